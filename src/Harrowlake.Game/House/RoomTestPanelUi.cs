/*
 * Builds the panel's object tree in code and hands its pieces to a RoomTestPanel. The component
 * and the corner button sit on the holder's side of the tree, outside Panel and FoundObjects, so
 * they keep working while those two are switched off. The two factories given to the component
 * reuse the same layout helpers as the first buttons and the blueprint, and work out each new cell
 * from the number of children already in the parent.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.House;

/// <summary>The room test panel's layout: a toggle in the corner, a grid of clue and valuable buttons, a row of ticks.</summary>
internal static class RoomTestPanelUi
{
    private static readonly Vector2 ButtonSize = new(230f, 46f);
    private const int Columns = 7;

    public static RoomTestPanel Build(Transform canvas)
    {
        var holder = HouseHud.Rect("RoomTestPanel", canvas, Vector2.Zero);
        // Anchors at opposite corners with no extra size stretch the holder over the whole canvas,
        // so the corner anchors below refer to the screen's edges.
        holder.SetAnchors(Vector2.Zero, Vector2.One);
        holder.SizeDelta = Vector2.Zero;

        var panel = HouseHud.Rect("Panel", holder, new Vector2(1700f, 760f));
        var back = panel.SceneObject.AddComponent<Image>();
        back.Color = Color.FromHex("#2B2A3D") with { A = 0.9f };
        var clues = Group("EvidenceButtons", panel, new Vector2(0f, 140f));
        var swag = Group("SwagButtons", panel, new Vector2(0f, -260f));

        var found = HouseHud.Rect("FoundObjects", holder, new Vector2(1200f, 60f));
        found.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        found.AnchoredPosition = new Vector2(0f, -60f);
        var blueprint = Tick(found.Transform, 0);
        blueprint.SceneObject.SetActive(false);

        var component = holder.SceneObject.AddComponent<RoomTestPanel>();
        component.panel = panel.SceneObject;
        component.foundObjectsPanel = found.SceneObject;
        component.foundToggleBluePrint = blueprint.SceneObject;
        component.evidenceButtonGroup = clues;
        component.swagButtonGroup = swag;
        // The count is read before the new button exists, so a group holding one button gives
        // index 1, the second cell.
        component.buttonFactory = group => NewButton(group, group.Children.Count);
        // One is taken off for the hidden blueprint: with only that child present the count is 1
        // and the first tick gets index 0, the blueprint's own place.
        component.toggleFactory = parent => Tick(parent, parent.Children.Count - 1);
        NewButton(clues, 0);
        NewButton(swag, 0);

        var open = HouseHud.Rect("TestPanelButton", holder, new Vector2(120f, 60f));
        open.SetAnchors(new Vector2(1f, 1f), new Vector2(1f, 1f));
        open.AnchoredPosition = new Vector2(-90f, -50f);
        open.SceneObject.AddComponent<Image>().Color = Color.FromHex("#FFD23F");
        HouseHud.Text("Label", open, "TEST", 30f, new Vector2(120f, 60f), Vector2.Zero);
        open.SceneObject.AddComponent<Button>().OnClick.AddListener(component.TogglePanel);
        return component;
    }

    private static Transform Group(string name, Transform panel, Vector2 position) => HouseHud.Rect(name, panel, new Vector2(1640f, 400f), position);

    private static Button NewButton(Transform group, int index)
    {
        // Centres the columns on the group: column 0 gives (0 - 3) * 236 = -708, column 3 gives 0
        // and column 6 gives 708. The row comes from integer division, so index 7 starts a new row
        // at y = 170 - 52 = 118.
        var x = ((index % Columns) - ((Columns - 1) / 2f)) * (ButtonSize.X + 6f);
        var y = 170f - ((index / Columns) * (ButtonSize.Y + 6f));
        var rect = HouseHud.Rect("Button" + index, group, ButtonSize, new Vector2(x, y));
        rect.SceneObject.AddComponent<Image>().Color = Color.FromHex("#F6E7C8");
        HouseHud.Text("Label", rect, "", 22f, ButtonSize, Vector2.Zero);
        return rect.SceneObject.AddComponent<Button>();
    }

    private static Toggle Tick(Transform parent, int index)
    {
        // Ticks step 56 to the right from -560, so index 10 sits in the middle and index 20 at
        // 560, near the end of the 1200 wide row.
        var rect = HouseHud.Rect("Found" + index, parent, new Vector2(50f), new Vector2((index * 56f) - 560f, 0f));
        rect.SceneObject.AddComponent<Image>().Color = Color.FromHex("#FFFFFF");
        var mark = HouseHud.Rect("Tick", rect, new Vector2(34f));
        mark.SceneObject.AddComponent<Image>().Color = Color.FromHex("#4CC26B");
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = mark.SceneObject;
        toggle.IsOn = false;
        return toggle;
    }
}
