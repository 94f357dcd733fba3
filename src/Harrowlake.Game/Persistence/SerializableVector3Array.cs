using System.Numerics;

namespace Harrowlake.Game.Persistence;

/// <summary>A list of 3-vectors as a plain record for saving.</summary>
public sealed class SerializableVector3Array
{
    public SerializableVector3[] vectors = [];

    public SerializableVector3Array()
    {
    }

    public SerializableVector3Array(Vector3[] source)
    {
        vectors = source.Select(v => new SerializableVector3(v)).ToArray();
    }

    public Vector3[] ConvertToVector3Array() => (vectors ?? []).Select(v => v.ConvertToVector3()).ToArray();
}
