/*
 * Shows the record kept by CaseHistory as pages of cards. Everything goes through ShowPage, which
 * clamps the page number, removes the old cards, builds the new ones with BuildCard and sets the
 * note and arrows to match. OnEnable calls it for the first page and the arrows for the
 * neighbouring ones. The grid, note and buttons must be assigned before the component wakes, as
 * CaseFileHud does.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Localization;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// The database tab's page: one card per closed case, newest first, eight to a page with arrows
/// to leaf through. A card shows the case number, the thief's face, the stolen valuable and a
/// stamp: bars for a caught thief, a wanted poster for one still free. An empty drawer while no
/// case is closed. Only the shown page is built, so a long record stays light.
/// </summary>
public sealed class CaseHistoryView : Component
{
    public const int Columns = 4;
    public const int Rows = 2;
    public const int PerPage = Columns * Rows;

    public static readonly Vector2 CardSize = new(280f, 308f);
    /// <summary>
    /// Distance between card centres; less the card size it leaves a gap of 30 both ways.
    /// </summary>
    public static readonly Vector2 CardStep = new(310f, 338f);

    public RectTransform? grid;
    public SceneObject? emptyNote;
    public Button? previousButton;
    public Button? nextButton;

    private readonly List<RectTransform> _cards = new();
    private int _page;

    public int Page => _page;

    /// <summary>
    /// Rounds up: 8 cases make one page, 9 make two. An empty record still counts as one page,
    /// which keeps the clamp in ShowPage valid.
    /// </summary>
    public int PageCount => Math.Max(1, (CaseHistory.Instance.Cases.Count + PerPage - 1) / PerPage);

    /// <summary>The cards on the page, in the order shown (newest first).</summary>
    public IReadOnlyList<RectTransform> Cards => _cards;

    protected override bool WantsUpdate => false;

    public void ShowPage(int page)
    {
        // Counts from zero; a number past either end lands on the nearest page.
        _page = Math.Clamp(page, 0, PageCount - 1);
        if (grid is null)
        {
            return;
        }

        foreach (var card in _cards)
        {
            // Removed at once, so old and new cards never share the grid.
            DestroyImmediate(card.SceneObject);
        }

        _cards.Clear();
        var cases = CaseHistory.Instance.Cases;
        // The record runs oldest first and is read backwards without being changed. With cases 1
        // to 10, page 0 shows 10 down to 3 and page 1 shows 2 and 1.
        var shown = cases.Reverse().Skip(_page * PerPage).Take(PerPage).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            // Centres the full grid on its parent: columns at x = -465, -155, 155 and 465, rows at
            // y = 169 and -169. A part-filled page keeps the same places, starting at the upper
            // left.
            var position = new Vector2((column - ((Columns - 1) / 2f)) * CardStep.X, (((Rows - 1) / 2f) - row) * CardStep.Y);
            _cards.Add(BuildCard(grid, shown[i], position));
        }

        emptyNote?.SetActive(cases.Count == 0);
        previousButton?.SceneObject.SetActive(_page > 0);
        nextButton?.SceneObject.SetActive(_page < PageCount - 1);
    }

    protected override void Awake()
    {
        // The handlers read _page at the tap, so they step from the page then shown.
        previousButton?.OnClick.AddListener(() => ShowPage(_page - 1));
        nextButton?.OnClick.AddListener(() => ShowPage(_page + 1));
    }

    /// <summary>
    /// Starts at the newest cases again and picks up any closed while the page was off.
    /// </summary>
    protected override void OnEnable() => ShowPage(0);

    private static RectTransform BuildCard(RectTransform parent, CaseRecord record, Vector2 position)
    {
        var background = EvidenceUi.Picture("Case " + record.caseNumber, parent, CaseFileArt.CaseCard, CardSize);
        background.RaycastTarget = false;
        var card = (RectTransform)background.Transform;
        card.AnchoredPosition = position;

        var number = Text("Number", card, record.caseNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), 46f, new Vector2(240f, 60f), new Vector2(0f, 122f));
        number.Color = Color.FromHex("#2B2A3D");

        // The look saved with the case comes first, so a thief keeps the clothes worn then.
        var appearance = record.thiefAppearance ?? CharacterManager.Instance.GetCharacterEntry(record.thiefId)?.appearance;
        var face = Mugshot.Build("Thief", card, new Vector2(165f, 165f), appearance);
        face.AnchoredPosition = new Vector2(-50f, -5f);

        // An id without a catalogue entry leaves the card without a valuable; the rest is still
        // built.
        if (SwagManager.Instance.GetSwagEntry(record.swagId) is { } swag)
        {
            var valuable = EvidenceUi.Box("Valuable", card, Vector2.Zero);
            valuable.Sprite = EvidenceArt.Icon(swag.icon);
            valuable.Material = RecolorMaterials.For(swag.iconColors);
            ImageFitting.Fit(valuable, new Vector2(95f, 95f));
            ((RectTransform)valuable.Transform).AnchoredPosition = new Vector2(82f, 40f);
        }

        var stamp = EvidenceUi.Picture(record.caught ? "Caught" : "Wanted", card, record.caught ? CaseFileArt.Caught : CaseFileArt.Wanted, new Vector2(100f, 100f));
        stamp.RaycastTarget = false;
        ((RectTransform)stamp.Transform).AnchoredPosition = new Vector2(82f, -70f);
        // Translated once, when the card is built; a missing text leaves the label empty.
        var word = Text("StampText", card, Localization.Localization.Instance.Localize(record.caught ? nameof(LocalizationKeys.CaseCaught) : nameof(LocalizationKeys.CaseWanted)) ?? string.Empty, 26f, new Vector2(250f, 36f), new Vector2(0f, -132f));
        word.Color = Color.FromHex(record.caught ? "#2E8A47" : "#C23B35");
        return card;
    }

    private static Label Text(string name, RectTransform parent, string text, float size, Vector2 box, Vector2 position)
    {
        var rect = EvidenceUi.Rect(name, parent, box);
        rect.AnchoredPosition = position;
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.RaycastTarget = false;
        return label;
    }
}
