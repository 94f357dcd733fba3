using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.Animation;

/// <summary>From <see cref="Time"/> on, the renderer shows <see cref="Sprite"/> (null hides it).</summary>
public readonly record struct SpriteKey(float Time, Sprite? Sprite);
