/*
 * Tracks whether a control is pressed and shows that on a graphic's tint or on the control's
 * scale. Pointer events and disabling only change the pressed flag and then call ApplyLook, which
 * derives the whole look from current state. LateUpdate calls it too, so changes to colours,
 * Interactable or a canvas group show up without setters having to announce them.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.UI;

/// <summary>
/// Base of the controls: interactable state (combined with the canvas groups above) and the
/// pressed/normal/disabled look on a target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _pressed;
    /// <summary>
    /// The scale to return to; it has a value only while the pressed scale is applied.
    /// </summary>
    private Vector3? _restScale;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the transition; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public float PressedScale { get; set; } = 0.9f;

    public bool IsPressed => _pressed;

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable()
    {
        _pressed = false;
        ApplyLook();
    }

    protected override void LateUpdate() => ApplyLook();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        _pressed = true;
        ApplyLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Not guarded by IsInteractable, so a press also ends on a control that became
        // non-interactable while held.
        _pressed = false;
        ApplyLook();
    }

    private void ApplyLook()
    {
        var interactable = IsInteractable();
        if (TargetGraphic is { } g && g.IsAlive)
        {
            // Disabled wins over pressed. White leaves the colour as it is where the tint is
            // multiplied in, so other transitions show no tint.
            g.Tint = Transition != SelectionTransition.ColorTint ? Color.White
                : !interactable ? DisabledColor
                : _pressed ? PressedColor
                : NormalColor;
        }

        if (Transition == SelectionTransition.Scale && _pressed && interactable)
        {
            // Captured once per press. Reading LocalScale on each call would compound the shrink:
            // 0.9, then 0.81, and so on.
            _restScale ??= Transform.LocalScale;
            Transform.LocalScale = _restScale.Value * PressedScale;
        }
        else if (_restScale is { } rest)
        {
            Transform.LocalScale = rest;
            _restScale = null;
        }
    }
}
