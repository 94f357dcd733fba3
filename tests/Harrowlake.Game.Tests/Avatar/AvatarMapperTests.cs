/*
 * Dresses a real avatar rig in items from the small test catalogue and reads back what the mapper
 * wrote to the sprite renderers. A test builds an AvatarTestRig, calls EquipAvatar with an
 * Appearance of item ids, may change one item or start a flash, then checks sprites, materials,
 * colour properties and visibility. Flashes run over time, so those checks depend on how far the
 * headless host has been stepped.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Avatar;
using static Harrowlake.Game.Tests.Avatar.AvatarTestRig;

namespace Harrowlake.Game.Tests.Avatar;

public sealed class AvatarMapperTests
{
    /// <summary>
    /// What happens after the first dressing, so that one theory can cover both the initial outfit
    /// and a later change to it.
    /// </summary>
    public enum Then
    {
        Nothing,
        TakeHatOff,
        EmptyHatId,
        PutHairOnUnderHat,
    }

    /// <summary>
    /// The flag is the expected visibility of the third hair renderer. With Hair and HatHidesHair
    /// it is false, and taking the hat off brings it back to true. With no hair at first it stays
    /// true under the same hat, and turns false only once hair is put on.
    /// </summary>
    [Theory]
    [InlineData(Hair, HatHidesHair, Then.Nothing, false)]
    [InlineData(Hair, HatKeepsHair, Then.Nothing, true)]
    [InlineData(0L, HatHidesHair, Then.Nothing, true)]
    [InlineData(Hair, HatHidesHair, Then.TakeHatOff, true)]
    [InlineData(Hair, HatHidesHair, Then.EmptyHatId, true)]
    [InlineData(0L, HatHidesHair, Then.PutHairOnUnderHat, false)]
    [InlineData(0L, HatKeepsHair, Then.PutHairOnUnderHat, true)]
    public void The_hair_a_hat_covers_shows_only_where_the_hat_allows(long hair, long hat, Then then, bool covered)
    {
        using var rig = new AvatarTestRig();
        rig.Mapper.EquipAvatar(new Appearance { hair = hair, hat = hat });
        switch (then)
        {
            case Then.TakeHatOff: rig.Mapper.UnequipAvatarItem(AvatarItemType.Hat); break;
            // Item id 0 with the Hat type has to act like taking the hat off, so the covered hair
            // shows again.
            case Then.EmptyHatId: rig.Mapper.EquipAvatarItem(0, 0, hair, AvatarItemType.Hat); break;
            // Passes the item itself together with the hat and hair ids, so visibility must be
            // worked out from the hat already worn.
            case Then.PutHairOnUnderHat: rig.Mapper.EquipAvatarItem((AvatarItem)Item(Hair), hat, Hair); break;
        }

        Assert.Equal(covered, rig.CoveredHair.Enabled);
    }

    [Fact]
    public void Renderer_i_takes_colours_6i_to_6i_plus_5_and_every_renderer_takes_multiply_and_add()
    {
        using var rig = new AvatarTestRig();
        rig.Mapper.EquipAvatar(new Appearance { legs = Trousers });
        var legs = rig.Mapper.legsRenderers;
        string[] names = ["_Color1", "_ShadingColor1", "_Color2", "_ShadingColor2", "_Color3", "_ShadingColor3"];
        // Builds the same values the catalogue gave the trousers, so the colours can be compared
        // by value.
        var colours = Colours(18);
        // Each renderer owns a block of six colours, skipped blocks included. For k = 2, `_Color2`
        // is colour 2 on renderer 0 and colour 14 on renderer 2, although renderer 1 uses none of
        // its own block.
        for (var k = 0; k < 6; k++)
        {
            Assert.Equal(colours[k], legs[0]!.Properties.Colors[names[k]]);
            Assert.Equal(colours[12 + k], legs[2]!.Properties.Colors[names[k]]);
        }

        // The middle part is not recoloured: plain material, no colours, yet multiply and add.
        Assert.False(legs[1]!.Properties.Colors.ContainsKey("_Color1"));
        Assert.Same(rig.Mapper.normalMaterial, legs[1]!.Material);
        Assert.Same(rig.Mapper.recolorMaterial, legs[0]!.Material);

        var grey = new Color(0.8f, 0.8f, 0.8f);
        // Emptied on purpose: the last assertion shows that SetAvatarMultiplyColor also puts the
        // sprite back from the appearance it is given.
        legs[0]!.Sprite = null;
        rig.Mapper.SetAvatarMultiplyColor(grey, new Appearance { legs = Trousers });
        Assert.All(legs, r => Assert.Equal(grey, r!.Properties.Colors["_MultiplyColor"]));
        Assert.All(legs, r => Assert.True(r!.Properties.Colors.ContainsKey("_AddColor")));
        Assert.NotNull(legs[0]!.Sprite);
    }

    [Fact]
    public void A_second_flash_stops_the_first_and_clears_its_add_colour()
    {
        using var rig = new AvatarTestRig();
        rig.Mapper.EquipAvatar(new Appearance { hair = Hair, shoes = Shoes });
        rig.Mapper.FlashItem(AvatarItemType.Hair);
        rig.Host.Step(10);
        var hair = rig.Mapper.hairRenderers[0]!;
        Assert.True(hair.Properties.Colors["_AddColor"].R > 0.1f);

        rig.Mapper.FlashItem(AvatarItemType.Shoes);
        // No step lies between the second FlashItem and this check, so the first flash must be
        // cleared inside that call and not on a later frame.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), hair.Properties.Colors["_AddColor"]);
        rig.Host.Step(10);
        var shoe = rig.Mapper.shoeRenderers[1]!;
        Assert.True(shoe.Properties.Colors["_AddColor"].R > 0.1f);
        // Checked again after ten steps: a first flash that was still running would have written
        // its colour over the cleared one.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), hair.Properties.Colors["_AddColor"]);

        rig.Host.StepSeconds(1f);
        Assert.False(rig.Mapper.IsFlashing);
        Assert.True(shoe.Properties.Colors["_AddColor"].R < 0.01f);
    }

    [Fact]
    public void Unknown_ids_and_short_sprite_or_colour_lists_leave_parts_empty()
    {
        using var rig = new AvatarTestRig();
        // Starts with a known hat, so the null sprite below proves that an unknown id removes the
        // old picture instead of leaving it on.
        rig.Mapper.EquipAvatar(new Appearance { hat = HatHidesHair, hair = HairWithOneSprite, legs = TrousersWithOneColourSet });
        Assert.NotNull(rig.Mapper.hatRenderers[0]!.Sprite);

        rig.Mapper.EquipAvatar(new Appearance { hat = 987654321, hair = HairWithOneSprite, legs = TrousersWithOneColourSet });
        Assert.Null(rig.Mapper.hatRenderers[0]!.Sprite);
        Assert.True(rig.Host.Captured.Contains(LogLevel.Warning, "987654321"));

        Assert.NotNull(rig.Mapper.hairRenderers[0]!.Sprite);
        Assert.Null(rig.Mapper.hairRenderers[1]!.Sprite);
        Assert.Null(rig.Mapper.hairRenderers[2]!.Sprite);
        // These trousers have three sprites but only six colours, enough for renderer 0 alone.
        // Renderers 1 and 2 therefore stay empty for want of colours, while the hair above runs
        // short of sprites.
        Assert.NotNull(rig.Mapper.legsRenderers[0]!.Sprite);
        Assert.Null(rig.Mapper.legsRenderers[1]!.Sprite);
        Assert.Null(rig.Mapper.legsRenderers[2]!.Sprite);
        Assert.Empty(rig.Host.Captured.Errors);
    }
}
