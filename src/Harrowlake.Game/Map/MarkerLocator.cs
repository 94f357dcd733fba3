using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Map;

/// <summary>
/// An arrow at the screen's edge pointing at a lit marker that is off screen. It lives on a
/// screen-space canvas whose root covers the whole screen; its anchors sit at the bottom left so
/// its anchored position is a screen point divided by the canvas scale. A tap glides the map
/// to the marker, so a child who cannot find the house is led there.
/// </summary>
public sealed class MarkerLocator : Component
{
    public enum BorderPosition
    {
        West = 0,
        East = 1,
        South = 2,
        North = 3,
    }

    public Image? markerImage;

    public MapMarkerAnimator? markerAnimator;

    private Vector3 markerPosition;

    private MarkerLocatorManager? owner;

    public Vector3 MarkerPosition => markerPosition;

    /// <summary>The edge the arrow stands at, as of its last placement.</summary>
    public BorderPosition Border { get; private set; } = BorderPosition.North;

    /// <summary>Where the arrow stands, in screen pixels (origin bottom left), as of its last placement.</summary>
    public Vector2 ScreenPosition { get; private set; }

    internal MarkerLocatorManager? Owner
    {
        get => owner;
        set => owner = value;
    }

    /// <summary>The edge an arrow stands at for a projected point; the top edge wins, then the bottom, then the left.</summary>
    public static BorderPosition EdgeFor(Vector3 screenPoint, float screenHeight)
    {
        if (screenPoint.Y >= screenHeight)
        {
            return BorderPosition.North;
        }

        if (screenPoint.Y <= 0f)
        {
            return BorderPosition.South;
        }

        return screenPoint.X <= 0f ? BorderPosition.West : BorderPosition.East;
    }

    /// <summary>The arrow's turn about the screen normal; the picture points up at 0°.</summary>
    public static float RotationFor(BorderPosition edge) => edge switch
    {
        BorderPosition.North => 0f,
        BorderPosition.South => 180f,
        BorderPosition.West => 90f,
        _ => 270f,
    };

    public void Initialize(Vector3 setMarkerPos, Color setColor, bool playAnim, Sprite? overrideSprite)
    {
        markerPosition = setMarkerPos;
        if (markerImage is not null)
        {
            if (overrideSprite is null)
            {
                markerImage.OverrideSprite = null;
                markerImage.Color = new Color(setColor.R, setColor.G, setColor.B, markerImage.Color.A);
            }
            else
            {
                markerImage.OverrideSprite = overrideSprite;
            }
        }

        if (playAnim)
        {
            markerAnimator?.SetTrigger(MapMarkerAnimator.PlayTrigger);
        }

        Place();
    }

    /// <summary>Bound to the arrow's button.</summary>
    public void GlideToMarker() => EngineObject.FindObjectOfType<CameraMover>()?.GlideToShow(markerPosition);

    protected override void LateUpdate() => Place();

    private void Place()
    {
        var cam = Camera.Main;
        if (cam is null || Transform is not RectTransform rect)
        {
            return;
        }

        float width = Screen.Width;
        float height = Screen.Height;
        var widthIndent = owner?.screenWidthIndent ?? 0.92f;
        var heightIndent = owner?.screenHeightIndent ?? 0.88f;
        var projected = cam.WorldToScreenPoint(markerPosition);
        if (projected.Z < 0f)
        {
            // Behind the camera the projection mirrors; point the other way.
            projected = new Vector3(width - projected.X, -projected.Y, projected.Z);
        }

        var x = Math.Clamp(projected.X, (1f - widthIndent) * width, widthIndent * width);
        var y = Math.Clamp(projected.Y, (1f - heightIndent) * height, heightIndent * height);
        ScreenPosition = new Vector2(x, y);
        Border = EdgeFor(projected, height);

        var scale = rect.Canvas?.ScaleFactor ?? 1f;
        rect.AnchoredPosition = ScreenPosition / (scale <= 0f ? 1f : scale);
        rect.LocalEulerAngles = new Vector3(0f, 0f, RotationFor(Border));
    }
}
