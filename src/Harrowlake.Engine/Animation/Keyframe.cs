using System.Numerics;

namespace Harrowlake.Engine.Animation;

/// <summary>A value at a time in seconds; values between keys are interpolated linearly.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
