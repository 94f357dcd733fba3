using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Map;

/// <summary>
/// Tells taps from drags on the map: a tap goes down and up on the same clickable object and
/// travels less than a quarter inch. The tapped building or car gets <c>OnClick</c>.
/// </summary>
public sealed class MapInput : Component
{
    public const float cameraInputIndent = 0.25f;

    public const string clickableTag = "MapClickable";

    /// <summary>The dots per inch assumed when the screen reports none (a common desktop monitor).</summary>
    public const float DefaultDpi = 96f;

    public SceneObject? selectedObject;

    public Vector2 previousPosition;

    /// <summary>The largest pointer travel, in pixels, that still counts as a tap.</summary>
    public static float inputDifIndent => UsableDpi(Screen.Dpi) * cameraInputIndent;

    /// <summary>The screen's dpi, or <see cref="DefaultDpi"/> when it is zero, negative or unknown.</summary>
    public static float UsableDpi(float dpi) => float.IsFinite(dpi) && dpi > 0f ? dpi : DefaultDpi;

    /// <summary>The clickable object nearest the camera under a screen point, or null.</summary>
    public static SceneObject? TryHitObject(Vector2 screenPosition)
    {
        var cam = Camera.Main;
        if (cam is null)
        {
            return null;
        }

        // Nearest first, so a car in front of a house gets the tap, not the house behind it.
        foreach (var hit in Physics.RaycastAll(cam.ScreenPointToRay(screenPosition)))
        {
            var obj = hit.SceneObject;
            if (IsAliveObject(obj) && obj!.CompareTag(clickableTag))
            {
                return obj;
            }
        }

        return null;
    }

    protected override void Update()
    {
        var controller = GameController.Current;
        if (controller is not null && (!controller.IsAllowInput || controller.IsTransitioning))
        {
            return;
        }

        if (PlayerInput.PointerPressedThisFrame)
        {
            var pressed = PressPosition();

            // A press on a screen control (an edge arrow, a button) is that control's, not the town's under it.
            var hit = EventSystem.Current.RaycastUi(pressed).IsValid ? null : TryHitObject(pressed);
            selectedObject = null;
            if (hit is not null)
            {
                selectedObject = hit;
                previousPosition = pressed;
            }
        }

        if (PlayerInput.PointerReleasedThisFrame)
        {
            var released = PlayerInput.PointerPosition;
            var hit = TryHitObject(released);
            if (hit is not null && hit == selectedObject && Vector2.Distance(released, previousPosition) < inputDifIndent)
            {
                Click(hit);
            }
        }
    }

    private static Vector2 PressPosition()
    {
        // A press and release in one frame leave the pointer at the release; take the press itself.
        foreach (var e in PlayerInput.FrameEvents)
        {
            if (e.Kind == InputEventKind.PointerDown && e.PointerId == 0)
            {
                return e.Position;
            }
        }

        return PlayerInput.PointerPosition;
    }

    private static void Click(SceneObject hit)
    {
        if (hit.GetComponentInParent<MapBuilding>() is { } building)
        {
            building.OnClick();
        }
        else if (hit.GetComponentInParent<MapDummyCar>() is { } car)
        {
            car.OnClick();
        }
        else if (hit.GetComponent<LostProperty.MissingPropertySpawn>() is { } lostItem)
        {
            lostItem.Deactivate();
        }
    }
}
