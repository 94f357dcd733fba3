using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Frontend;

/// <summary>Shows a slider's value as a bar filled from the left, so the bar keeps its rounded ends.</summary>
public sealed class SliderFill : Component
{
    public Image? fill;

    private Slider? _slider;

    protected override void Awake() => _slider = GetComponent<Slider>();

    protected override void LateUpdate()
    {
        if (fill != null && _slider != null)
        {
            fill.FillAmount = _slider.NormalizedValue;
        }
    }
}
