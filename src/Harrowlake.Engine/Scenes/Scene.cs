/*
 * Keeps one scene's root objects in order. SceneManager marks the scene loaded after its builder
 * has run, even if the builder threw.
 */
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects in hierarchy order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public bool IsValid => IsLoaded;

    public int RootCount => _roots.Count;

    /// <summary>
    /// A fresh list without dead objects, so roots may change while a caller walks it; RootCount
    /// includes dead ones still listed.
    /// </summary>
    public IReadOnlyList<SceneObject> GetRootObjects() => _roots.Where(r => r.IsAlive).ToList();

    internal IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o))
        {
            _roots.Add(o);
        }

        o.SetSceneRecursive(this);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int IndexOfRoot(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        if (_roots.Remove(o))
        {
            // The index counts after removal: in [a, b, c], moving a to 1 gives [b, a, c].
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
        }
    }

    public override string ToString() => $"Scene '{Name}'";
}
