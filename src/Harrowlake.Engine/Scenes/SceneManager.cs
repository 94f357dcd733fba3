using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder. Loads are queued and carried out in request order at
/// the start of a frame; a background load waits while its activation is held and keeps later
/// loads waiting behind it. A single load destroys every loaded scene but the persistent one.
/// After a build the scene's components get <see cref="Component.OnSceneLoaded"/>, then
/// <see cref="SceneLoaded"/> is raised.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static readonly List<SceneLoadOperation> Pending = new();

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    public static Scene? ActiveScene => World.ActiveScene;

    public static Scene PersistentScene => World.PersistentScene;

    public static IReadOnlyList<Scene> LoadedScenes => World.Scenes;

    public static int SceneCount => World.Scenes.Count;

    public static bool HasPendingLoads => Pending.Count > 0;

    public static void Register(string name, Action<Scene> builder) => Builders[name] = builder;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Forgets a scene's builder (tests use it to stand for a build that lacks a scene).</summary>
    public static bool Unregister(string name) => Builders.Remove(name);

    public static IEnumerable<string> RegisteredNames => Builders.Keys;

    public static Scene? GetSceneByName(string name) => World.Scenes.FirstOrDefault(s => s.Name == name);

    public static void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || ReferenceEquals(World.ActiveScene, scene))
        {
            return;
        }

        var previous = World.ActiveScene;
        World.ActiveScene = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
    }

    /// <summary>Queues a load carried out at the start of the next frame.</summary>
    public static SceneLoadOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(name, mode, unload: false);

    /// <summary>Queues a background load; set <see cref="SceneLoadOperation.AllowSceneActivation"/> false to hold it.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(name, mode, unload: false);

    public static SceneLoadOperation UnloadSceneAsync(string name) => Enqueue(name, LoadSceneMode.Additive, unload: true);

    private static SceneLoadOperation Enqueue(string name, LoadSceneMode mode, bool unload)
    {
        var op = new SceneLoadOperation(name, mode, unload);
        Pending.Add(op);
        return op;
    }

    /// <summary>Builds a scene at once, bypassing the queue (hosts and tests use this).</summary>
    public static Scene? LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(name, mode, unload: false);
        Execute(op);
        return op.Scene;
    }

    /// <summary>Carries out due loads; called by the loop at the start of every frame.</summary>
    internal static void ProcessPending()
    {
        while (Pending.Count > 0)
        {
            var op = Pending[0];
            if (!op.IsUnload && !op.AllowSceneActivation)
            {
                op.Progress = 0.9f;
                op.FramesWaited++;
                return;
            }

            Pending.RemoveAt(0);
            Execute(op);
        }
    }

    private static void Execute(SceneLoadOperation op)
    {
        if (op.IsUnload)
        {
            var existing = GetSceneByName(op.SceneName);
            if (existing is not null)
            {
                World.RemoveScene(existing);
                SceneUnloaded?.Invoke(existing);
            }

            op.Complete();
            return;
        }

        if (!Builders.TryGetValue(op.SceneName, out var builder))
        {
            Log.Error($"Scene '{op.SceneName}' couldn't be loaded because it has not been added to the build settings.");
            op.Complete();
            return;
        }

        if (op.Mode == LoadSceneMode.Single)
        {
            foreach (var old in World.Scenes.ToArray())
            {
                World.RemoveScene(old);
                SceneUnloaded?.Invoke(old);
            }
        }

        var scene = World.CreateScene(op.SceneName);
        var previousBuilding = World.BuildingScene;
        World.BuildingScene = scene;
        try
        {
            using (World.Batch())
            {
                try
                {
                    builder(scene);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"Building scene '{op.SceneName}'");
                }
                finally
                {
                    World.BuildingScene = previousBuilding;
                }
            }
        }
        finally
        {
            World.BuildingScene = previousBuilding;
        }

        scene.IsLoaded = true;
        op.Scene = scene;
        if (op.Mode == LoadSceneMode.Single || World.ActiveScene is null || !World.ActiveScene.IsLoaded || World.ActiveScene.Name == "Untitled")
        {
            SetActiveScene(scene);
        }

        World.NotifySceneLoaded(scene);
        SceneLoaded?.Invoke(scene, op.Mode);
        op.Complete();
    }

    internal static void Reset()
    {
        Pending.Clear();
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
    }
}
