/*
 * Checks the order and timing of scene loads in SceneManager. Requests are queued and carried out
 * when the HeadlessHost steps, and SceneLoaded announces each one, which the constructor records
 * in _loaded as name and mode. xUnit builds a new instance per test, so each test gets its own
 * host, its own registrations and an empty log, and disposes the host afterwards.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Engine.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _loaded = new();

    public SceneLoadingTests()
    {
        foreach (var name in new[] { "A", "B", "C", "Hud" })
        {
            // The root object's name shows whether a scene's contents are present, apart from its
            // entry in LoadedScenes.
            SceneManager.Register(name, _ => new SceneObject(name + " root"));
        }

        SceneManager.SceneLoaded += (scene, mode) => _loaded.Add($"{scene.Name}:{mode}");
    }

    public void Dispose() => _host.Dispose();

    private static string[] LoadedNames() => SceneManager.LoadedScenes.Select(s => s.Name).ToArray();

    [Fact]
    public void Loads_happen_in_request_order_each_announced_with_its_scene()
    {
        SceneManager.LoadScene("A");
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        SceneManager.LoadScene("C");
        Assert.Empty(_loaded);

        _host.Step();
        // One step carries out the whole queue. C is a single load, so it also removes B, which
        // had just been added beside A.
        Assert.Equal(new[] { "A:Single", "B:Additive", "C:Single" }, _loaded);
        Assert.Equal(new[] { "C" }, LoadedNames());
        Assert.Equal("C", SceneManager.ActiveScene!.Name);
        Assert.Null(SceneObject.Find("A root"));
    }

    [Fact]
    public void A_held_background_load_waits_until_allowed_and_holds_later_loads_behind_it()
    {
        _host.LoadScene("A");
        // Drops A's own announcement, so the log holds only what follows.
        _loaded.Clear();
        var held = SceneManager.LoadSceneAsync("B");
        held.AllowSceneActivation = false;
        SceneManager.LoadScene("C", LoadSceneMode.Additive);

        _host.Step(10);
        Assert.Empty(_loaded);
        Assert.False(held.IsDone);
        // Progress stops at 0.9 while activation is held back, so waiting code must not expect 1
        // before allowing it.
        Assert.Equal(0.9f, held.Progress);
        Assert.Equal(new[] { "A" }, LoadedNames());

        held.AllowSceneActivation = true;
        _host.Step();
        Assert.True(held.IsDone);
        // B defaults to a single load and replaces A; C then joins it. Had C overtaken B, B would
        // have removed it.
        Assert.Equal(new[] { "B:Single", "C:Additive" }, _loaded);
        Assert.Equal(new[] { "B", "C" }, LoadedNames());
    }

    [Fact]
    public void Additive_loads_keep_other_scenes_and_kept_objects_survive_single_loads()
    {
        _host.LoadScene("A");
        var kept = new SceneObject("kept");
        SceneObject.KeepAcrossLoads(kept);
        SceneManager.LoadScene("Hud", LoadSceneMode.Additive);
        _host.Step();

        Assert.Equal(new[] { "A", "Hud" }, LoadedNames());
        Assert.Equal("A", SceneManager.ActiveScene!.Name);
        Assert.NotNull(SceneObject.Find("A root"));

        SceneManager.UnloadSceneAsync("Hud");
        _host.Step();
        Assert.Equal(new[] { "A" }, LoadedNames());

        _host.LoadScene("B");
        // Converts the object to a bool that tells whether it is still alive; a null check would
        // pass even for a destroyed one.
        Assert.True(kept);
        Assert.Equal(new[] { "B" }, LoadedNames());
    }
}
