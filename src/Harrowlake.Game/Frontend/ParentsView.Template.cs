/*
 * Lays out the parents' statistics window in code. Build creates the canvas and the view
 * component, then the panel with its figure tiles, the play-time chart and the delete button, and
 * last the question that lies on top. Only the frame is made here: the value labels, the minutes
 * and the day labels before today start out empty, and the bars have no height. What has to be
 * filled in or shown later is kept on the view, in _values by tile name, in _bars by day and in
 * _confirm.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Analytics;
using Harrowlake.Game.Localization;

namespace Harrowlake.Game.Frontend;

/// <summary>
/// Builds the view: a row of picture tiles with the figures, the fortnight's bar chart (today's bar
/// in yellow), and the red delete button with its yes-or-no question on top.
/// </summary>
public sealed partial class ParentsView
{
    public const string ViewName = "Parents View";
    public const string LinkName = "Parents Link";
    public const string CloseName = "Parents Close Button";
    public const string DeleteName = "Parents Delete Button";
    public const string ConfirmName = "Parents Delete Question";
    public const string YesName = "Parents Delete Yes";
    public const string NoName = "Parents Delete No";

    /// <summary>
    /// These tile names serve as scene object names, as keys of _values and as the base of
    /// ValueName. They must differ from each other, or one tile's label would replace another's.
    /// </summary>
    public const string CasesName = "Cases Closed";
    public const string CluesName = "Clues Found";
    public const string TimePerClueName = "Time Per Clue";
    public const string ChasesWonName = "Chases Won";
    public const string ChasesLostName = "Chases Lost";
    public const string LostPropertyName = "Lost Property Found";
    public const string BadgesName = "Badges";

    /// <summary>Over the settings window, under the gate.</summary>
    public const int SortingOrder = 55;

    private const float BarWidth = 56f;
    private const float BarMaxHeight = 165f;
    private const float BarMinHeight = 14f;
    /// <summary>
    /// Foot of the bars, in the chart's own coordinates. A bar of BarMaxHeight tops out at -95 +
    /// 165 = 70, below the title row at 122.
    /// </summary>
    private const float BarBaseY = -95f;
    private const float BarStep = 100f;

    private static readonly Color BarColour = Color.FromHex("#2F6FD6");
    private static readonly Color TodayColour = Color.FromHex("#FFD23F");

    /// <summary>Value label name for a figure tile.</summary>
    public static string ValueName(string tile) => tile + " Value";

    /// <summary>
    /// Returns the view with its question hidden. The component is added early, because the buttons
    /// bind to its methods and the tiles and chart store their parts in it.
    /// </summary>
    private static ParentsView Build()
    {
        var canvas = Canvas.Create(ViewName, sortingOrder: SortingOrder);
        var view = canvas.SceneObject.AddComponent<ParentsView>();
        Showing = view;
        var root = canvas.Transform;
        FrontendUi.Veil("Parents Veil", root);

        var panel = FrontendUi.Boxed("Parents Panel", root, "frontend/settings-panel", Vector2.Zero, new Vector2(1640f, 1040f));
        panel.PreserveAspect = false;
        panel.RaycastTarget = true;
        var p = panel.Transform;
        FrontendUi.Boxed("Parents Icon", p, "frontend/link-parents", new Vector2(-720f, 432f), new Vector2(120f, 120f));
        FrontendUi.Localized("Parents Header", p, LocalizationKeys.ParentsView, new Vector2(0f, 432f), new Vector2(900f, 100f), 68f, "#FFFFFF");
        FrontendUi.PictureButton(CloseName, p, "frontend/close", new Vector2(735f, 432f), new Vector2(150f, 150f), view.Close);

        (string Name, string Art, LocalizationKeys Label)[] tiles =
        [
            (CasesName, "station/stamp-solved", LocalizationKeys.ParentsCasesClosed),
            (CluesName, "hints/find-clues", LocalizationKeys.ParentsCluesFound),
            (TimePerClueName, "frontend/parents-clock", LocalizationKeys.ParentsTimePerClue),
            (ChasesWonName, "frontend/parents-car", LocalizationKeys.ParentsChasesWon),
            (ChasesLostName, "frontend/parents-car", LocalizationKeys.ParentsChasesLost),
            (LostPropertyName, "lostproperty/poster", LocalizationKeys.ParentsLostPropertyFound),
            (BadgesName, "progression/badge-1", LocalizationKeys.ParentsBadges),
        ];
        // Tiles are 210 wide and sit 224 apart, so seven of them run from -672 to 672, centred on
        // the panel. An eighth would be centred at 896, past the panel's edge at 820, so adding
        // one means a new start and step.
        for (var i = 0; i < tiles.Length; i++)
        {
            view._values[tiles[i].Name] = Tile(p, tiles[i].Name, tiles[i].Art, tiles[i].Label, new Vector2(-672f + (i * 224f), 200f));
        }

        // A tick or a cross on the two chase tiles says which is which without reading.
        FrontendUi.Boxed("Won Mark", SceneObject.Find(ChasesWonName)!.Transform, "frontend/tick", new Vector2(62f, 64f), new Vector2(64f, 64f));
        // The tile is looked up by name, so the tiles have to be built first and no other scene
        // object may carry the same name.
        FrontendUi.Boxed("Lost Mark", SceneObject.Find(ChasesLostName)!.Transform, "frontend/gate-fail", new Vector2(62f, 64f), new Vector2(64f, 64f));

        Chart(view, p);

        FrontendUi.Localized("Stays Here", p, LocalizationKeys.ParentsStaysHere, new Vector2(-200f, -400f), new Vector2(1100f, 60f), 30f, "#5A5970");
        FrontendUi.PictureButton(DeleteName, p, "frontend/parents-trash", new Vector2(640f, -385f), new Vector2(110f, 110f), view.AskToDelete);
        FrontendUi.Localized("Delete Label", p, LocalizationKeys.ParentsDeleteAll, new Vector2(640f, -458f), new Vector2(300f, 36f), 24f);

        // Built last and placed under the root rather than the panel, so its veil lies over the
        // whole view.
        view._confirm = Confirm(view, root);
        return view;
    }

    private static Label Tile(Transform panel, string name, string art, LocalizationKeys label, Vector2 at)
    {
        var tile = FrontendUi.Boxed(name, panel, "frontend/parents-tile", at, new Vector2(210f, 250f));
        tile.PreserveAspect = false;
        var t = tile.Transform;
        FrontendUi.Boxed("Picture", t, art, new Vector2(0f, 68f), new Vector2(100f, 90f));
        var value = Label(ValueName(name), t, string.Empty, new Vector2(0f, -14f), new Vector2(200f, 66f), 54f, FrontendUi.Ink);
        FrontendUi.Localized("Label", t, label, new Vector2(0f, -80f), new Vector2(196f, 70f), 21f);
        return value;
    }

    private static void Chart(ParentsView view, Transform panel)
    {
        var chart = FrontendUi.Boxed("Play Time Chart", panel, "frontend/chart-panel", new Vector2(0f, -140f), new Vector2(1500f, 330f));
        chart.PreserveAspect = false;
        var c = chart.Transform;
        FrontendUi.Boxed("Chart Clock", c, "frontend/parents-clock", new Vector2(-690f, 122f), new Vector2(56f, 56f));
        // Centre -220 and width 860 put the left edge at -650, just right of the clock and, with
        // 14 days, in line with the centre of the first bar.
        var title = FrontendUi.Localized("Chart Title", c, LocalizationKeys.ParentsPlayTime, new Vector2(-220f, 122f), new Vector2(860f, 46f), 28f);
        title.Alignment = LabelAlignment.Left;

        // The track is 10 high and centred 4 below the foot, so it reaches from -104 to -94 and
        // the bars' feet at -95 are tucked into it.
        var baseline = FrontendUi.Boxed("Baseline", c, "frontend/slider-track", new Vector2(0f, BarBaseY - 4f), new Vector2(1420f, 10f));
        baseline.PreserveAspect = false;
        for (var i = 0; i < ParentsFigures.ChartDays; i++)
        {
            var x = StartX() + (i * BarStep);
            var bar = FrontendUi.Boxed("Bar " + i, c, "frontend/chart-bar", new Vector2(x, BarBaseY), new Vector2(BarWidth, 0f));
            bar.PreserveAspect = false;
            // With the pivot at the bottom edge, the position marks the bar's foot, so a change of
            // height grows it upwards and leaves the foot on the baseline.
            bar.RectTransform!.Pivot = new Vector2(0.5f, 0f);
            bar.Color = i == ParentsFigures.ChartDays - 1 ? TodayColour : BarColour;
            var minutes = Label("Minutes " + i, c, string.Empty, new Vector2(x, BarBaseY + 22f), new Vector2(96f, 36f), 26f, FrontendUi.Ink);
            // The last index is today, captioned with a localised word; the other days get plain
            // labels that stay blank until given a text.
            var day = i == ParentsFigures.ChartDays - 1
                ? FrontendUi.Localized("Day " + i, c, LocalizationKeys.ParentsToday, new Vector2(x, BarBaseY - 32f), new Vector2(110f, 34f), 24f, "#5A5970")
                : Label("Day " + i, c, string.Empty, new Vector2(x, BarBaseY - 32f), new Vector2(96f, 34f), 26f, "#5A5970");
            view._bars.Add((bar, minutes, day));
        }
    }

    /// <summary>
    /// Centres the row on 0: 14 days give -(13 * 100) / 2 = -650, and the last bar lands at 650.
    /// </summary>
    private static float StartX() => -(ParentsFigures.ChartDays - 1) * BarStep / 2f;

    private static SceneObject Confirm(ParentsView view, Transform root)
    {
        var holder = FrontendUi.Element(ConfirmName, root, Vector2.Zero, Vector2.Zero);
        holder.Stretch();
        FrontendUi.Veil("Question Veil", holder);
        var box = FrontendUi.Boxed("Question Box", holder, "frontend/gate-panel", Vector2.Zero, new Vector2(900f, 560f));
        box.PreserveAspect = false;
        box.RaycastTarget = true;
        var b = box.Transform;
        FrontendUi.Boxed("Question Trash", b, "frontend/parents-trash", new Vector2(0f, 170f), new Vector2(130f, 130f));
        FrontendUi.Localized("Question", b, LocalizationKeys.ParentsDeleteConfirm, new Vector2(0f, 20f), new Vector2(780f, 150f), 36f);
        FrontendUi.PictureButton(YesName, b, "frontend/parents-trash", new Vector2(-170f, -115f), new Vector2(140f, 140f), view.DeleteAllData);
        FrontendUi.Localized("Yes Label", b, LocalizationKeys.Yes, new Vector2(-170f, -200f), new Vector2(200f, 40f), 28f);
        FrontendUi.PictureButton(NoName, b, "frontend/close", new Vector2(170f, -115f), new Vector2(140f, 140f), view.KeepData);
        FrontendUi.Localized("No Label", b, LocalizationKeys.No, new Vector2(170f, -200f), new Vector2(200f, 40f), 28f);
        // Hidden through the holder, so that the veil and the box appear and vanish together.
        holder.SceneObject.SetActive(false);
        return holder.SceneObject;
    }

    /// <summary>
    /// Makes a label from plain text instead of a localisation key, for figures and the like. It
    /// shares its name with the Label type, which still resolves as the type argument below because
    /// only types are looked up there.
    /// </summary>
    private static Label Label(string name, Transform parent, string text, Vector2 at, Vector2 size, float fontSize, string colour)
    {
        var rect = FrontendUi.Element(name, parent, at, size);
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Color.FromHex(colour);
        label.RaycastTarget = false;
        return label;
    }
}
