/*
 * Compares the average time of a crowded scene's frame with that of a bare frame. Run opens one
 * host, times bare frames, steps the scene built by BuildScene, then times bare frames again and
 * prints the ratio. The sprites and meshes are scene objects, while the nested Labels component
 * feeds its text to the UI draw list through UiDrawSources.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Platform.Raylib;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Bench;

/// <summary>
/// Frame time of a busy scene (300 sprites, 50 meshes, 30 text labels) at 1280×720 against a bare
/// raylib frame (clear and present), measured in the same window and run. Needs a display (Xvfb).
/// </summary>
public static class RenderBench
{
    private const int Warmup = 60;
    private const int Frames = 600;

    public static int Run()
    {
        if (!RaylibHost.DisplayAvailable)
        {
            Console.Error.WriteLine(RaylibHost.NoDisplayMessage);
            return 2;
        }

        using var host = new RaylibHost(new HostOptions { LogToFile = false }, new WindowSettings { TargetFps = 0 });
        // This result is dropped: the first frames only warm up the window before the timed run.
        host.MeasureBareFrames(Warmup);
        var bare = host.MeasureBareFrames(Frames);

        SceneManager.Register("RenderBench", BuildScene);
        SceneManager.LoadScene("RenderBench");
        // Untimed steps keep the cost of loading the scene and its first frames out of the
        // average.
        for (var i = 0; i < Warmup; i++)
        {
            host.Step();
        }

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            host.Step();
        }

        var busy = watch.Elapsed.TotalSeconds / Frames;
        var bareAgain = host.MeasureBareFrames(Frames);
        // The faster bare run is the baseline, so a slow spell in one of them cannot flatter the
        // ratio: 0.5 and 0.7 ms give 0.5.
        var baseline = Math.Min(bare, bareAgain);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "bare frame   {0,8:0.000} ms (runs {1:0.000} / {2:0.000})", baseline * 1000, bare * 1000, bareAgain * 1000));
        Console.WriteLine(string.Format(c, "scene frame  {0,8:0.000} ms  (300 sprites, 50 meshes, 30 labels, 1280x720)", busy * 1000));
        Console.WriteLine(string.Format(c, "ratio        {0,8:0.00}  (goal <= 1.5)", busy / baseline));
        return 0;
    }

    private static void BuildScene(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 1.4f, -7.8f);
        cam.AddComponent<Camera>().BackgroundColor = Color.FromHex("#9BD7F5");

        var kinds = Enum.GetValues<PrimitiveMesh>().Where(k => k != PrimitiveMesh.Plane).ToArray();
        for (var i = 0; i < 50; i++)
        {
            var o = new SceneObject("Mesh " + i);
            // Ten columns by five rows, with three depths in turn; integer division picks the row,
            // so mesh 23 lands at (-2.1, 1.7, 4).
            o.Transform.Position = new Vector3(-6f + ((i % 10) * 1.3f), 0.3f + ((i / 10) * 0.7f), 2f + (i % 3));
            o.Transform.LocalScale = new Vector3(0.4f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = kinds[i % kinds.Length];
            r.Color = Color.FromHex(i % 2 == 0 ? "#D9735B" : "#2F6FD6");
        }

        var art = new[] { ArtLibrary.Load("demo/tree"), ArtLibrary.Load("demo/balloon"), ArtLibrary.Load("demo/shirt") };
        var recolor = new Material(ShaderNames.SpriteRecolorRgb);
        for (var i = 0; i < 300; i++)
        {
            var o = new SceneObject("Sprite " + i);
            o.Transform.Position = new Vector3(-6f + ((i % 20) * 0.62f), -1f + ((i / 20) * 0.3f), 1f + ((i % 7) * 0.3f));
            o.Transform.LocalScale = new Vector3(0.5f);
            var s = o.AddComponent<SpriteRenderer>();
            s.Sprite = art[i % art.Length];
            // The art index also steps by three, so the tree keeps its default material in all 100
            // uses and the other 200 sprites are recoloured.
            if (i % 3 != 0)
            {
                s.Material = recolor;
                s.Properties.SetColor("_Color1", Color.FromHex(i % 2 == 0 ? "#FF7BA5" : "#4CC26B"));
            }
        }

        new SceneObject("Labels").AddComponent<Labels>();
    }

    private sealed class Labels : Component, IUiDrawSource
    {
        public int SortingOrder => 0;

        protected override bool WantsUpdate => false;

        /// <summary>
        /// Registering here and removing in OnDisable keeps the labels among the draw sources just
        /// while the component is enabled.
        /// </summary>
        protected override void OnEnable() => UiDrawSources.Add(this);

        protected override void OnDisable() => UiDrawSources.Remove(this);

        public void Collect(UiDrawList list)
        {
            for (var i = 0; i < 30; i++)
            {
                var t = TextRasterizer.RenderText($"Label <b>{i}</b>: the pink house", new TextStyle(28f, Color.White, Scale: Screen.Height / 1080f), 0f);
                // Three columns by ten rows; the last label, 29, starts at (860, 632), inside a
                // 1280×720 window.
                var at = new Vector2(20f + ((i % 3) * 420f), 20f + ((i / 3) * 68f));
                var size = new Vector2(t.Width, t.Height);
                list.Add(new UiQuad(t, at, at + new Vector2(0f, size.Y), at + size, at + new Vector2(size.X, 0f), Color.White, (0f, 0f, 1f, 1f)));
            }
        }
    }
}
