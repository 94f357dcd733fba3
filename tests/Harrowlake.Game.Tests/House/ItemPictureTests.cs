/*
 * Checks that items created for a room use the same artwork as their cards. The tests go through
 * the clue and valuable stores, create each item directly with Home.CreateItem, and compare its
 * sprite renderer with what the art and recolour lookups return. No house is loaded, only the
 * house set-up registered.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Evidence;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Tests.House;

/// <summary>What a child finds in a room is drawn with the picture its card shows.</summary>
public sealed class ItemPictureTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HostOptions { LogToConsole = false, LogToFile = false });

    public ItemPictureTests() => HouseSetup.Register();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_clue_lying_in_a_room_shows_the_picture_of_its_card()
    {
        // The type pattern is evaluated before the and, so graffiti is left out for both types.
        // The check after it stops the loop from passing on an empty list.
        var lying = ClueManager.Instance.AllStoreEntrys.Where(c => c.type is ClueEntry.Type.Interest or ClueEntry.Type.Special && c.interest != Prop.Interests.Graffiti).ToList();
        Assert.NotEmpty(lying);
        foreach (var clue in lying)
        {
            var renderer = Home.CreateItem(clue.cluePrefab, clue, null)!.GetComponentInChildren<SpriteRenderer>()!;
            // Compares by reference, so an equal-looking copy fails: room and card must share one
            // sprite.
            Assert.True(ReferenceEquals(EvidenceArt.Icon(clue.clueIcon), renderer.Sprite), clue.clueName + " looks different in the room");
            Assert.Equal(clue.clueIconColor, renderer.Color);
        }
    }

    [Fact]
    public void The_valuable_in_a_home_is_the_valuable_coloured_as_on_the_case_card()
    {
        foreach (var swag in SwagManager.Instance.AllEntrys)
        {
            var renderer = Home.CreateItem(swag.prefab, null, swag)!.GetComponentInChildren<SpriteRenderer>()!;
            Assert.True(ReferenceEquals(EvidenceArt.Icon(swag.icon), renderer.Sprite), swag.swagName + " is not drawn as itself");
            // The material must be the shared instance for these colours, so asking for the same
            // colours again has to return the same object.
            Assert.True(ReferenceEquals(RecolorMaterials.For(swag.iconColors), renderer.Material), swag.swagName + " has other colours than on the case card");
        }
    }
}
