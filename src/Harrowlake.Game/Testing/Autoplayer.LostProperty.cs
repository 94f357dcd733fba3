using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.LostProperty;
using Harrowlake.Game.Map;

namespace Harrowlake.Game.Testing;

/// <summary>On the map, every lost item the player can see is tapped on the way, and its found card put away.</summary>
public sealed partial class Autoplayer
{
    /// <summary>Taps at one walking animal before the player lets it go.</summary>
    private const int TriesPerLostItem = 3;

    /// <summary>A little more than the delay before the map's meter counts a found item's points.</summary>
    private const float LostItemAwardSeconds = 1.5f;

    /// <summary>Lost items found on the map.</summary>
    public int LostItemsFound { get; private set; }

    private IEnumerable FindLostItemsInView()
    {
        var missed = new HashSet<MissingPropertySpawn>();
        while (LostItemInView(missed) is { } point)
        {
            var what = "the lost " + (point.entry?.entryName.ToLowerInvariant() ?? "item");
            Doing("find " + what);
            if (Options.LookSeconds > 0f)
            {
                yield return Pause(Options.LookSeconds);
            }

            for (var tries = 0; tries < TriesPerLostItem && point.IsActive; tries++)
            {
                if (LostItemPoint(point) is not { } at)
                {
                    break;
                }

                yield return Tap(at);
                yield return Pause(0.2f);
            }

            if (point.IsActive)
            {
                // It walked behind something; the player looks for the next one.
                missed.Add(point);
                continue;
            }

            yield return Until("the found card for " + what, () => FoundCard() is { IsShown: true }, 5f);
            var found = Engine.Timing.Time.UnscaledTime;
            LostItemsFound++;
            if (Options.LookSeconds > 0f)
            {
                yield return Pause(Options.LookSeconds * 1.5f);
            }

            if (FoundCard() is { } card && ScreenLook.PointOnControl(card.popup) is { } onCard)
            {
                yield return Tap(onCard);
            }

            yield return Until("the map to take taps again", () => FoundCard() is not { IsShown: true } && Camera.Main is { PointerRayCasterEnabled: true }, 10f);

            // The item's points come a moment after the card and may bring a badge: watch them land.
            yield return Until("the lost item's points to be counted", () => Engine.Timing.Time.UnscaledTime - found > LostItemAwardSeconds && MetersIdle(), 20f);
        }
    }

    private static MissingPropertyFoundPopup? FoundCard() => EngineObject.FindObjectOfType<MissingPropertyFoundPopup>();

    private static MissingPropertySpawn? LostItemInView(HashSet<MissingPropertySpawn> missed) =>
        EngineObject.FindObjectsOfType<MissingPropertySpawn>().FirstOrDefault(p => p.IsActive && p.Runner is not null && !missed.Contains(p) && LostItemPoint(p) is not null);

    private static Vector2? LostItemPoint(MissingPropertySpawn point) =>
        ScreenLook.PointOnObject(point.SceneObject, o => o.CompareTag(MapInput.clickableTag));
}
