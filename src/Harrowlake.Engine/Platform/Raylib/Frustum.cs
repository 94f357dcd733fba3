using System.Numerics;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>The clip planes of a raylib view-projection matrix and a sphere test against them.</summary>
internal static class Frustum
{
    /// <summary>Fills the six planes of <paramref name="m"/> (its rows are the clip coordinates), normalised and pointing inwards.</summary>
    public static void Planes(Matrix4x4 m, Vector4[] planes)
    {
        var x = new Vector4(m.M11, m.M12, m.M13, m.M14);
        var y = new Vector4(m.M21, m.M22, m.M23, m.M24);
        var z = new Vector4(m.M31, m.M32, m.M33, m.M34);
        var w = new Vector4(m.M41, m.M42, m.M43, m.M44);
        planes[0] = w + x;
        planes[1] = w - x;
        planes[2] = w + y;
        planes[3] = w - y;
        planes[4] = w + z;
        planes[5] = w - z;
        for (var i = 0; i < 6; i++)
        {
            var length = new Vector3(planes[i].X, planes[i].Y, planes[i].Z).Length();
            planes[i] = length > 0f ? planes[i] / length : planes[i];
        }
    }

    public static bool Contains(Vector4[] planes, Vector3 centre, float radius)
    {
        var c = new Vector4(centre, 1f);
        for (var i = 0; i < 6; i++)
        {
            if (Vector4.Dot(planes[i], c) < -radius)
            {
                return false;
            }
        }

        return true;
    }
}
