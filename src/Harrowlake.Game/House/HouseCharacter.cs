using Harrowlake.Engine.Objects;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.House;

/// <summary>The house's hold on a scene character (the detective or the home owner): the reactions the house plays on it.</summary>
public sealed class HouseCharacter : Component, IHouseCharacter
{
    private Character? _character;

    public Character? Character => _character ??= GetComponent<Character>();

    public CharacterInfo? info => Character?.info;

    /// <summary>Whom the character stands for; a client takes the case's client when it starts.</summary>
    public void PlayAs(Character.Type type)
    {
        if (Character is { } character)
        {
            character.type = type;
        }
    }

    public void Init(CharacterInfo characterInfo) => Character?.Init(characterInfo);

    public void PlayAnimation(string animationName) => Character?.PlayAnimation(animationName);

    public void PlayRandomHappyReaction() => Character?.PlayRandomHappyReaction();

    public void PlayTauntSound(string name) => Character?.AvatarMapper?.SceneObject.GetComponent<AvatarAnimator>()?.PlayTauntSFX(name);

    public void PlayHappySound() => Character?.PlayHappySound();

    public void PlayAngrySound() => Character?.PlayAngrySound();

    public void PlaySurprisedSoundFoundSwag() => Character?.PlaySurprisedSoundFoundSwag();

    protected override bool WantsUpdate => false;
}
