/*
 * Keeps a number within two bounds and mirrors it in the anchors of a fill and a handle. Pointer
 * input is turned into a fraction of the track by SetFromPointer and passes through
 * NormalizedValue and Value into Set, which code changes and bound changes reach as well. Set
 * limits the value, refreshes the visuals and raises the event only for a real change.
 */
using System.Numerics;
using Harrowlake.Engine.Input;

namespace Harrowlake.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill growing from
/// the left and a handle at the value; pressing or dragging along the slider sets the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;
    private float _min;
    private float _max = 1f;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            // Re-applies the current value to the new range, which raises OnValueChanged if the
            // value has to move: 0 becomes 2 when the minimum rises to 2 under a maximum of 10.
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value; the drag runs along its parent's rectangle.</summary>
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal bounds give 0 instead of a division by zero. With MinValue above MaxValue the
        // fraction still runs from 0 at MinValue to 1 at MaxValue.
        get => MathF.Abs(_max - _min) < 1e-9f ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    protected override void Start() => UpdateVisuals();

    private void SetFromPointer(Vector2 screen)
    {
        // The handle's anchors are fractions of its parent, so reading the pointer against that
        // same rectangle puts the handle under it.
        var track = (HandleRect?.Parent ?? FillRect?.Parent ?? Transform) as RectTransform;
        if (track is null || !track.TryScreenToLocal(screen, out var local))
        {
            return;
        }

        var r = track.Rect;
        if (r.Width <= 0f)
        {
            return;
        }

        // With a left edge of -100 and a width of 200, a pointer at 50 gives 0.75; positions
        // beyond either end are clamped by the setter.
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    private void Set(float value, bool notify)
    {
        // Ordering the bounds matters because Math.Clamp throws when its minimum exceeds its
        // maximum.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(value, lo, hi);
        if (WholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == _value)
        {
            // An unchanged value can still need a redraw: 5 sits at 0.5 in 0 to 10 but at 0.25
            // once the maximum is 20.
            UpdateVisuals();
            return;
        }

        _value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect is { IsAlive: true } fill)
        {
            fill.SetAnchors(Vector2.Zero, new Vector2(n, 1f));
        }

        if (HandleRect is { IsAlive: true } handle)
        {
            handle.SetAnchors(new Vector2(n, 0f), new Vector2(n, 1f));
        }
    }
}
