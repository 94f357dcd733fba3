/*
 * Holds a vector's three components in public fields, which XmlSerializer can write, and rebuilds
 * the vector from them unchanged.
 */
using System.Numerics;

namespace Harrowlake.Game.Persistence;

/// <summary>A 3-vector as a plain record for saving.</summary>
public sealed class SerializableVector3
{
    public float x;
    public float y;
    public float z;

    /// <summary>
    /// XmlSerializer needs this constructor to create the record.
    /// </summary>
    public SerializableVector3()
    {
    }

    public SerializableVector3(Vector3 vector)
    {
        x = vector.X;
        y = vector.Y;
        z = vector.Z;
    }

    public Vector3 ConvertToVector3() => new(x, y, z);
}
