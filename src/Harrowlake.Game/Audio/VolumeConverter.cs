using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Audio;

/// <summary>Linear volume (0 … 1) to the mixer's decibels and back.</summary>
public sealed class VolumeConverter : Component
{
    /// <summary>The quietest level the mixer is given: silence.</summary>
    public const float SilenceDb = -144f;

    public static float LinearToDecibel(float linear) => linear == 0f ? SilenceDb : 20f * MathF.Log10(linear);

    public static float DecibelToLinear(float dB) => MathF.Pow(10f, dB / 20f);

    protected override bool WantsUpdate => false;
}
