using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Audio;

/// <summary>
/// The bump of a room object: when it touches something while it or the other thing moves, it plays
/// a variant of its own collision kind, louder the faster it went, at a slightly random pitch, and
/// then stays quiet for a moment so a bouncing or rolling object does not rattle. Touching its own
/// parts or anything on the "IgnoreCollision" layer is silent; a wall, the floor or anything else
/// that is no room object counts as standing still.
/// </summary>
public sealed class SoundOnRigidbodyCollision : Component, ICollisionEnterHandler, ICollisionExitHandler
{
    /// <summary>Layer of things that never make an object sound when touched.</summary>
    public const int IgnoreCollisionLayer = 8;

    public const string IgnoreCollisionLayerName = "IgnoreCollision";

    /// <summary>Average velocity (the squared length of the mean of the last samples) for full volume when something moves.</summary>
    public const float FullVolumeVelocity = 10f;

    /// <summary>For full volume when only the other thing turns.</summary>
    public const float FullVolumeAngularVelocity = 0.25f;

    public List<RoomObject> soundMem = new();
    public float soundTimeLimit;
    public float timeUntilNewCollisionSoundCanPlay = 0.15f;
    public float pitchMax = 1.05f;
    public float pitchMin = 0.9f;
    public float maxVolume;
    public float minVolume;
    public bool playCollisionSounds = true;

    private Transform _transform = null!;
    private RoomObject? _roomObject;

    /// <summary>Loudest bump by size: small things are quieter; an object of no size never sounds.</summary>
    public static float MaxVolumeFor(RoomObject.Size size) => size switch
    {
        RoomObject.Size.Small => 0.5f,
        RoomObject.Size.Medium => 0.75f,
        RoomObject.Size.Large or RoomObject.Size.ExtraLarge => 1f,
        _ => 0f,
    };

    /// <summary>Between the volumes by how fast the object itself went, full at <paramref name="fullVolumeVelocity"/> and above.</summary>
    public static float Volume(float minVolume, float maxVolume, float ownAverageVelocity, float fullVolumeVelocity) =>
        minVolume + ((maxVolume - minVolume) * Math.Clamp(ownAverageVelocity / fullVolumeVelocity, 0f, 1f));

    /// <summary>
    /// Decides on one contact and plays it; the token, or 0 when the contact stays silent (locked
    /// out, its own part, an ignored layer, nothing moving).
    /// </summary>
    public long Collide(Collider other)
    {
        if (!playCollisionSounds || soundTimeLimit >= 0f || _roomObject is not { } own || IsIgnored(other))
        {
            return 0;
        }

        var otherObject = ColliderRegister.Instance.GetRoomObject(other);
        var otherVelocity = otherObject?.AverageVelocity ?? 0f;
        float fullVolume;
        if (otherVelocity > 0f || own.AverageVelocity > 0f)
        {
            fullVolume = FullVolumeVelocity;
        }
        else if ((otherObject?.AverageAngularVelocity ?? 0f) > 0f)
        {
            fullVolume = FullVolumeAngularVelocity;
        }
        else
        {
            return 0;
        }

        soundTimeLimit = timeUntilNewCollisionSoundCanPlay;
        if (otherObject is not null && !soundMem.Contains(otherObject))
        {
            soundMem.Add(otherObject);
        }

        var pitch = SoundVariety.Range(pitchMin, pitchMax);
        var volume = Volume(minVolume, maxVolume, own.AverageVelocity, fullVolume);
        return CollisionSoundBank.Play(own.collisionSound, pitch, volume);
    }

    public void OnCollisionEnter(Collision collision) => Collide(collision.Collider);

    public void OnCollisionExit(Collision collision)
    {
        if (ColliderRegister.Instance.GetRoomObject(collision.Collider) is { } other)
        {
            soundMem.Remove(other);
        }
    }

    protected override void Awake()
    {
        _transform = Transform;
        _roomObject = GetComponent<RoomObject>();
        var size = _roomObject?.size ?? RoomObject.Size.NONE;
        playCollisionSounds = size != RoomObject.Size.NONE && _roomObject!.collisionSound != CollisionSound.NONE;
        maxVolume = MaxVolumeFor(size);
        minVolume = 0f;
    }

    protected override void Update() => soundTimeLimit -= Time.DeltaTime;

    protected override void OnDestroy() => soundMem.Clear();

    private bool IsIgnored(Collider other)
    {
        var t = other.Transform;
        return other.SceneObject.Layer == IgnoreCollisionLayer
            || ReferenceEquals(t, _transform) || t.IsChildOf(_transform);
    }
}
