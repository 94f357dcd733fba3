using Harrowlake.Engine.Objects;
using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Frontend;

/// <summary>The player's detective on the start screen, waving hello now and then.</summary>
public sealed class WavingDetective : Component
{
    public float firstWaveAfter = 0.8f;
    public float waveEvery = 4f;

    /// <summary>How many times the detective has waved.</summary>
    public int Waves { get; private set; }

    protected override bool WantsUpdate => false;

    protected override void Start() => InvokeRepeating(Wave, firstWaveAfter, waveEvery);

    private void Wave()
    {
        GetComponent<Character>()?.PlayAnimation(AvatarAnimations.Hello);
        Waves++;
    }
}
