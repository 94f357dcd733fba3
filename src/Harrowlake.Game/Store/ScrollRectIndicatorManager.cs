using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Store;

/// <summary>Page dots under a scroll view: the dot of the page in view is lit, one page step per change.</summary>
public sealed class ScrollRectIndicatorManager : Component
{
    /// <summary>Each dot's first child is its highlight.</summary>
    public Transform[] dots = [];
    public ScrollRect? sr;
    public float previousPos;
    public int pos;

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        sr?.OnValueChanged.AddListener(_ => OnHorizontalNormalizedPositionChanged());
        if (sr is not null && dots.Length > 1)
        {
            // A view that opens part-way along (a remembered item) starts on that page.
            pos = PageOf(sr.HorizontalNormalizedPosition, dots.Length);
            previousPos = pos / (float)(dots.Length - 1);
        }
        for (var i = 0; i < dots.Length; i++)
        {
            SetHighlight(i, i == pos);
        }
    }

    public void OnHorizontalNormalizedPositionChanged()
    {
        if (sr is not null)
        {
            Step(sr.HorizontalNormalizedPosition);
        }
    }

    public void OnVerticalNormalizedPositionChanged()
    {
        if (sr is not null)
        {
            Step(sr.VerticalNormalizedPosition);
        }
    }

    public void Step(float p)
    {
        var n = dots.Length;
        if (n < 2 || p <= -0.1f || p >= 1.1f)
        {
            return;
        }

        if (p > previousPos + (1f / n))
        {
            previousPos += 1f / (n - 1);
            pos = PageOf(previousPos, n);
            SetHighlight(pos - 1, false);
            SetHighlight(pos, true);
        }
        else if (p < previousPos - (1f / n))
        {
            previousPos -= 1f / (n - 1);
            pos = PageOf(previousPos, n);
            SetHighlight(pos + 1, false);
            SetHighlight(pos, true);
        }
    }

    /// <summary>An overscroll can push the position past the last page; the page stays on a dot.</summary>
    private static int PageOf(float position, int n) => Math.Clamp((int)MathF.Round(position * (n - 1), MidpointRounding.AwayFromZero), 0, n - 1);

    private void SetHighlight(int index, bool on)
    {
        if (index >= 0 && index < dots.Length && dots[index].ChildCount > 0)
        {
            dots[index].GetChild(0).SceneObject.SetActive(on);
        }
    }
}
