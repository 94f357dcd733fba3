using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Map;

/// <summary>
/// Sits on a building's marker and asks for an edge arrow while the marker is on but off screen.
/// The marker counts as seen while its picture's centre projects inside some camera's view, with a
/// small margin so an arrow does not flicker at the very edge.
/// </summary>
public sealed class MarkerHelper : Component
{
    /// <summary>How far past the view's edge (as a fraction of it) the marker still counts as seen.</summary>
    public const float VisibilityMargin = 0.02f;

    /// <summary>The object whose visibility decides whether an arrow is needed (the marker's picture).</summary>
    public SceneObject? markerRenderer;

    public Color locatorColor = Color.FromHex("#FFD23F");

    public Sprite? locatorOverrideSprite;

    public SceneObject? markerShadow;

    private bool isOn;

    private bool isFocus;

    private MarkerLocator? locator;

    private bool wasVisible;

    public bool IsOn => isOn;

    public bool IsFocus => isFocus;

    public MarkerLocator? Locator => locator;

    public void Toggle(bool setIsOn, bool setIsFocus)
    {
        isOn = setIsOn;
        isFocus = setIsOn && setIsFocus;
        markerShadow?.SetActive(isOn);
    }

    /// <summary>True while some active camera sees the marker.</summary>
    public bool IsVisibleToAnyCamera()
    {
        var target = markerRenderer ?? SceneObject;
        if (!target.ActiveInHierarchy)
        {
            return false;
        }

        var point = target.Transform.Position;
        foreach (var cam in Camera.All)
        {
            if (cam.IsActiveAndEnabled && Sees(cam, point))
            {
                return true;
            }
        }

        return false;
    }

    protected override void Awake() => Check();

    protected override void Start() => Check();

    protected override void LateUpdate()
    {
        var visible = IsVisibleToAnyCamera();
        if (visible == wasVisible)
        {
            return;
        }

        wasVisible = visible;
        if (visible)
        {
            SwitchArrowOff();
        }
        else if (isOn)
        {
            SwitchArrowOn();
        }
    }

    protected override void OnDestroy() => SwitchArrowOff();

    private static bool Sees(Camera cam, Vector3 point)
    {
        var v = cam.WorldToViewportPoint(point);
        return v.Z > 0f
            && v.X >= -VisibilityMargin && v.X <= 1f + VisibilityMargin
            && v.Y >= -VisibilityMargin && v.Y <= 1f + VisibilityMargin;
    }

    private void Check()
    {
        wasVisible = IsVisibleToAnyCamera();
        if (isOn && !wasVisible)
        {
            SwitchArrowOn();
        }
    }

    private void SwitchArrowOn()
    {
        if (locator is not null)
        {
            return;
        }

        locator = MarkerLocatorManager.GetLocator();
        locator?.Initialize(Transform.Position, locatorColor, isFocus, locatorOverrideSprite);
    }

    private void SwitchArrowOff()
    {
        if (locator is null)
        {
            return;
        }

        MarkerLocatorManager.ReturnLocator(locator);
        locator = null;
    }
}
