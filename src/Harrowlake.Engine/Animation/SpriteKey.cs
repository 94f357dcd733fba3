using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.Animation;

/// <summary>
/// From <see cref="Time"/> on, the renderer shows the sprite <see cref="Source"/> gives (null hides it).
/// A source, rather than a sprite, lets clips outlive the art cache: it is asked each time the key applies.
/// </summary>
public readonly record struct SpriteKey(float Time, Func<Sprite?> Source)
{
    public SpriteKey(float time, Sprite? sprite)
        : this(time, () => sprite)
    {
    }

    public Sprite? Sprite => Source();
}
