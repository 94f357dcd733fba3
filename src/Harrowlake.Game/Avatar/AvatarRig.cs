/*
 * Assembles a character from code: nested joints first, then sprite renderers on them, which are
 * handed to the AvatarMapper slot by slot. BuildCharacter wraps Build, adding the Character
 * component, bubble anchors and speech bubbles on the parent object. Names and array orders are
 * contracts here: paths find joints by name, and the mapper matches item art and colours to
 * renderers by index. Animators and the creation event come after the parts they work on.
 */
using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// Builds the sprite rig "AvatarRigFlat": hips, body, head and limbs as joints, one sprite renderer
/// per worn part. Every part's art is drawn around its joint, so a renderer sits at its joint and
/// only a small depth offset orders the parts (hair back behind everything, sleeves in front).
/// </summary>
public static class AvatarRig
{
    public const string RigName = "AvatarRigFlat";
    public const string BodyPath = "#_Body";
    public const string HeadPivotName = "HeadPivot";
    /// <summary>
    /// Starts at the rig's parent and must match the joint names given in Build, including the two
    /// nested "#_Head" joints; BodyPath, by contrast, starts at the rig.
    /// </summary>
    public const string FacePath = RigName + "/#_Body/HeadPivot/#_Head/#_Head";
    public const string CharacterTemplate = "templates/avatar/character";

    public static readonly Vector3 BodyOffset = new(0f, 0.5f, 0f);

    /// <summary>
    /// Depth step between neighbouring layers. Layer 16 lies at z -0.048 and layer 19 at -0.057, so
    /// the higher layer is nearer a camera looking along +z.
    /// </summary>
    private const float LayerDepth = 0.003f;

    /// <summary>Loads art lazily through the cache, so clips stay valid after assets are unloaded.</summary>
    public static Func<Sprite?> ArtSource(string path) => () => ArtLibrary.Load(path, 2f);

    public static void RegisterTemplates() => Templates.Register(CharacterTemplate, BuildCharacter);

    /// <summary>A scene character: the rig with a <see cref="Character"/> on its parent and bubble anchors.</summary>
    public static SceneObject BuildCharacter(Transform? parent)
    {
        var root = new SceneObject("Character", parent);
        Build(root.Transform);
        var character = root.AddComponent<Character>();
        // The left anchor is at negative x, whereas the rig's left arm and leg are at positive x.
        character.leftBubblePos = Joint("LeftBubblePos", root.Transform, new Vector3(-0.45f, 1.75f, 0f));
        character.rightBubblePos = Joint("RightBubblePos", root.Transform, new Vector3(0.45f, 1.75f, 0f));
        var rig = root.Transform.Find(RigName)!.SceneObject;
        // Needs the AvatarAnimator that Build has just added. The bubbles hang from the character,
        // not the rig, and their z of -0.1 puts them in front of the nearest body part at -0.057.
        rig.GetComponent<AvatarAnimator>()!.SetSpeechBubbleAnimator(AvatarSpeechBubbles.Build(root.Transform, new Vector3(0.3f, 1.7f, -0.1f)));
        return root;
    }

