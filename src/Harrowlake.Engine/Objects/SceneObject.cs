/*
 * Ties a name, an active flag and a list of components to one Transform, which holds the parent
 * and child links. Construction enters the object as a scene root, hands its transform to World
 * and only then moves it under a parent. Lifecycle calls are left to World: adding a component
 * ends in World.RegisterComponent, and a change of the effective active state ends in
 * World.OnActiveChanged. Component queries read the local list, then go down through
 * Transform.Children or up through Transform.Parent.
 */
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Engine.Objects;

/// <summary>
/// An object in a scene: a name, tag, layer, an active flag, a transform and components.
/// A new object goes to the scene being built, else to the active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "SceneObject", Transform? parent = null)
        : this(name, new Transform(), parent)
    {
    }

    private SceneObject(string name, Transform transform, Transform? parent)
    {
        Name = name;
        Transform = transform;
        transform.SceneObject = this;
        transform.Name = name;
        _components.Add(transform);
        // The object becomes a root first even when a parent is given, because SetParent takes a
        // parentless transform out of its scene's roots before attaching it. Transform and its
        // SceneObject link are already set, which RegisterComponent needs to read
        // ActiveInHierarchy.
        World.SceneForNewRoots(this).AddRoot(this);
        World.RegisterComponent(transform);
        if (parent is not null)
        {
            transform.SetParent(parent, worldPositionStays: false);
        }
    }

    /// <summary>Creates an object whose transform is of a derived kind (a UI rectangle, say).</summary>
    public static SceneObject Create<TTransform>(string name, Transform? parent = null)
        where TTransform : Transform, new() => new(name, new TTransform(), parent);

    public Transform Transform { get; private set; }

    public Scene? Scene { get; internal set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Worked out by climbing towards the root on each read, with no cached value to keep in step.
    /// One inactive ancestor makes it false while ActiveSelf stays true.
    /// </summary>
    public bool ActiveInHierarchy => IsAlive && _activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive)
        {
            return;
        }

        // World hears only of a change in the effective state. Under an inactive parent both
        // readings are false, so just the flag is stored, and it takes effect when the parent is
        // activated.
        var was = ActiveInHierarchy;
        _activeSelf = active;
        if (was != ActiveInHierarchy)
        {
            World.OnActiveChanged(this);
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds an already constructed component (for components that need constructor values).</summary>
    public Component AddComponent(Component component)
    {
        if (component is Transform replacement)
        {
            // A derived transform replaces the plain one and keeps its place in the hierarchy.
            var old = Transform;
            // The owner link comes first because moving the children reads ActiveInHierarchy
            // through the replacement's SceneObject. Parent and index are read before the old
            // transform is detached, since both are lost then.
            replacement.SceneObject = this;
            var parent = old.Parent;
            var index = old.GetSiblingIndex();
            replacement.CopyLocalFrom(old);
            // SetParent removes each child from the old list, so the loop needs a copy. The
            // children keep their local values, which stay right because the replacement has taken
            // over the old placement.
            foreach (var child in old.Children.ToArray())
            {
                child.SetParent(replacement, worldPositionStays: false);
            }

            old.DetachFromParentInternal();
            // Taking over the same slot keeps the component order that the queries below follow.
            _components[_components.IndexOf(old)] = replacement;
            old.MarkDead();
            Transform = replacement;
            if (parent is not null)
            {
                replacement.SetParent(parent, worldPositionStays: false);
                replacement.SetSiblingIndex(index);
            }

            World.RegisterComponent(replacement);
            return replacement;
        }

        component.SceneObject = this;
        _components.Add(component);
        World.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c.IsAlive && c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c.IsAlive && c is T t)
            {
                list.Add(t);
            }
        }

        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive start object ends the search at once, even for its own components. In the
        // recursion the same test prunes an inactive branch, and the loop goes on with the next
        // sibling.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c.IsAlive && c is T t)
            {
                list.Add(t);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds an active object by name, or by a path "Root/Child" from a root, in all loaded scenes.</summary>
    public static SceneObject? Find(string nameOrPath) => World.Find(nameOrPath);

    public static SceneObject? FindWithTag(string tag) => World.AllObjects(false).FirstOrDefault(o => o.Tag == tag);

    public static List<SceneObject> FindGameObjectsWithTag(string tag) => World.AllObjects(false).Where(o => o.Tag == tag).ToList();

    /// <summary>Keeps a root object (and its children) alive across single scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject root)
    {
        // The topmost ancestor is what moves, so passing a child keeps its whole tree.
        var top = root.Transform.Root.SceneObject;
        top.Scene?.RemoveRoot(top);
        World.PersistentScene.AddRoot(top);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        // Children are in no root list but carry their own scene reference, so it has to be
        // updated at each level.
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetSceneRecursive(scene);
        }
    }

    /// <summary>
    /// Drops the list entry only; World.DestroyNow makes the lifecycle calls and marks the
    /// component dead beforehand.
    /// </summary>
    internal void RemoveComponentInternal(Component component) => _components.Remove(component);
}
