/*
 * Copies engine vectors and rotations into new records through those records' constructors, so
 * later changes to a record never reach the source.
 */
using System.Numerics;

namespace Harrowlake.Game.Persistence;

/// <summary>From engine values to their saveable records.</summary>
public static class SerializableExtensions
{
    public static SerializableVector3 ConvertToSerializableVector3(this Vector3 vector) => new(vector);

    public static SerializableQuaternion ConvertToSerializableQuaternion(this Quaternion rotation) => new(rotation);
}
