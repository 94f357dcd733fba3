using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Map;

/// <summary>
/// Zooms the main camera: two fingers pinching, which on the desktop is the mouse wheel. Size (or
/// field of view) stays within [<see cref="minZoomValue"/>, <see cref="maxZoomValue"/>].
/// </summary>
public sealed class PinchZoom : Component
{
    /// <summary>How many pixels of pinch one wheel notch stands for.</summary>
    public const float PixelsPerWheelNotch = 40f;

    public CameraMover? cameraMover;

    public float minZoomValue = 1.25f;

    public float maxZoomValue = 8f;

    public float perspectiveZoomSpeed = 0.5f;

    public float orthoZoomSpeed = 0.005f;

    /// <summary>
    /// Applies a pinch of <paramref name="closing"/> pixels: the change in distance between the
    /// fingers, positive when they move together (zooming out).
    /// </summary>
    public void Pinch(float closing)
    {
        var cam = Camera.Main;
        if (cam is null || !float.IsFinite(closing))
        {
            return;
        }

        if (cam.Orthographic)
        {
            cam.OrthographicSize = Math.Clamp(cam.OrthographicSize + (closing * orthoZoomSpeed), minZoomValue, maxZoomValue);
        }
        else
        {
            cam.FieldOfView = Math.Clamp(cam.FieldOfView + (closing * perspectiveZoomSpeed), minZoomValue, maxZoomValue);
        }

        cameraMover?.SetupMovementBounds();
    }

    protected override void Update()
    {
        var wheel = PlayerInput.WheelDelta;
        if (wheel != 0f)
        {
            // Turning the wheel away from you spreads the fingers: zoom in.
            Pinch(-wheel * PixelsPerWheelNotch);
        }
    }
}
