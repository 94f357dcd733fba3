/*
 * Puts together the object tree of the case file and hands the finished parts to the components
 * that run it. Build makes a switched-off canvas, adds DatabaseUI, lets BuildPanel fill that
 * component's fields, adds the icon, and only then switches the canvas on. The order matters
 * because DatabaseUI, DatabaseIcon and the page views read their fields and positions when they
 * wake. After that nothing here runs again except the folder tabs' tap handlers, which call
 * DatabaseUI.Open.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Localization;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// Builds the case file for a scene: the icon at the lower left edge and the full-screen panel
/// with its two tabs, on one canvas above the scene's own buttons and below hints and the hole.
/// </summary>
public static class CaseFileHud
{
    public const int SortingOrder = 40;

    public static readonly Vector2 IconSize = new(170f, 170f);
    /// <summary>
    /// Measured from the lower left corner to the icon's centre, so the 170 unit picture covers 45
    /// to 215 both ways.
    /// </summary>
    public static readonly Vector2 IconPosition = new(130f, 130f);
    public static readonly Vector2 CardSize = new(1500f, 840f);
    public static readonly Vector2 CardPosition = new(0f, -90f);
    public static readonly Vector2 TabSize = new(260f, 150f);
    public static readonly Vector2 FrameSize = new(300f, 300f);

    private static readonly Color Ink = Color.FromHex("#2B2A3D");

    public static Canvas Build(Transform? parent = null)
    {
        EvidenceTemplates.Register();
        var canvas = Canvas.Create("CaseFileCanvas", CanvasRenderMode.ScreenSpaceOverlay, SortingOrder, parent);

        // Components wake when the canvas is switched on, with every field already in place.
        canvas.SceneObject.SetActive(false);
        // DatabaseUI sits on the canvas and not on the panel it opens, so it wakes and hears the
        // icon's tap while the panel is still off.
        var ui = canvas.SceneObject.AddComponent<DatabaseUI>();
        BuildPanel(canvas.Transform, ui);
        BuildIcon(canvas.Transform);
        // Needs BuildPanel to have set the field. Switched off before the canvas goes on, so the
        // case file starts closed.
        ui.databaseScreenPanel!.SetActive(false);
        canvas.SceneObject.SetActive(true);
        return canvas;
    }

    private static void BuildIcon(Transform root)
    {
        var image = EvidenceUi.Picture("DatabaseIcon", root, CaseFileArt.Icon, IconSize);
        image.AlphaHitThreshold = 0.1f;
        var rect = (RectTransform)image.Transform;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = new Vector2(0.5f);
        // DatabaseIcon takes this as its raised position when it wakes, so it has to be set before
        // the canvas is switched on.
        rect.AnchoredPosition = IconPosition;
        image.SceneObject.AddComponent<DatabaseIcon>();
    }

    private static void BuildPanel(Transform root, DatabaseUI ui)
    {
        var screen = EvidenceUi.Rect("DatabaseScreen", root, Vector2.Zero);
        screen.Stretch();

        // The dark cover also keeps taps off the scene below.
        screen.SceneObject.AddComponent<Image>().Color = Ink with { A = 0.6f };

        // Both tabs stretch over this card-sized rectangle, so positions inside them count from
        // the card's centre.
        var tabs = EvidenceUi.Rect("Tabs", screen, CardSize);
        tabs.AnchoredPosition = CardPosition;
        // The x values keep the 260 wide folder tabs apart: -570 covers -700 to -440 and -290
        // covers -420 to -160, a gap of 20, with the card's left edge at -750.
        var (missionTab, missionPage) = BuildTab("MissionTab", tabs, CaseFileArt.MissionTabHeader, CaseFileArt.MissionCard, nameof(LocalizationKeys.MissionTab), -570f, DatabaseUI.Tabs.Mission);
        var (databaseTab, databasePage) = BuildTab("DatabaseTab", tabs, CaseFileArt.DatabaseTabHeader, CaseFileArt.DatabaseCard, nameof(LocalizationKeys.DatabaseTab), -290f, DatabaseUI.Tabs.Database);
        ui.missionTab = missionTab;
        ui.databaseTab = databaseTab;
        ui.goToCrimeSceneButton = BuildMissionPage(missionPage);
        BuildDatabasePage(databasePage);

        // Hangs on the screen and not on a tab, so it stays whichever tab is in front. Its centre
        // lies 20 units in from the card's upper right corner: (0, -90) + (750, 420) - (20, 20) =
        // (730, 310).
        var close = EvidenceUi.Picture("CloseButton", screen, EvidenceArt.CloseButton, new Vector2(130f, 130f));
        close.AlphaHitThreshold = 0.1f;
        ((RectTransform)close.Transform).AnchoredPosition = CardPosition + (CardSize / 2f) - new Vector2(20f, 20f);
        ui.closeButton = close.SceneObject.AddComponent<Button>();

        ui.databaseScreenPanel = screen.SceneObject;
    }

    /// <summary>
    /// Returns the whole tab, which DatabaseUI switches and reorders, and the page, which the
    /// caller fills. The header's centre is at (840 + 150) / 2 - 12 = 483, so its lower edge at 408
    /// reaches 12 units below the card's top at 420.
    /// </summary>
    private static (SceneObject Tab, RectTransform Page) BuildTab(string name, RectTransform tabs, string headerArt, string pageArt, string labelKey, float headerX, DatabaseUI.Tabs which)
    {
        var tab = EvidenceUi.Rect(name, tabs, Vector2.Zero);
        tab.Stretch();
        var panel = tab.SceneObject.AddComponent<DatabaseTabPanel>();

        // The folder tab sits on the card's top edge, overlapping it by its outline.
        var header = EvidenceUi.Picture("Header", tab, headerArt, TabSize);
        ((RectTransform)header.Transform).AnchoredPosition = new Vector2(headerX, (CardSize.Y + TabSize.Y) / 2f - 12f);
        header.AlphaHitThreshold = 0.1f;
        // The panel is looked up at the tap, not now: DatabaseUI has not woken yet and Instance is
        // still null. Passing false keeps the other folder tab there to tap.
        header.SceneObject.AddComponent<Button>().OnClick.AddListener(() => DatabaseUI.Instance?.Open(which, false));
        var label = Text("Label", (RectTransform)header.Transform, labelKey, 30f, new Vector2(TabSize.X + 40f, 40f), new Vector2(0f, TabSize.Y / 2f + 22f));
        label.Color = Color.White;

        // A sibling of the header and not its parent, so hiding the page leaves the folder tab in
        // view.
        var page = EvidenceUi.Picture("Page", tab, pageArt, CardSize);
        var pageRect = (RectTransform)page.Transform;
        panel.header = header;
        panel.page = page.SceneObject;
        return (tab.SceneObject, pageRect);
    }

    /// <summary>
    /// Fills the fields of MissionTabView while the canvas is off, and returns the button because
    /// DatabaseUI, not the view, listens for its tap.
    /// </summary>
    private static Button BuildMissionPage(RectTransform page)
    {
        var view = page.SceneObject.AddComponent<MissionTabView>();
        view.clientHolder = Frame("ClientFrame", page, new Vector2(-500f, 140f));
        var swagFrame = Frame("SwagFrame", page, new Vector2(-150f, 140f));
        view.swagImage = EvidenceUi.Box("SwagImage", swagFrame, view.swagBox);
        // The valuable's frame ends at x = 0 and this one starts at 330, so the arrow at 165
        // stands midway between them.
        view.suspectHolder = Frame("SuspectFrame", page, new Vector2(480f, 140f));

        // Taken by whom? The arrow reads from the valuable to the suspect.
        var arrow = EvidenceUi.Picture("Arrow", page, CaseFileArt.Arrow, new Vector2(200f, 100f));
        arrow.RaycastTarget = false;
        ((RectTransform)arrow.Transform).AnchoredPosition = new Vector2(165f, 140f);

        var row = EvidenceUi.Rect("ClueRow", page, Vector2.Zero);
        row.AnchoredPosition = new Vector2(-170f, -275f);
        row.LocalScale = new Vector3(1.3f);

        // Slots here are only pictures: in the lineup a tap on one must not compare suspects.
        row.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        view.clueRow = row;

        var go = EvidenceUi.Picture("GoToCrimeSceneButton", page, CaseFileArt.GoToCrimeScene, new Vector2(300f, 200f));
        go.AlphaHitThreshold = 0.1f;
        ((RectTransform)go.Transform).AnchoredPosition = new Vector2(520f, -250f);
        // The picture reaches 100 below its centre, so at -125 the label's centre falls 25 under
        // its lower edge.
        var label = Text("Label", (RectTransform)go.Transform, nameof(LocalizationKeys.GoToCrimeScene), 28f, new Vector2(360f, 40f), new Vector2(0f, -125f));
        label.Color = Ink;
        view.goToCrimeSceneButton = go.SceneObject;
        return go.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// Only lays out the parts: CaseHistoryView.ShowPage fills the grid and decides whether the
    /// note and the arrows show. The grid has no size because the cards are placed around its
    /// centre.
    /// </summary>
    private static void BuildDatabasePage(RectTransform page)
    {
        var view = page.SceneObject.AddComponent<CaseHistoryView>();
        var grid = EvidenceUi.Rect("Cards", page, Vector2.Zero);
        view.grid = grid;

        var empty = EvidenceUi.Rect("EmptyNote", page, Vector2.Zero);
        EvidenceUi.Picture("Drawer", empty, CaseFileArt.EmptyDrawer).RaycastTarget = false;
        var note = Text("Text", empty, nameof(LocalizationKeys.NoClosedCases), 44f, new Vector2(900f, 70f), new Vector2(0f, -200f));
        note.Color = Ink;
        view.emptyNote = empty.SceneObject;

        view.previousButton = Arrow("PreviousPage", page, -1f);
        view.nextButton = Arrow("NextPage", page, 1f);
    }

    /// <summary>
    /// One picture serves both ways: side is -1 or 1, and sets both the edge the arrow stands at
    /// and, through a negative x scale, its mirroring. At 680 the arrow covers 625 to 735, between
    /// the outer cards, which end at 605, and the card's edge at 750.
    /// </summary>
    private static Button Arrow(string name, RectTransform page, float side)
    {
        var arrow = EvidenceUi.Picture(name, page, CaseFileArt.PageArrow, new Vector2(110f, 110f));
        var rect = (RectTransform)arrow.Transform;
        rect.AnchoredPosition = new Vector2(side * 680f, 0f);
        rect.LocalScale = new Vector3(side, 1f, 1f);
        arrow.AlphaHitThreshold = 0.1f;
        return arrow.SceneObject.AddComponent<Button>();
    }

    private static RectTransform Frame(string name, RectTransform page, Vector2 position)
    {
        var frame = EvidenceUi.Picture(name, page, CaseFileArt.Frame, FrameSize);
        frame.RaycastTarget = false;
        var rect = (RectTransform)frame.Transform;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Sets no text itself: LocalizeUIText gets the key to look up. The key can follow AddComponent
    /// only because the canvas is still off, so the component has not woken without it.
    /// </summary>
    private static Label Text(string name, RectTransform parent, string key, float size, Vector2 box, Vector2 position)
    {
        var rect = EvidenceUi.Rect(name, parent, box);
        rect.AnchoredPosition = position;
        var label = rect.SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.RaycastTarget = false;
        rect.SceneObject.AddComponent<LocalizeUIText>().localizationKey = key;
        return label;
    }
}
