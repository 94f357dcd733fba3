namespace Harrowlake.Engine.Animation;

/// <summary>
/// Keyframed local transforms, sprite swaps, object visibility and events over <see cref="Length"/>
/// seconds. A looping clip wraps; a clip that does not loop holds its last frame.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public List<TransformCurve> Curves { get; } = new();

    public List<SpriteTrack> SpriteTracks { get; } = new();

    public List<ActiveTrack> ActiveTracks { get; } = new();

    public List<AnimationEvent> Events { get; } = new();

    public AnimationClip Add(TransformCurve curve)
    {
        Curves.Add(curve);
        return this;
    }

    public AnimationClip Add(SpriteTrack track)
    {
        SpriteTracks.Add(track);
        return this;
    }

    public AnimationClip Add(ActiveTrack track)
    {
        ActiveTracks.Add(track);
        return this;
    }

    public AnimationClip Add(AnimationEvent animationEvent)
    {
        Events.Add(animationEvent);
        return this;
    }
}
