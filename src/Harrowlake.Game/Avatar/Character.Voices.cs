using Harrowlake.Engine.Maths;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Avatar;

/// <summary>Voice sounds: the male or female name for the citizen's gender, any name of the row otherwise.</summary>
public sealed partial class Character
{
    public long PlayHappyAcceptedCaseSound() => Voice(["Character/male_happy_3"], ["Character/female_happy_2"]);

    public long PlayHappyCompletedCaseSound() => Voice(["Character/male_happy_1"], ["Character/female_happy_1"]);

    public long PlayHappySound() => Voice(["Character/male_happy_3", "Character/male_happy_1"], ["Character/female_happy_2", "Character/female_happy_1"]);

    public long PlaySadSound() => Voice(["Character/male_talk_1", "Character/male_talk_2"], ["Character/female_talk_1", "Character/female_talk_3"]);

    public long PlayAngrySound() => Voice(["Character/male_angry_3"], ["Character/female_angry_3"]);

    public long PlaySurprisedSound() => Voice(["Character/male_surprised_2"], ["Character/female_surprised_5"]);

    public long PlaySurprisedSoundFoundSwag() => Voice(["Character/male_surprised_1"], ["Character/female_fright_4"]);

    /// <summary>The name a voice operation would play for this gender (exposed for the sound tables' checks).</summary>
    internal static string PickVoice(Prop.Gender gender, string[] male, string[] female)
    {
        var row = gender switch
        {
            Prop.Gender.Male => male,
            Prop.Gender.Female => female,
            _ => [.. male, .. female],
        };
        return row[Rng.Range(0, row.Length)];
    }

    private long Voice(string[] male, string[] female) => SFX.Play(PickVoice(info?.Gender ?? Prop.Gender.UNKNOWN, male, female));
}
