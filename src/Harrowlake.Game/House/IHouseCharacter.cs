using Harrowlake.Engine.Objects;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.House;

/// <summary>A character standing in the house (the detective or the home owner) as the house drives it.</summary>
public interface IHouseCharacter
{
    SceneObject SceneObject { get; }

    CharacterInfo? info { get; }

    void Init(CharacterInfo characterInfo);

    void PlayAnimation(string animationName);

    void PlayRandomHappyReaction();

    void PlayHappySound();

    void PlayAngrySound();

    void PlaySurprisedSoundFoundSwag();

    /// <summary>A taunt's sound from the character's own rig (the thief's laugh).</summary>
    void PlayTauntSound(string name);
}
