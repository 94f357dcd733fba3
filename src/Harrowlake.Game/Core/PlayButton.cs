/*
 * Starts play by asking the game controller for the police station state, passing the button's own
 * position as the point for the hole. That position is found in screen pixels and then converted
 * to the transition canvas's units.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Core;

/// <summary>The start screen's play button: the hole closes on the button itself.</summary>
public sealed class PlayButton : Component
{
    protected override bool WantsUpdate => false;

    public void GoToPoliceStationScene()
    {
        Analytics.MarblefoxAnalytics.StartedPlaying();
        var controller = GameController.Instance;
        controller.GoToState(GameState.PoliceStation, ScreenToCanvas(controller.transitionEffect.transitionCanvas, ScreenCentre()));
    }

    /// <summary>
    /// Canvas positions count from the screen centre: on a 1920 × 1080 screen at scale 2, pixel
    /// (1160, 540) becomes (100, 0).
    /// </summary>
    private static Vector2 ScreenToCanvas(Canvas canvas, Vector2 screen) =>
        (screen - (new Vector2(Screen.Width, Screen.Height) * 0.5f)) / canvas.ScaleFactor;

    private Vector2 ScreenCentre()
    {
        if (Transform is RectTransform rect)
        {
            var r = rect.ScreenRect;
            return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        }

        // A play button in the world: where the main camera sees it.
        var camera = Camera.Main;
        // Falls back to the screen centre when there is no main camera.
        return camera is null ? new Vector2(Screen.Width, Screen.Height) * 0.5f : ToVector2(camera.WorldToScreenPoint(Transform.Position));
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
