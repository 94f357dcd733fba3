using Harrowlake.Engine.Audio;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Audio;

/// <summary>A named set of clips played at random, each once before any repeats.</summary>
public sealed class AudioCollectionItem
{
    public string key = "";
    public AudioClip[] audioClips = [];

    /// <summary>Indices not played yet in this round; made on first use.</summary>
    public RandomPool? randomPool;

    /// <summary>A clip not played since the last refill; null for an empty collection.</summary>
    public AudioClip? GetRandomClip()
    {
        if (audioClips.Length == 0)
        {
            return null;
        }

        randomPool ??= new RandomPool(audioClips.Length);
        if (randomPool.initialSize != audioClips.Length)
        {
            randomPool.Refill(audioClips.Length, 0);
        }

        if (randomPool.IsEmpty())
        {
            randomPool.Refill();
        }

        return audioClips[randomPool.GetRandomNumber()];
    }

    public AudioClip? GetClipAtIndex(int index) => index >= 0 && index < audioClips.Length ? audioClips[index] : null;
}
