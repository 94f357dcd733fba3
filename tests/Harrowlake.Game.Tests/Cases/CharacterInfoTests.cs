/*
 * Covers how CharacterInfo records are made from citizens or authored data, and how a partly
 * filled profile picks out the records that fit it. A profile starts empty, gains known properties
 * one by one, and is then asked about other records through IsPotentialMatch or CharacterRegister.
 * Citizens come from the shared CharacterManager, which the constructor resets before each test.
 * The outfit tests guard the split between a citizen's lasting appearance and the one worn in a
 * single case.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Tests.Cases;

public sealed class CharacterInfoTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CharacterInfoTests()
    {
        // CharacterManager is reached through a static Instance, so the reset has to come before a
        // test reads it; otherwise data installed elsewhere could leak in.
        CharacterManager.UseForTests(null);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AProfileWithRedHairAcceptsExactlyTheRedHairedCitizens()
    {
        var profile = CharacterInfo.CreateEmptyInstance();
        Assert.False(profile.ContainsInfo());

        profile.HairColor = Prop.HairColor.Red;

        Assert.True(profile.ContainsInfo());
        var citizens = CharacterManager.Instance.AllCharacters;
        var accepted = citizens.Where(c => profile.IsPotentialMatch(CharacterInfo.Create(c))).ToList();
        // The sequences are compared element by element, so a missing citizen, an extra one or a
        // changed order fails. The check below rules out two empty lists passing as equal.
        Assert.Equal(citizens.Where(c => c.hairColor == Prop.HairColor.Red), accepted);
        Assert.NotEmpty(accepted);
    }

    [Fact]
    public void AProfileRejectsACitizenWhoDisagreesOnAnyKnownProperty()
    {
        var profile = CharacterInfo.CreateEmptyInstance();
        profile.HairColor = Prop.HairColor.Blond;
        profile.Interest = Prop.Interests.Candy;
        // Both candidates are built from the same blond citizen, so hair agrees and the interest
        // alone decides. Builder on the candy fan does no harm, because the profile knows nothing
        // about that property.
        var blond = CharacterManager.Instance.AllCharacters.First(c => c.hairColor == Prop.HairColor.Blond);

        var tennisFan = CharacterInfo.Create(blond);
        tennisFan.Interest = Prop.Interests.Tennis;
        var candyFan = CharacterInfo.Create(blond);
        candyFan.Interest = Prop.Interests.Candy;
        candyFan.Special = Prop.Special.Builder;

        Assert.False(profile.IsPotentialMatch(tennisFan));
        Assert.True(profile.IsPotentialMatch(candyFan));
    }

    [Fact]
    public void ACaseOutfitIsACopySoTheNextCaseStartsFromTheDefault()
    {
        var citizen = CharacterManager.Instance.AllCharacters[0];
        var defaultShoes = citizen.appearance.GetEquippedId(AvatarItemType.Shoes);

        var inThisCase = CharacterInfo.Create(citizen);
        // If the case outfit were shared with the citizen, taking the shoes off here would also
        // change citizen.appearance and every later record made from it.
        inThisCase.missionAppearance!.UnequipItem(AvatarItemType.Shoes);

        Assert.Equal(defaultShoes, citizen.appearance.GetEquippedId(AvatarItemType.Shoes));
        Assert.Equal(defaultShoes, CharacterInfo.Create(citizen).Appearance!.GetEquippedId(AvatarItemType.Shoes));
        Assert.Equal(citizen.id, inThisCase.characterId);
        Assert.Equal(MarkStatus.NULL, inThisCase.markStatus);
    }

    [Fact]
    public void AuthoredRecordsLinkToTheirCitizenAndAnUnknownIdLinksToNothing()
    {
        // The authored records are loaded by path, so the catalogue has to be registered first.
        CatalogueResources.Register();
        var thief = Resources.Load<CharacterInfo>("CharacterInfos/Citizens/Thief")!;
        Assert.NotNull(thief.entry);
        Assert.Equal(thief.entry!.hairColor, thief.HairColor);
        Assert.Equal(Prop.ShoePrint.Boots, thief.ShoePrint);
        Assert.NotSame(thief.entry.appearance, thief.missionAppearance);

        // No citizen has id 0, so entry and outfit stay null and the hair colour, which would come
        // from the citizen, reads UNKNOWN. The interest is authored on the record itself and
        // survives.
        var unknown = CharacterInfo.FromAuthored(new AuthoredCharacterInfo { characterId = 0, interest = Prop.Interests.Bananas });
        Assert.Null(unknown.entry);
        Assert.Null(unknown.missionAppearance);
        Assert.Equal(Prop.HairColor.UNKNOWN, unknown.HairColor);
        Assert.False(unknown.ContainsHairColorInfo());
        Assert.True(unknown.ContainsInterestInfo());
    }

    [Fact]
    public void TheRegisterFindsTheAuthoredRecordsAProfileFits()
    {
        var register = new CharacterRegister();
        // A missing profile and one without any known property both yield no matches, not the
        // whole register.
        Assert.Empty(register.GetPotentialMatches(null));
        Assert.Empty(register.GetPotentialMatches(CharacterInfo.CreateEmptyInstance()));

        var profile = CharacterInfo.CreateEmptyInstance();
        profile.ShoePrint = Prop.ShoePrint.Boots;
        var matches = register.GetPotentialMatches(profile);

        Assert.NotEmpty(matches);
        Assert.All(matches, m => Assert.Equal(Prop.ShoePrint.Boots, m.ShoePrint));
        // Fewer matches than records shows that the boots profile really turned some away.
        Assert.True(matches.Count < register.Records.Count);
    }

    [Fact]
    public void TheSummaryLineNamesEveryProperty()
    {
        var info = CharacterInfo.CreateEmptyInstance();
        info.HairColor = Prop.HairColor.Green;
        info.special = Prop.Special.Band2;

        // Properties never set print as UNKNOWN and missing ids as 0. The tabs and the closing
        // line break belong to the expected text.
        Assert.Equal("ci[ id: 0\t hair: Green\t shoe: UNKNOWN\t interest: UNKNOWN\t special: Band2\t entryid: 0 ]\n", info.ToString());
    }
}
