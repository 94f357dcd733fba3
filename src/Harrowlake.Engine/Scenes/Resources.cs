using System.Runtime;
using Harrowlake.Engine.Logging;

namespace Harrowlake.Engine.Scenes;

/// <summary>
/// Data assets by path. A provider is registered per path (or per path prefix) and its result is
/// cached until <see cref="UnloadUnusedAssets"/>, which also asks registered caches to let go.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object?>> Providers = new(StringComparer.Ordinal);
    private static readonly List<(string Prefix, Func<string, object?> Provider)> PrefixProviders = new();
    private static readonly Dictionary<string, object?> Cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Pinned = new(StringComparer.Ordinal);
    private static readonly List<Action> UnusedHandlers = new();

    public static void Register(string path, Func<object?> provider, bool keepLoaded = false)
    {
        var key = Normalize(path);
        Providers[key] = provider;
        Cache.Remove(key);
        if (keepLoaded)
        {
            Pinned.Add(key);
        }
    }

    /// <summary>Serves every path under a folder, e.g. sound recipes or art.</summary>
    public static void RegisterPrefix(string prefix, Func<string, object?> provider) => PrefixProviders.Add((Normalize(prefix), provider));

    public static T? Load<T>(string path)
        where T : class
    {
        var key = Normalize(path);
        if (Cache.TryGetValue(key, out var cached))
        {
            return cached as T;
        }

        object? value = null;
        try
        {
            if (Providers.TryGetValue(key, out var provider))
            {
                value = provider();
            }
            else
            {
                foreach (var (prefix, p) in PrefixProviders)
                {
                    if (key.StartsWith(prefix, StringComparison.Ordinal))
                    {
                        value = p(key);
                        if (value is not null)
                        {
                            break;
                        }
                    }
                }
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Loading resource '{path}'");
            value = null;
        }

        if (value is not null)
        {
            Cache[key] = value;
        }

        return value as T;
    }

    public static bool Exists(string path) => Providers.ContainsKey(Normalize(path)) || Load<object>(path) is not null;

    /// <summary>Caches that hold loaded assets (textures, sounds) subscribe here to release them.</summary>
    public static void OnUnloadUnused(Action release) => UnusedHandlers.Add(release);

    public static void UnloadUnusedAssets()
    {
        foreach (var key in Cache.Keys.Where(k => !Pinned.Contains(k)).ToList())
        {
            Cache.Remove(key);
        }

        foreach (var release in UnusedHandlers)
        {
            release();
        }

        // Scene changes are where big pixel and sample arrays fall away: give their memory back
        // now (large arrays included) rather than carrying it into the next scene.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
