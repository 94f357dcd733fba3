using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Audio;

/// <summary>Says a language-file text each time its object shows: a popup speaks as it opens.</summary>
public sealed class SpeakOnEnable : Component
{
    public string key = string.Empty;

    protected override bool WantsUpdate => false;

    protected override void OnEnable()
    {
        if (key.Length > 0)
        {
            VoiceOver.Speak(key);
        }
    }
}
