using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Scenes;

/// <summary>
/// Templates are hierarchies of scene objects registered by resource path. Instantiating one builds
/// the whole hierarchy first and runs creation calls afterwards, as a scene build does.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<Transform?, SceneObject>> Builders = new(StringComparer.Ordinal);

    /// <summary>Registers a builder that creates the template's root under the given parent.</summary>
    public static void Register(string path, Func<Transform?, SceneObject> build) => Builders[Normalize(path)] = build;

    public static bool Exists(string path) => Builders.ContainsKey(Normalize(path));

    public static IEnumerable<string> Paths => Builders.Keys;

    public static SceneObject? Instantiate(string path, Transform? parent = null)
    {
        if (!Builders.TryGetValue(Normalize(path), out var build))
        {
            Log.Error($"Template not found: {path}");
            return null;
        }

        return Build(build, parent);
    }

    public static SceneObject? Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!Builders.TryGetValue(Normalize(path), out var build))
        {
            Log.Error($"Template not found: {path}");
            return null;
        }

        return Build(build, parent, root =>
        {
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        });
    }

    /// <summary>Builds an ad-hoc hierarchy with the same deferred creation as a template.</summary>
    public static SceneObject Build(Func<Transform?, SceneObject> build, Transform? parent = null, Action<SceneObject>? place = null)
    {
        using (World.Batch())
        {
            var root = build(parent);
            if (parent is not null && !ReferenceEquals(root.Transform.Parent, parent))
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            place?.Invoke(root);
            return root;
        }
    }

    /// <summary>Copies are rebuilt from the template that made them; plain objects can't be cloned.</summary>
    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
