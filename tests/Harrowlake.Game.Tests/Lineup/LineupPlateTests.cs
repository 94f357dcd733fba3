/*
 * Measures in screen pixels whether the suspects of cases 1 to 40 stay below the number plate of
 * the first lineup slot. The one figure in that slot is dressed as each suspect in turn, so the
 * plate's lower edge is measured a single time. ScreenTop and ScreenBottom project world corners
 * through the main camera, which LineupRun provides by loading the scene.
 */
using System.Numerics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Tests.Cases;

namespace Harrowlake.Game.Tests.Lineup;

/// <summary>The number plates hang clear of every head and hat, so a hat clue can be compared before anyone is picked.</summary>
public sealed class LineupPlateTests
{
    [Fact]
    public void No_suspect_of_forty_cases_reaches_their_number_plate_even_stepped_forward()
    {
        using var run = new LineupRun(LineupRun.Revealed);
        var camera = Camera.Main!;
        var slot = run.Slots[0];
        var plateBottom = ScreenBottom(camera, slot.indexText!.Transform.Parent!.Find("Plate")!);

        var suspects = Enumerable.Range(1, 40).SelectMany(n => new MissionFactory(new MemoryProgress(n)).CurrentMission!.suspects).ToList();
        // Starts at the lowest float so the first measured suspect replaces it; on a tie the
        // earlier name is kept for the failure message.
        var tallest = (Top: float.MinValue, Who: "");
        foreach (var suspect in suspects)
        {
            slot.character!.Init(suspect);
            // One frame runs between the change of suspect and the measurement, so what the figure
            // updates per frame is counted.
            run.Host.Step();
            var top = ScreenTop(camera, slot.character);
            if (top > tallest.Top)
            {
                tallest = (top, suspect.CharacterName);
            }
        }

        // Screen y grows upwards: the tallest hat must stay below the plate's lower edge.
        Assert.True(tallest.Top < plateBottom, $"{tallest.Who} reaches {tallest.Top - plateBottom:0} px into the plate");

        // The slot still shows the last suspect of the loop here; half a second then passes so the
        // movement can run before measuring again.
        slot.character!.LinupForward(0.1f);
        run.Host.StepSeconds(0.5f);
        Assert.True(ScreenTop(camera, slot.character) < plateBottom, "a suspect stepped forward reaches the plate");
    }

    private static float ScreenTop(Camera camera, Harrowlake.Engine.Objects.Component character)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        var top = float.MinValue;
        foreach (var sprite in character.SceneObject.GetComponentsInChildren<SpriteRenderer>())
        {
            // Disabled renderers and those without a sprite draw nothing, so their corners must
            // not raise the result.
            if (!sprite.Enabled || sprite.Sprite is null)
            {
                continue;
            }

            sprite.GetWorldCorners(corners);
            foreach (var c in corners)
            {
                top = MathF.Max(top, camera.WorldToScreenPoint(c).Y);
            }
        }

        return top;
    }

    /// <summary>
    /// The cast needs a plate with a RectTransform and throws for any other transform.
    /// </summary>
    private static float ScreenBottom(Camera camera, Harrowlake.Engine.Objects.Transform plate)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)plate).GetWorldCorners(corners);
        var bottom = float.MaxValue;
        foreach (var c in corners)
        {
            bottom = MathF.Min(bottom, camera.WorldToScreenPoint(c).Y);
        }

        return bottom;
    }
}
