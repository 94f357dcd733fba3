using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// One tab of the case file: a folder tab to tap and the page it opens. Only the tab in front
/// shows its page; the other one shows just its folder tab, a little darker.
/// </summary>
public sealed class DatabaseTabPanel : Component
{
    private static readonly Color Behind = new(0.72f, 0.72f, 0.78f, 1f);

    public Image? header;
    public SceneObject? page;

    public bool InFront => page is not null && page.ActiveSelf;

    protected override bool WantsUpdate => false;

    public void SetInFront(bool inFront)
    {
        page?.SetActive(inFront);
        if (header is not null)
        {
            header.Color = inFront ? Color.White : Behind;
        }
    }
}
