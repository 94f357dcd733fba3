/*
 * Exercises the evidence bag, icon fitting, the shared recolour materials and the magnifying glass
 * inside an EvidenceRun. The run has to exist first, because the tests reach the bag through its
 * static Instance and read events, zoom-out counts and the mission's clues from the run.
 * Animations are checked by stepping game time to just before and just after the moment something
 * should change, so the step lengths are tied to the animation lengths.
 */
using System.Numerics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;

namespace Harrowlake.Game.Tests.Evidence;

public sealed class BagAndLensTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Bagging_announces_bagged_then_found_and_zooms_out_only_when_zoomed_in(bool zoomedIn, int zoomOuts)
    {
        using var run = new EvidenceRun();
        run.House.IsZoomedIn = zoomedIn;
        var clue = run.Mission.clues.First(c => c.type == ClueEntry.Type.Hair);

        EvidenceBag.Instance!.BagEvidenceWithManyColoredIcon(clue);
        // Brackets the length of a bagging: nothing may be announced at 1.4 seconds, and both
        // events must have come by 1.6. A change to the animation's length needs new numbers here.
        run.Host.StepSeconds(1.4f);
        Assert.DoesNotContain(run.Events, e => e.Id is GameEvents.BAGGED_EVIDENCE or GameEvents.FOUND_NEW_CLUE);
        run.Host.StepSeconds(0.2f);

        Assert.Equal([GameEvents.BAGGED_EVIDENCE, GameEvents.FOUND_NEW_CLUE], run.Ids.Where(id => id is GameEvents.BAGGED_EVIDENCE or GameEvents.FOUND_NEW_CLUE));
        Assert.Equal(zoomOuts, run.House.ZoomOuts);
        Assert.False(EvidenceBag.Instance.graphics!.ActiveSelf);
    }

    [Fact]
    public void A_second_bagging_waits_for_the_first_and_each_announces_its_pair()
    {
        using var run = new EvidenceRun();
        var bag = EvidenceBag.Instance!;
        var hair = run.Mission.clues.First(c => c.type == ClueEntry.Type.Hair);
        var other = run.Mission.clues.First(c => c.type != ClueEntry.Type.Hair);

        bag.BagEvidenceWithManyColoredIcon(hair);
        run.Host.StepSeconds(1f);
        // Comes one second into the first bagging, so it has to queue: WaitingCount becomes 1 and
        // the image still carries the hair's recolour material.
        bag.BagEvidence(other.clueIcon, other.clueIconColor);
        var hairMaterial = bag.evidenceImage!.Material;
        Assert.NotNull(hairMaterial);
        Assert.Equal(1, bag.WaitingCount);

        // When the first is done the second takes the bag over at once: it is never left hidden.
        run.Host.StepSeconds(0.55f);
        // At 1.55 seconds the first pair has been announced. The second clue came in through
        // BagEvidence, with one plain colour, so the material must be cleared or the hair's
        // colours would stay on its icon.
        Assert.Equal(2, run.Count(GameEvents.BAGGED_EVIDENCE) + run.Count(GameEvents.FOUND_NEW_CLUE));
        Assert.True(bag.graphics!.ActiveSelf);
        Assert.Null(bag.evidenceImage.Material);
        Assert.Equal(other.clueIconColor, bag.evidenceImage.Color);

        run.Host.StepSeconds(1.6f);
        Assert.Equal(
            [GameEvents.BAGGED_EVIDENCE, GameEvents.FOUND_NEW_CLUE, GameEvents.BAGGED_EVIDENCE, GameEvents.FOUND_NEW_CLUE],
            run.Ids.Where(id => id is GameEvents.BAGGED_EVIDENCE or GameEvents.FOUND_NEW_CLUE));
        Assert.False(bag.graphics.ActiveSelf);
    }

    /// <summary>
    /// The expected size is the sprite's size times the smaller of 240 / w and 240 / h. For 300 by
    /// 100 that is 0.8, giving 240 by 80; for 100 by 400 it is 0.6, giving 60 by 240. The 50 by 50
    /// icon is enlarged 4.8 times, so fitting works in both directions.
    /// </summary>
    [Theory]
    [InlineData(300f, 100f, 240f, 80f)]
    [InlineData(100f, 400f, 60f, 240f)]
    [InlineData(50f, 50f, 240f, 240f)]
    public void Icons_are_fitted_to_the_box_without_distortion(float w, float h, float fittedW, float fittedH)
    {
        using var run = new EvidenceRun();
        var image = EvidenceBag.Instance!.evidenceImage!;
        image.Sprite = new Sprite(new Texture((int)w, (int)h));

        ImageFitting.Fit(image, new Vector2(240f, 240f));

        var size = image.RectTransform!.SizeDelta;
        Assert.Equal(fittedW, size.X, 3);
        Assert.Equal(fittedH, size.Y, 3);
    }

    [Fact]
    public void Icons_of_the_same_colours_share_one_recolour_material()
    {
        using var run = new EvidenceRun();
        var hair = run.Mission.clues.First(c => c.type == ClueEntry.Type.Hair);
        var first = RecolorMaterials.For(hair.iconColors);

        // ToArray makes a separate collection with equal colours, so the lookup must go by the
        // colours and not by the collection's identity.
        Assert.Same(first, RecolorMaterials.For(hair.iconColors.ToArray()));
        for (var i = 0; i < AssignMissionSwagIcon.recolorNames.Count; i++)
        {
            // Colours and shader names are paired by index, so the clue needs at least as many
            // icon colours as there are recolour names.
            Assert.Equal(hair.iconColors[i], first.GetColor(AssignMissionSwagIcon.recolorNames[i]));
        }

        EvidenceBag.Instance!.BagEvidenceWithManyColoredIcon(hair);
        Assert.Same(first, EvidenceBag.Instance.evidenceImage!.Material);
    }

    [Fact]
    public void The_lens_opens_on_zoom_in_and_closes_with_its_button_when_collecting_starts()
    {
        using var run = new EvidenceRun();
        var glass = run.Host.FindComponent<MagnifyingGlass>();
        var close = glass.closeButton!;

        GameEvents.ThrowSimpleEvent(GameEvents.HOME_CAMERA_START_ZOOM_IN);
        run.Host.StepSeconds(0.5f);
        Assert.True(glass.Magnify);
        Assert.True(close.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, close.Transform.LocalScale);
        Assert.Equal(1f, glass.lens!.Alpha, 3);

        // The button's click is checked only for asking the house to zoom out; the closed lens is
        // checked after the collecting event below.
        close.OnClick.Invoke();
        Assert.Equal(1, run.House.ZoomOuts);

        GameEvents.ThrowSimpleEvent(GameEvents.COLLECT_EVIDENCE_SEQUENCE_START);
        run.Host.StepSeconds(0.4f);
        Assert.False(glass.Magnify);
        Assert.False(close.SceneObject.ActiveSelf);
        Assert.False(glass.lens.SceneObject.ActiveSelf);
    }
}
