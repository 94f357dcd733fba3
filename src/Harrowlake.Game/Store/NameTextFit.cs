using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Store;

/// <summary>Shrinks the typed name's letters until the name fits on one line in its box, so a long name never runs past the pencil.</summary>
public sealed class NameTextFit : Component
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
