using System.Numerics;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Rendering;

/// <summary>
/// Draws a sprite as a quad in the world, in the object's xy plane, placed by the sprite's pivot.
/// Sprites draw after meshes, by ascending <see cref="SortingOrder"/>, then farthest first from the
/// camera. <see cref="Properties"/> holds per-renderer shader values over the shared material.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private static readonly List<SpriteRenderer> Live = new();

    public static Material SharedDefault { get; } = new(ShaderNames.Sprite);

    public static IReadOnlyList<SpriteRenderer> All => Live;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortingOrder { get; set; }

    public Material Material { get; set; } = SharedDefault;

    public ShaderProperties Properties { get; } = new();

    protected override bool WantsUpdate => false;

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (Sprite is null)
        {
            corners.Clear();
            return;
        }

        var size = Sprite.WorldSize;
        var x0 = -Sprite.Pivot.X * size.X;
        var y0 = -Sprite.Pivot.Y * size.Y;
        var x1 = x0 + size.X;
        var y1 = y0 + size.Y;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(x0, y0, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(x0, y1, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(x1, y1, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(x1, y0, 0f), m);
    }

    /// <summary>Texture coordinates with the flips applied: (u0, v0) top left, (u1, v1) bottom right.</summary>
    public (float U0, float V0, float U1, float V1) FlippedUv()
    {
        var uv = Sprite?.Uv ?? (0f, 0f, 1f, 1f);
        if (FlipX)
        {
            uv = (uv.U1, uv.V0, uv.U0, uv.V1);
        }

        if (FlipY)
        {
            uv = (uv.U0, uv.V1, uv.U1, uv.V0);
        }

        return uv;
    }

    protected override void OnEnable()
    {
        if (!Live.Contains(this))
        {
            Live.Add(this);
        }
    }

    protected override void OnDisable() => Live.Remove(this);

    internal static void ResetAll() => Live.Clear();
}