    public static SceneObject Build(Transform? parent)
    {
        var rig = new SceneObject(RigName, parent);
        var buddy = rig.AddComponent<AvatarShaderBuddyRecolorRGB>();
        var mapper = rig.AddComponent<AvatarMapper>();
        mapper.avatarShaderBuddy = buddy;

        var body = Joint(BodyPath, rig.Transform, BodyOffset);
        // Offsets add up along the joints: 0.5 for the body plus 0.48 here puts the head pivot
        // 0.98 above the rig's origin.
        var headPivot = Joint(HeadPivotName, body, new Vector3(0f, 0.48f, 0f));
        var head = Joint("#_Head", headPivot, Vector3.Zero);
        var face = Joint("#_Head", head, Vector3.Zero);
        var armLeft = Joint("ArmLeft", body, new Vector3(0.23f, 0.44f, 0f));
        var armRight = Joint("ArmRight", body, new Vector3(-0.23f, 0.44f, 0f));
        // The legs hang from the rig rather than the body, so moving the body joint does not drag
        // the feet along. They start at the same height of 0.5 as the body.
        var legLeft = Joint("LegLeft", rig.Transform, new Vector3(0.11f, 0.5f, 0f));
        var legRight = Joint("LegRight", rig.Transform, new Vector3(-0.11f, 0.5f, 0f));

        // The third entry must remain the part a hat hides, because the mapper picks it by index.
        mapper.hairRenderers = [Part("HairBack", head, 0), Part("HairFront", head, 14), Part("HairTop", head, 15)];
        mapper.bareFeetRenderers = [Part("FootLeft", legLeft, 1), Part("FootRight", legRight, 1)];
        // Foot art is set once here, as no slot supplies it. Layer 1 keeps the feet behind leg
        // wear on 2 and shoes on 3.
        mapper.bareFeetRenderers[0]!.Sprite = ArtLibrary.Load("avatar/skin/human-foot-left", 2f);
        mapper.bareFeetRenderers[1]!.Sprite = ArtLibrary.Load("avatar/skin/human-foot-right", 2f);
        mapper.legsRenderers = [Part("Hips", body, 5), Part("LegLeftWear", legLeft, 2), Part("LegRightWear", legRight, 2)];
        mapper.shoeRenderers = [Part("ShoeLeft", legLeft, 3), Part("ShoeRight", legRight, 3)];
        // BodySkin must stay second: its colours, 6 to 11, are the ones the mapper also gives to
        // the bare feet.
        mapper.skinRenderers = [Part("Head", head, 8), Part("BodySkin", body, 4), Part("ArmLeftSkin", armLeft, 18), Part("ArmRightSkin", armRight, 18)];
        mapper.upperBodyRenderers = [Part("Torso", body, 6), Part("SleeveLeft", armLeft, 19), Part("SleeveRight", armRight, 19)];
        mapper.neckItemRenderers = [Part("NeckItem", body, 7)];
        mapper.facePaintRenderers = [Part("FacePaint", head, 9)];
        mapper.faceItemLowerRenderers = [Part("FaceItemLower", head, 12)];
        mapper.faceItemUpperRenderers = [Part("FaceItemUpper", head, 13)];
        mapper.hatRenderers = [Part("Hat", head, 16)];
        // Moves with the right arm but lies on layer 17, behind that arm's skin on 18 and sleeve
        // on 19.
        mapper.handItemRenderers = [Part("HandItem", armRight, 17)];

        var eyes = Part("Eyes", face, 10);
        var mouth = Part("Mouth", face, 11);
        eyes.Sprite = ArtLibrary.Load("avatar/face/eyes-open", 2f);
        mouth.Sprite = ArtLibrary.Load("avatar/face/mouth-smile", 2f);
        mapper.eyes = eyes.SceneObject;
        mapper.mouth = mouth.SceneObject;
        mapper.eyeRenderers = [eyes];
        mapper.mouthRenderers = [mouth];

        // Mood marks the body moves switch on: tears, sleep, love, anger, a bead of sweat.
        var marks = new[] { ("Tears", "tears"), ("Zzz", "zzz"), ("Hearts", "hearts"), ("Anger", "anger"), ("Sweat", "sweat") }
            .Select(m =>
            {
                // Layer 12.5 puts a mark between the lower face item on 12 and the upper one on
                // 13.
                var mark = Part(m.Item1, head, 12.5f);
                mark.Sprite = ArtLibrary.Load("avatar/face/" + m.Item2, 2f);
                mark.SceneObject.SetActive(false);
                return mark.SceneObject;
            })
            .ToArray();
        mapper.hideObjectsForPolaroid = marks;

        // The face has its own animator on the inner head joint, so expressions and body moves run
        // from separate controllers.
        face.SceneObject.AddComponent<Animator>().Controller = AvatarControllers.Face;
        rig.AddComponent<Animator>().Controller = AvatarControllers.Body;
        rig.AddComponent<AvatarAnimator>();
        // Added once the mapper's slots are filled, because its Awake hands the rig to listeners
        // that may dress it at once.
        rig.AddComponent<AvatarRigEvents>();
        Audio.RandomAudioFromEvent.AddFootsteps(rig, AvatarClips.StepEvent);
        return rig;
    }

    /// <summary>
    /// The joints in Build are all placed at z 0, which keeps layer depths comparable between parts
    /// on different joints.
    /// </summary>
    private static Transform Joint(string name, Transform parent, Vector3 position)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        return o.Transform;
    }

    /// <summary>
    /// Gives the part its own object under the joint, so the depth offset survives when a clip
    /// moves or turns the joint.
    /// </summary>
    private static SpriteRenderer Part(string name, Transform joint, float layer)
    {
        var o = new SceneObject(name, joint);
        o.Transform.LocalPosition = new Vector3(0f, 0f, -layer * LayerDepth);
        return o.AddComponent<SpriteRenderer>();
    }
}
