using System.Numerics;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>How far and which way each vertex of a mesh moves when the mesh is fattened into its outline hull.</summary>
internal static class HullShape
{
    /// <summary>
    /// Per vertex, the direction that moves every face it touches out by one unit. Corners shared
    /// by faces that point different ways (a box's, a cylinder's rim) get the sum of those faces'
    /// normals, so all copies of a corner move to one place and the hull stays closed.
    /// </summary>
    public static Vector3[] Pushes(MeshVertex[] source)
    {
        var normals = new Dictionary<Vector3, List<Vector3>>();
        foreach (var v in source)
        {
            var at = Weld(v.Position);
            if (!normals.TryGetValue(at, out var list))
            {
                list = new List<Vector3>();
                normals[at] = list;
            }

            if (!list.Exists(n => Vector3.Dot(n, v.Normal) > 0.99f))
            {
                list.Add(v.Normal);
            }
        }

        var pushes = new Vector3[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            foreach (var n in normals[Weld(source[i].Position)])
            {
                pushes[i] += n;
            }
        }

        return pushes;
    }

    /// <summary>Position and push of each vertex, one after the other, as the outline program reads them.</summary>
    public static Vector3[] Interleaved(MeshVertex[] source)
    {
        var pushes = Pushes(source);
        var result = new Vector3[source.Length * 2];
        for (var i = 0; i < source.Length; i++)
        {
            result[i * 2] = source[i].Position;
            result[(i * 2) + 1] = pushes[i];
        }

        return result;
    }

    private static Vector3 Weld(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
}
