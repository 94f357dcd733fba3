/*
 * Builds one place in the suspect row: BuildSlot creates the root with its LineupSlot, hangs the
 * pictures, the character, the number and the switch under it, and hands the references to the
 * slot's public fields. Pictures and character are laid out in world units, while number and
 * switch sit on scaled-down world-space canvases. No suspect is chosen here; the slot starts
 * neutral, and LineupSlot.Init supplies the suspect afterwards.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Lineup;

public static partial class LineupScene
{
    public const string SlotTemplate = "Lineup/LineupSlot";

    /// <summary>Where the suspects' feet are below the row's line.</summary>
    public const float RowFeetY = -0.55f;

    /// <summary>
    /// One place on the stage, its origin at the suspect's feet: the height chart behind, the lights,
    /// the silhouette, the suspect, the number above and the mark switch below.
    /// </summary>
    private static SceneObject BuildSlot(Transform? parent)
    {
        var root = new SceneObject("LineupSlot", parent);
        var slot = root.AddComponent<LineupSlot>();

        // The camera stands at z = -10, so a larger z lies further back: chart 0.8, lights 0.3,
        // glow 0.2, silhouette 0.
        Sprite("Height Chart", root.Transform, LineupArt.HeightChart, new Vector3(0f, 0f, 0.8f));
        slot.greenLight = Sprite("Green Light", root.Transform, LineupArt.GreenLight, new Vector3(0f, -0.45f, 0.3f));
        slot.greenLight.SetActive(false);
        slot.spotlight = Sprite("Spotlight", root.Transform, LineupArt.Spotlight, new Vector3(0f, -0.45f, 0.3f));
        slot.spotlight.SetActive(false);
        var glow = Sprite("Match Glow", root.Transform, LineupArt.MatchGlow, new Vector3(0f, 0f, 0.2f));
        slot.matchGlow = glow.GetComponent<SpriteRenderer>();
        // Fully transparent rather than inactive, because LineupSlot shows a match by animating
        // only the alpha.
        slot.matchGlow!.Color = new Color(1f, 1f, 1f, 0f);
        slot.silhouette = Sprite("Silhouette", root.Transform, LineupArt.Silhouette, Vector3.Zero);

        var person = AvatarRig.BuildCharacter(root.Transform);
        // The box covers y = 0 to 1.7 above the feet. It sits on the character, not on the slot's
        // root, so LineupSlot adds a forwarder to the character to receive its clicks.
        var body = person.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, 0.85f, 0f);
        body.Size = new Vector3(1f, 1.7f, 0.3f);
        slot.character = person.GetComponent<Character>();
        slot.character!.type = Character.Type.Suspect;

        slot.indexText = BuildNumber(root.Transform);
        slot.suspectToggle = BuildSwitch(root.Transform);
        return root;
    }

    /// <summary>The number plate's centre above the suspect's feet.</summary>
    public const float PlateY = 2.72f;

    private static Label BuildNumber(Transform slot)
    {
        // Above the tallest hat of any citizen, stepped forward too, so hats are never hidden.
        var canvas = WorldCanvas("Number", slot, new Vector3(0f, PlateY, -0.05f), new Vector2(100f, 76f));
        Picture("Plate", canvas.Transform, LineupArt.NumberPlate, raycast: false);
        var text = SceneObject.Create<RectTransform>("Index", canvas.Transform);
        ((RectTransform)text.Transform).Stretch(0f, 6f, 0f, 0f);
        var label = text.AddComponent<Label>();
        label.FontSize = 58f;
        label.Color = Color.FromHex(Outline);
        // Neither plate nor text takes raycasts, so the number does not catch clicks or drags.
        label.RaycastTarget = false;
        label.Text = "1";
        return label;
    }

    private static Toggle BuildSwitch(Transform slot)
    {
        var canvas = WorldCanvas("Switch", slot, new Vector3(0f, -0.9f, -0.1f), new Vector2(140f, 80f));
        // This picture alone takes the pointer for the switch; the On picture is the checkmark,
        // shown according to the toggle's value, and lets raycasts through.
        var off = Picture("Off", canvas.Transform, LineupArt.SwitchOff, raycast: true);
        var on = Picture("On", canvas.Transform, LineupArt.SwitchOn, raycast: false);
        var toggle = canvas.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = off;
        toggle.Checkmark = on.SceneObject;
        // Stays off until LineupSlot.MakeClickable enables it, so a suspect still in silhouette
        // cannot be marked.
        toggle.Interactable = false;
        return toggle;
    }

    private static Canvas WorldCanvas(string name, Transform parent, Vector3 localPosition, Vector2 size)
    {
        var canvas = Canvas.Create(name, CanvasRenderMode.WorldSpace, 20, parent);
        var rect = canvas.RectTransform!;
        rect.SizeDelta = size;
        // One canvas unit becomes 0.01 world units: the 140 by 80 switch measures 1.4 by 0.8 on
        // the stage.
        rect.LocalScale = new Vector3(0.01f);
        rect.LocalPosition = localPosition;
        rect.LocalRotation = Quaternion.Identity;
        return canvas;
    }

    private static Image Picture(string name, Transform parent, string art, bool raycast)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)o.Transform).Stretch();
        var image = o.AddComponent<Image>();
        image.Sprite = ArtLibrary.Load(art, 2f);
        image.RaycastTarget = raycast;
        return image;
    }
}
