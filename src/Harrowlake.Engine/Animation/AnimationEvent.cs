namespace Harrowlake.Engine.Animation;

/// <summary>A named moment in a clip; the animator reports it once per pass over <see cref="Time"/>.</summary>
public sealed record AnimationEvent(float Time, string Name);
