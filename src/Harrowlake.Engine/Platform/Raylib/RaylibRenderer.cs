using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// Draws each frame into the window: every enabled camera in ascending depth into its viewport
/// (meshes, their outlines, then sprites back to front, then particles), then the 2D overlay from the registered
/// UI draw sources. When a UI quad paints the whole window opaquely, nothing under it is drawn
/// (no camera, no earlier UI quad). The frame stays open through the end of frame so captures can read it; it is
/// presented last (after an optional screenshot).
/// </summary>
internal sealed partial class RaylibRenderer : IFrameSystem, IDisposable
{
    private const int SweepEveryFrames = 60;

    private readonly GpuTextures _textures = new();
    private readonly ShaderLibrary _shaders = new();
    private readonly MeshBatch _meshes;
    private readonly OutlineBatch _outlines = new();
    private readonly QuadBatch _quads;
    private readonly UiDrawList _ui = new();
    private readonly List<Camera> _cameras = new();
    private readonly Func<int, bool> _seenByCurrent;
    private Camera? _current;
    private bool _frameOpen;
    private int _frames;

    public RaylibRenderer()
    {
        _meshes = new MeshBatch(_textures, _shaders);
        _quads = new QuadBatch(_textures, _shaders);
        _seenByCurrent = layer => _current is not null && Sees(_current, layer);
    }

    /// <summary>After every other system, so captures are served before the frame is presented.</summary>
    public int Order => int.MaxValue - 1;

    /// <summary>Set for the frame whose picture should be saved as a PNG.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Saved from the frame in which the game asks to quit, if no other frame was chosen.</summary>
    public string? ScreenshotOnQuitPath { get; set; }

    public int GpuTextureCount => _textures.Count;

    public void Render()
    {
        RL.BeginDrawing();
        FrameRecorder.BeginFrame();
        _frameOpen = true;
        _quads.BeginFrame();
        _meshes.BeginFrame();
        _outlines.BeginFrame();
        _cameras.Clear();
        foreach (var camera in Camera.All)
        {
            if (camera.IsActiveAndEnabled)
            {
                _cameras.Add(camera);
            }
        }

        // Cameras of equal depth keep the order they were enabled in.
        StableSort.ByKey(_cameras, static c => c.Depth);
        UiDrawSources.Collect(_ui);
        var cover = LastCover();
        if (cover < 0)
        {
            // The first camera's own clear covers the black one when it fills the screen.
            if (_cameras.Count == 0 || !_cameras[0].ClearsColor || !FillsScreen(_cameras[0]))
            {
                RL.ClearBackground(Raylib_cs.Color.Black);
                FrameRecorder.Cleared(Raylib_cs.Color.Black);
            }

            foreach (var camera in _cameras)
            {
                DrawCamera(camera);
            }
        }

        DrawOverlay(Math.Max(0, cover));
    }

    public void EndOfFrame()
    {
        if (!_frameOpen)
        {
            return;
        }

        if (ScreenshotPath is null && GameLoop.QuitRequested && ScreenshotOnQuitPath is not null)
        {
            ScreenshotPath = ScreenshotOnQuitPath;
            ScreenshotOnQuitPath = null;
        }

        if (ScreenshotPath is { } path)
        {
            SaveScreenshot(path);
            ScreenshotPath = null;
        }

        RL.EndDrawing();
        FrameRecorder.EndFrame();
        _frameOpen = false;
        if (++_frames % SweepEveryFrames == 0)
        {
            _textures.Sweep();
            _meshes.Sweep();
        }
    }

    public void Dispose()
    {
        _quads.Dispose();
        _meshes.Dispose();
        _outlines.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
    }

    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = RL.LoadImageFromScreen();
        try
        {
            if (RL.ExportImage(image, path))
            {
                Log.Info($"Screenshot saved to {path}");
            }
            else
            {
                Log.Error($"Could not save the screenshot to {path}");
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static (int X, int Y, int W, int H) Viewport(Camera camera)
    {
        var sw = Screen.Width;
        var sh = Screen.Height;
        var r = camera.Rect;
        var x = (int)MathF.Round(r.X * sw);
        var y = (int)MathF.Round(r.Y * sh);
        var w = (int)MathF.Round(r.Width * sw);
        var h = (int)MathF.Round(r.Height * sh);
        return (x, y, w, h);
    }

    private static bool FillsScreen(Camera camera)
    {
        var (x, y, w, h) = Viewport(camera);
        return x <= 0 && y <= 0 && x + w >= Screen.Width && y + h >= Screen.Height;
    }

    private void DrawCamera(Camera camera)
    {
        var (x, y, w, h) = Viewport(camera);
        if (w <= 0 || h <= 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (camera.ClearsColor)
        {
            RL.ClearBackground(RaylibSpace.ToRaylib(camera.BackgroundColor));
            FrameRecorder.Cleared(RaylibSpace.ToRaylib(camera.BackgroundColor));
        }
        else
        {
            GlDepth.Clear();
            FrameRecorder.Cleared(null);
        }

        Rlgl.SetMatrixProjection(RaylibSpace.Projection(camera));
        Rlgl.SetMatrixModelView(RaylibSpace.View(camera));
        Rlgl.EnableDepthTest();
        _current = camera;
        _meshes.Draw(camera, _seenByCurrent, h);
        _outlines.Draw(_seenByCurrent, h);
        _current = null;
        DrawSprites(camera, x, y, w, h);
        DrawParticles(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
    }

    private static bool Sees(Camera camera, int layer) => (camera.CullingMask & (1 << (layer & 31))) != 0;

}
