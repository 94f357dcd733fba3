/*
 * Tracks scenes and registered components in static lists and drives their lifecycle calls.
 * RegisterComponent wakes and enables a component at once, or defers it while a Batch scope is
 * open; enabling queues it for RunStarts, and once started it is reached by the update passes.
 * Flags on the component (Awoken, EnabledCalled, StartQueued, Started) record how far it has come
 * and keep calls from repeating. Destroyed components are dropped from the list in FlushDestroys,
 * not at once, so the passes can walk it by index.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Engine.Objects;

/// <summary>
/// The live object model: scenes, components and their lifecycle.
/// Order within a frame (see <see cref="Hosting.GameLoop"/>): pending scene loads, then first
/// frames (Start) of components created since, then fixed steps, frame hooks, Update, routines,
/// tweens, LateUpdate, drawing, end-of-frame work, and finally destroys that came due.
/// Components created during Update get their Start at the beginning of the next frame.
/// Destroy takes effect at the end of the frame; DestroyImmediate at once.
/// </summary>
internal static class World
{
    private static readonly List<Scene> LoadedScenes = new();
    private static readonly List<Component> AllComponents = new();
    private static readonly List<Component> StartQueue = new();
    private static readonly List<(EngineObject Target, float DueTime)> DestroyQueue = new();
    private static readonly List<Component> DeferredAwake = new();
    private static readonly List<EngineObject> DueDestroys = new();
    private static int _batchDepth;
    private static int _nextSceneHandle = 1;
    private static bool _compactNeeded;

    /// <summary>
    /// Handle 0 belongs to this scene, as CreateScene counts from 1. It is not in LoadedScenes, so
    /// searches append it themselves.
    /// </summary>
    public static Scene PersistentScene { get; private set; } = NewPersistentScene();

    public static Scene? BuildingScene { get; set; }

    public static Scene? ActiveScene { get; set; }

    public static IReadOnlyList<Scene> Scenes => LoadedScenes;

    public static void Reset()
    {
        // Objects go first, while the lists are intact, so that their OnDisable and OnDestroy
        // calls still run. Copying the scene list protects the loop from handlers that change it.
        foreach (var scene in LoadedScenes.ToArray())
        {
            DestroySceneObjects(scene);
        }

        DestroySceneObjects(PersistentScene);
        LoadedScenes.Clear();
        AllComponents.Clear();
        StartQueue.Clear();
        DestroyQueue.Clear();
        DeferredAwake.Clear();
        _batchDepth = 0;
        BuildingScene = null;
        ActiveScene = null;
        PersistentScene = NewPersistentScene();
    }

    private static Scene NewPersistentScene() => new("DontDestroyOnLoad", 0) { IsLoaded = true };

    public static Scene CreateScene(string name)
    {
        var scene = new Scene(name, _nextSceneHandle++);
        LoadedScenes.Add(scene);
        return scene;
    }

    public static Scene SceneForNewRoots(SceneObject o)
    {
        if (o.Scene is not null && o.Scene.IsLoaded)
        {
            return o.Scene;
        }

        if (BuildingScene is not null)
        {
            return BuildingScene;
        }

        if (ActiveScene is null)
        {
            // Objects made before any scene loads (tests, boot code) get a scene of their own.
            ActiveScene = CreateScene("Untitled");
            ActiveScene.IsLoaded = true;
        }

        return ActiveScene;
    }

    public static void RemoveScene(Scene scene)
    {
        DestroySceneObjects(scene);
        scene.IsLoaded = false;
        LoadedScenes.Remove(scene);
        if (ReferenceEquals(ActiveScene, scene))
        {
            ActiveScene = LoadedScenes.LastOrDefault();
        }
    }

    /// <summary>
    /// The copy is needed because DestroyObjects takes roots out of the scene while it works.
    /// </summary>
    private static void DestroySceneObjects(Scene scene) => DestroyObjects(scene.Roots.Where(r => r.IsAlive).ToArray());

    /// <summary>Defers creation calls until the outermost batch ends (scene builds, templates).</summary>
    public static IDisposable Batch()
    {
        _batchDepth++;
        return new BatchScope();
    }

    private sealed class BatchScope : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            // A second Dispose must not lower the depth again, or an outer batch would be flushed
            // early.
            if (_done)
            {
                return;
            }

            _done = true;
            _batchDepth--;
            if (_batchDepth == 0)
            {
                FlushDeferred();
            }
        }
    }

    private static void FlushDeferred()
    {
        // Creation for all first, then enable, so every Awake of a hierarchy runs before any OnEnable.
        var pending = DeferredAwake.ToArray();
        // Copied and cleared first, because an Awake may open a batch of its own, which fills and
        // flushes the same list.
        DeferredAwake.Clear();
        foreach (var c in pending)
        {
            // Components on inactive objects fall out here and are woken by OnActiveChanged later.
            // The Awoken test skips one that an earlier Awake in this loop has already brought up
            // by activating its object.
            if (c.IsAlive && c.SceneObject.ActiveInHierarchy && !c.Awoken)
            {
                RunAwake(c);
            }
        }

        foreach (var c in pending)
        {
            if (c.IsAlive && c.Awoken)
            {
                TryEnable(c);
            }
        }
    }

    public static void RegisterComponent(Component c)
    {
        AllComponents.Add(c);
        if (_batchDepth > 0)
        {
            DeferredAwake.Add(c);
            return;
        }

        // On an inactive object the component is only listed; OnActiveChanged finds it by its
        // unset Awoken flag when the object becomes active.
        if (c.SceneObject.ActiveInHierarchy)
        {
            RunAwake(c);
            TryEnable(c);
        }
    }

    private static void RunAwake(Component c)
    {
        // Set before the call, so an Awake that toggles the active state cannot cause a second
        // one, and one that throws is not repeated. Enabled is not checked: a disabled component
        // gets Awake too, but not OnEnable.
        c.Awoken = true;
        Guard(c, "Awake", c.CallAwake);
    }

    private static void TryEnable(Component c)
    {
        if (!c.IsAlive || !c.Enabled || !c.SceneObject.ActiveInHierarchy || c.EnabledCalled)
        {
            return;
        }

        c.EnabledCalled = true;
        Guard(c, "OnEnable", c.CallOnEnable);
        // Enabling may recur but Start comes once. StartQueued keeps a component that is switched
        // off and on before its first frame from being queued twice.
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            StartQueue.Add(c);
        }
    }

    private static void TryDisable(Component c)
    {
        // Pairs OnDisable with an earlier OnEnable: a component that was not enabled, or is
        // already off, gets no call.
        if (!c.EnabledCalled)
        {
            return;
        }

        c.EnabledCalled = false;
        c.StopRoutinesForDisable();
        Guard(c, "OnDisable", c.CallOnDisable);
    }

    public static void RefreshEnabledState(Component c)
    {
        if (!c.IsAlive || !c.Awoken)
        {
            return;
        }

        if (c.Enabled && c.SceneObject.ActiveInHierarchy)
        {
            TryEnable(c);
        }
        else
        {
            TryDisable(c);
        }
    }

    public static void OnActiveChanged(SceneObject o)
    {
        if (!o.IsAlive)
        {
            return;
        }

        if (o.ActiveInHierarchy)
        {
            var subtree = new List<Component>();
            CollectSubtree(o, subtree, onlyActive: true);
            if (_batchDepth > 0)
            {
                foreach (var c in subtree.Where(c => !c.Awoken && !DeferredAwake.Contains(c)))
                {
                    DeferredAwake.Add(c);
                }

                return;
            }

            // The filter is evaluated as the loop advances, so a component woken by an earlier
            // Awake is passed over. Enabling waits for a second loop so that handlers find the
            // whole subtree awake.
            foreach (var c in subtree.Where(c => !c.Awoken))
            {
                RunAwake(c);
            }

            foreach (var c in subtree)
            {
                TryEnable(c);
            }
        }
        else
        {
            var subtree = new List<Component>();
            // The object is inactive by now, so filtering on active state would collect nothing.
            CollectSubtree(o, subtree, onlyActive: false);
            foreach (var c in subtree)
            {
                TryDisable(c);
            }
        }
    }

    private static void CollectSubtree(SceneObject o, List<Component> into, bool onlyActive)
    {
        if (onlyActive && !o.ActiveInHierarchy)
        {
            return;
        }

        into.AddRange(o.Components);
        foreach (var child in o.Transform.Children)
        {
            CollectSubtree(child.SceneObject, into, onlyActive);
        }
    }

    public static void RunStarts()
    {
        // Starting can create more components; those started the same pass join the queue's end.
        for (var i = 0; i < StartQueue.Count; i++)
        {
            var c = StartQueue[i];
            // Cleared even when Start is skipped below, so a component that was disabled while
            // waiting can be queued again by its next TryEnable.
            c.StartQueued = false;
            if (c.IsAlive && !c.Started && c.IsActiveAndEnabled)
            {
                c.Started = true;
                Guard(c, "Start", c.CallStart);
            }
        }

        StartQueue.Clear();
    }

    public static void RunUpdates() => RunEach(static c => c.RunsEveryFrame, static c => c.CallUpdate(), "Update");

    public static void RunFixedUpdates() => RunEach(static c => c.RunsFixedUpdate, static c => c.CallFixedUpdate(), "FixedUpdate");

    public static void RunLateUpdates() => RunEach(static c => c.RunsEveryFrame, static c => c.CallLateUpdate(), "LateUpdate");

    /// <summary>Calls a per-frame method on every started, enabled component that wants it; components added meanwhile wait.</summary>
    private static void RunEach(Func<Component, bool> wants, Action<Component> call, string phase)
    {
        // The count is fixed up front, so components appended by a call wait for the next pass.
        // Indexing works because destroyed entries stay in place until CompactIfNeeded; compacting
        // inside a pass would shift the list and skip components.
        var count = AllComponents.Count;
        for (var i = 0; i < count; i++)
        {
            var c = AllComponents[i];
            // Started excludes components still waiting for RunStarts, so Update does not come
            // before Start.
            if (c.Started && c.EnabledCalled && c.IsAlive && wants(c))
            {
                try
                {
                    call(c);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{c.GetType().Name}.{phase} on '{SafeName(c)}'");
                }
            }
        }
    }

    public static void NotifySceneLoaded(Scene scene)
    {
        foreach (var c in AllComponents.ToArray())
        {
            if (c.IsAlive && c.Awoken && ReferenceEquals(c.SceneObject.Scene, scene))
            {
                Guard(c, "OnSceneLoaded", () => c.CallOnSceneLoaded(scene));
            }
        }
    }

    public static void RequestDestroy(EngineObject o, float delay)
    {
        // The target stays alive until a flush finds its time due. Repeated requests just add
        // entries, and DestroyNow ignores those whose target is already dead.
        DestroyQueue.Add((o, Time.UnscaledTime + delay));
    }

    public static void FlushDestroys()
    {
        if (DestroyQueue.Count == 0)
        {
            CompactIfNeeded();
            return;
        }

        // Take the due ones out before destroying: OnDestroy may queue more destroys.
        var now = Time.UnscaledTime + 1e-6f;
        var due = DueDestroys;
        due.Clear();
        var kept = 0;
        for (var i = 0; i < DestroyQueue.Count; i++)
        {
            var d = DestroyQueue[i];
            if (d.DueTime <= now)
            {
                due.Add(d.Target);
            }
            else
            {
                // Entries not yet due slide to the front in order. Due times 1, 5, 2 at time 3
                // send the first and third to the due list, move 5 to slot 0, and RemoveRange then
                // cuts two entries from index 1.
                DestroyQueue[kept++] = d;
            }
        }

        DestroyQueue.RemoveRange(kept, DestroyQueue.Count - kept);
        foreach (var target in due)
        {
            DestroyNow(target);
        }

        due.Clear();

        CompactIfNeeded();
    }

    public static void DestroyNow(EngineObject o)
    {
        if (!o.IsAlive)
        {
            return;
        }

        switch (o)
        {
            case SceneObject so:
                DestroyObjects([so]);
                break;
            // Tested before Component, its base type. An object needs its transform for its place
            // in the hierarchy, so destroying the transform destroys the whole object.
            case Transform t:
                DestroyObjects([t.SceneObject]);
                break;
            case Component c:
                // OnDisable and OnDestroy run while the component is still alive and attached, so
                // handlers can reach its siblings; marking and removal follow.
                TryDisable(c);
                if (c.Awoken)
                {
                    Guard(c, "OnDestroy", c.CallOnDestroy);
                }

                c.MarkDead();
                c.SceneObject.RemoveComponentInternal(c);
                _compactNeeded = true;
                break;
            default:
                o.MarkDead();
                break;
        }
    }

    /// <summary>Disables every component of the hierarchies first, then destroys them all.</summary>
    private static void DestroyObjects(IReadOnlyList<SceneObject> roots)
    {
        var subtree = new List<Component>();
        foreach (var so in roots)
        {
            CollectSubtree(so, subtree, onlyActive: false);
        }
        foreach (var c in subtree)
        {
            TryDisable(c);
        }

        foreach (var c in subtree)
        {
            if (c.Awoken && c.IsAlive)
            {
                Guard(c, "OnDestroy", c.CallOnDestroy);
            }
        }

        // Marking waits until the callbacks are done, because a dead object compares equal to null
        // and handlers could no longer check their neighbours. Each object lists its transform, so
        // objects without other components are marked too.
        foreach (var c in subtree)
        {
            c.MarkDead();
            c.SceneObject.MarkDead();
        }

        foreach (var so in roots)
        {
            // Only the top objects are unlinked; links inside the dead hierarchies remain.
            var t = so.Transform;
            if (t.Parent is null)
            {
                so.Scene?.RemoveRoot(so);
            }
            else
            {
                t.DetachFromParentInternal();
            }
        }

        _compactNeeded = true;
    }

    private static void CompactIfNeeded()
    {
        if (_compactNeeded)
        {
            AllComponents.RemoveAll(c => !c.IsAlive);
            _compactNeeded = false;
        }
    }

    public static IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        // Copied lists let callers create or destroy objects while they enumerate. The persistent
        // scene comes last, so FirstOrDefault prefers a match in a loaded scene.
        foreach (var scene in LoadedScenes.Append(PersistentScene).ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                foreach (var o in Walk(root, includeInactive))
                {
                    yield return o;
                }
            }
        }
    }

    private static IEnumerable<SceneObject> Walk(SceneObject o, bool includeInactive)
    {
        if (!o.IsAlive || (!includeInactive && !o.ActiveInHierarchy))
        {
            yield break;
        }

        yield return o;
        foreach (var child in o.Transform.Children.ToArray())
        {
            foreach (var d in Walk(child.SceneObject, includeInactive))
            {
                yield return d;
            }
        }
    }

    public static IEnumerable<T> FindObjectsOfType<T>(bool includeInactive)
        where T : class
    {
        foreach (var c in AllComponents.ToArray())
        {
            // Results follow registration order, not the hierarchy, and objects in a scene not
            // marked loaded are left out.
            if (c.IsAlive && c is T t && (includeInactive || c.SceneObject.ActiveInHierarchy) && c.SceneObject.Scene is { IsLoaded: true })
            {
                yield return t;
            }
        }
    }

    public static SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // For "Root/Body/Head" the root name is "Root" and Transform.Find gets "Body/Head". If
            // a root yields no active match, the search goes on with the next root of that name.
            var trimmed = nameOrPath.TrimStart('/');
            var slash = trimmed.IndexOf('/');
            var rootName = trimmed[..slash];
            foreach (var scene in LoadedScenes.Append(PersistentScene))
            {
                foreach (var root in scene.Roots)
                {
                    if (root.IsAlive && root.Name == rootName)
                    {
                        var found = root.Transform.Find(trimmed[(slash + 1)..]);
                        if (found is not null && found.SceneObject.ActiveInHierarchy)
                        {
                            return found.SceneObject;
                        }
                    }
                }
            }

            return null;
        }

        return AllObjects(false).FirstOrDefault(o => o.Name == nameOrPath);
    }

    /// <summary>
    /// Includes destroyed components until CompactIfNeeded has run.
    /// </summary>
    public static int LiveComponentCount => AllComponents.Count;

    /// <summary>Runs a lifecycle call; a throwing component is logged and the frame goes on.</summary>
    private static void Guard(Component c, string phase, Action call)
    {
        try
        {
            // RunAwake, TryEnable and RunStarts set their flag beforehand, so a call that throws
            // still counts as made.
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.{phase} on '{SafeName(c)}'");
        }
    }

    /// <summary>
    /// Tests with "is null" rather than ==, so the name of an object already destroyed still
    /// reaches the log.
    /// </summary>
    private static string SafeName(Component c) => c.SceneObject is null ? "?" : c.SceneObject.Name;
}
