using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Core;

/// <summary>
/// Shrinks a label's letters until its text fits on one line in its box: a long name never runs past
/// the pencil, a long Swedish room name never runs into the next door's.
/// </summary>
public sealed class LabelFit : Component
{
    public Label? label;

    public float fullSize = 64f;

    private string? _fittedText;

    protected override void LateUpdate()
    {
        if (label is null || label.RectTransform is not { } rect || label.Text == _fittedText)
        {
            return;
        }

        _fittedText = label.Text;
        label.WordWrap = false;
        label.FontSize = fullSize;
        var width = label.PreferredSize.X;
        if (width > rect.Rect.Width && width > 0f)
        {
            // A little under the exact ratio: letter widths do not scale perfectly with whole pixel sizes.
            label.FontSize = fullSize * 0.97f * rect.Rect.Width / width;
        }
    }
}
