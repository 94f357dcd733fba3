using System.Numerics;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// The engine's world is left-handed (z forward); raylib's is right-handed. Flipping z maps one
/// onto the other: points become (x, y, −z) and matrices S·M·S with S = diag(1, 1, −1). Matrices
/// here are System.Numerics (row vectors); raylib wants them transposed.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>A local-to-world matrix for raylib meshes, ready to hand to raylib.</summary>
    public static Matrix4x4 Model(Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(FlipZ * engineLocalToWorld * FlipZ);

    /// <summary>As <see cref="Model(Matrix4x4)"/>, after an offset already in raylib's space.</summary>
    public static Matrix4x4 Model(Matrix4x4 engineLocalToWorld, Matrix4x4 raylibOffset) =>
        Matrix4x4.Transpose(raylibOffset * FlipZ * engineLocalToWorld * FlipZ);

    /// <summary>Raylib world to GL view space (camera looking down −z), ready to hand to raylib.</summary>
    public static Matrix4x4 View(Camera camera) => Matrix4x4.Transpose(FlipZ * camera.WorldToCamera * FlipZ);

    /// <summary>The GL projection of the camera, ready to hand to raylib.</summary>
    public static Matrix4x4 Projection(Camera camera)
    {
        var aspect = camera.Aspect;
        if (camera.Orthographic)
        {
            var h = camera.OrthographicSize;
            return Raylib_cs.Raymath.MatrixOrtho(-h * aspect, h * aspect, -h, h, camera.NearClip, camera.FarClip);
        }

        return Raylib_cs.Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, aspect, camera.NearClip, camera.FarClip);
    }

    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
