using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Rendering;

/// <summary>
/// A perspective (vertical field of view) or orthographic (half height) camera looking along its
/// transform's forward (+z). Screen points are pixels from the bottom left; viewport points are
/// 0..1 over the camera's rectangle. World→screen returns the depth along forward in z.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> AllCameras = new();

    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in ascending depth; later ones over earlier ones.</summary>
    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>False for cameras that draw over others without clearing colour.</summary>
    public bool ClearsColor { get; set; } = true;

    /// <summary>The normalised part of the screen the camera draws into.</summary>
    public (float X, float Y, float Width, float Height) Rect { get; set; } = (0f, 0f, 1f, 1f);

    /// <summary>Layers this camera draws, as a bit mask.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The ray-cast switch: while false, pointer events never reach world objects.</summary>
    public bool PointerRayCasterEnabled { get; set; } = true;

    /// <summary>Layers the pointer ray caster may hit.</summary>
    public int EventMask { get; set; } = -1;

    protected override bool WantsUpdate => false;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in AllCameras)
            {
                if (c.IsActiveAndEnabled && c.SceneObject.CompareTag(MainCameraTag))
                {
                    return c;
                }
            }

            return null;
        }
    }

    public static IReadOnlyList<Camera> All => AllCameras;

    public float Aspect => PixelHeight <= 0 ? 1f : PixelWidth / PixelHeight;

    public float PixelWidth => Screen.Width * Rect.Width;

    public float PixelHeight => Screen.Height * Rect.Height;

    protected override void OnEnable()
    {
        if (!AllCameras.Contains(this))
        {
            AllCameras.Add(this);
        }
    }

    protected override void OnDisable() => AllCameras.Remove(this);

    /// <summary>World to camera space (x right, y up, z forward).</summary>
    public Matrix4x4 WorldToCamera
    {
        get
        {
            var t = Transform;
            var camToWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            return Matrix4x4.Invert(camToWorld, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * EulerAngles.Deg2Rad);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, WorldToCamera);
        Vector2 ndc;
        if (Orthographic)
        {
            ndc = new Vector2(c.X / (OrthographicSize * Aspect), c.Y / OrthographicSize);
        }
        else
        {
            var z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            ndc = new Vector2(c.X / (z * TanHalfFov * Aspect), c.Y / (z * TanHalfFov));
        }

        return new Vector3((ndc.X + 1f) * 0.5f, (ndc.Y + 1f) * 0.5f, c.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new((Rect.X * Screen.Width) + (viewport.X * PixelWidth), (Rect.Y * Screen.Height) + (viewport.Y * PixelHeight), viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new((screen.X - (Rect.X * Screen.Width)) / PixelWidth, (screen.Y - (Rect.Y * Screen.Height)) / PixelHeight, screen.Z);

    /// <summary>The world point at depth <c>z</c> in front of the camera under the viewport point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = ViewportToCameraPoint(new Vector2(viewport.X, viewport.Y), viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var rotation = Transform.Rotation;
        var near = ViewportToCameraPoint(viewport, NearClip);
        var direction = Orthographic ? Vector3.UnitZ : Vector3.Normalize(ViewportToCameraPoint(viewport, 1f));
        return new Ray(Transform.Position + Vector3.Transform(near, rotation), Vector3.Normalize(Vector3.Transform(direction, rotation)));
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var v = ScreenToViewportPoint(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    private Vector3 ViewportToCameraPoint(Vector2 viewport, float depth)
    {
        var ndc = (viewport * 2f) - Vector2.One;
        if (Orthographic)
        {
            return new Vector3(ndc.X * OrthographicSize * Aspect, ndc.Y * OrthographicSize, depth);
        }

        return new Vector3(ndc.X * depth * TanHalfFov * Aspect, ndc.Y * depth * TanHalfFov, depth);
    }

    internal static void ResetAll() => AllCameras.Clear();
}
