/*
 * Holds a rotation's four components in public fields, which XmlSerializer can write, and rebuilds
 * it from them without normalising.
 */
using System.Numerics;

namespace Harrowlake.Game.Persistence;

/// <summary>A rotation as a plain record for saving.</summary>
public sealed class SerializableQuaternion
{
    public float x;
    public float y;
    public float z;
    public float w;

    /// <summary>
    /// XmlSerializer needs this constructor; fields absent from the file stay 0.
    /// </summary>
    public SerializableQuaternion()
    {
    }

    public SerializableQuaternion(Quaternion rotation)
    {
        x = rotation.X;
        y = rotation.Y;
        z = rotation.Z;
        w = rotation.W;
    }

    public Quaternion ConvertToQuaternion() => new(x, y, z, w);
}
