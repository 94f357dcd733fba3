/*
 * Gives each component type T one shared instance, looked up on first use and cached. Instance
 * asks Find when the cache is empty, and Find takes an existing component or creates a host object
 * that survives scene loads. The cache, lock and quitting flag are separate for each T, and an
 * engine reset clears the cache and flag.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Core;

/// <summary>A base for components that must exist once; the first use makes one if none is in the scenes.</summary>
public abstract class Singleton<T> : Component
    where T : Component, new()
{
    private static readonly object Lock = new();
    private static T? _instance;

    static Singleton()
    {
        EngineRuntime.Resetting += () =>
        {
            _instance = null;
            applicationIsQuitting = false;
        };
    }

    public static bool applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T) + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            lock (Lock)
            {
                if (!_instance)
                {
                    _instance = Find();
                }

                return _instance;
            }
        }
    }

    /// <summary>
    /// Any destroyed instance sets the flag, and Instance then returns null until the engine
    /// resets. An override has to call this base method to keep that rule.
    /// </summary>
    protected override void OnDestroy() => applicationIsQuitting = true;

    private static T Find()
    {
        var found = FindObjectsOfType<T>();
        if (found.Count > 1)
        {
            Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
            // Duplicates are left in place; only the first one found is cached.
            return found[0];
        }

        if (found.Count == 1)
        {
            Log.Info("[Singleton] Using instance already created: " + found[0].SceneObject.Name);
            return found[0];
        }

        var host = new SceneObject("~" + typeof(T).Name);
        var made = host.AddComponent<T>();
        SceneObject.KeepAcrossLoads(host);
        Log.Info("[Singleton] An instance of " + typeof(T) + " is needed in the scene, so '" + host + "' was created with DontDestroyOnLoad.");
        return made;
    }
}
