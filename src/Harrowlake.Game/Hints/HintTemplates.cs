using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Frontend;

namespace Harrowlake.Game.Hints;

/// <summary>The hint templates: the glow burst of the shine and the house's tutorial button.</summary>
public static class HintTemplates
{
    public const string TutorialButtonTemplate = "Prefabs/TutorialButton";

    private static readonly Color AccentYellow = Color.FromHex("#FFD23F");

    public static void Register()
    {
        Templates.Register(HintParticlePlayer.GlowResource, BuildGlow);
        Templates.Register(TutorialButtonTemplate, BuildTutorialButton);
    }

    /// <summary>Sparks that burst back towards the viewer from where the glow object looks at the item.</summary>
    private static SceneObject BuildGlow(Transform? parent)
    {
        var root = new SceneObject("GlowParticlesItem", parent);
        var sparks = new SceneObject("Sparks", root.Transform);

        // The emitter sprays around its up axis; turned so that axis points back out of the item.
        sparks.Transform.LocalRotation = EulerAngles.ToQuaternion(-90f, 0f, 0f);
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.PlayOnEnable = false;
        particles.Looping = false;
        particles.Duration = 0.8f;
        particles.EmissionRate = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, 14));
        particles.Bursts.Add(new ParticleBurst(0.25f, 6));
        particles.StartLifetime = (0.45f, 0.9f);
        particles.StartSpeed = (0.35f, 1.1f);
        particles.StartSize = (0.08f, 0.2f);
        particles.StartColor = AccentYellow;
        particles.ColorOverLife = (Color.White, new Color(1f, 1f, 1f, 0f));
        particles.SizeOverLife = (1f, 0.3f);
        particles.ConeAngle = 75f;
        particles.GravityModifier = -0.05f;
        particles.Texture = ArtLibrary.Load(HintArt.Sparkle)?.Texture;
        particles.SortingOrder = 100;
        return root;
    }

    /// <summary>
    /// The tutorial button in the top right corner of a screen canvas, over a dark cover. The scene
    /// adds the opening of its tutorial window to the button's click list.
    /// </summary>
    private static SceneObject BuildTutorialButton(Transform? parent)
    {
        var root = SceneObject.Create<RectTransform>("TutorialButtonRoot", parent);
        ((RectTransform)root.Transform).Stretch();

        var cover = SceneObject.Create<RectTransform>("DarkCover", root.Transform);
        ((RectTransform)cover.Transform).Stretch();
        var dim = cover.AddComponent<Image>();
        dim.Color = new Color(0x2B / 255f, 0x2A / 255f, 0x3D / 255f, 0.6f);
        dim.RaycastTarget = false;
        cover.SetActive(false);

        var buttonObject = SceneObject.Create<RectTransform>("TutorialButton", root.Transform);
        var rect = (RectTransform)buttonObject.Transform;
        rect.SetAnchors(new Vector2(1f, 1f), new Vector2(1f, 1f));
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(150f, 150f);
        rect.AnchoredPosition = new Vector2(-110f, -110f);
        var image = buttonObject.AddComponent<Image>();
        image.Sprite = ArtLibrary.Load(HintArt.TutorialButton, 2f);
        image.PreserveAspect = true;
        var button = buttonObject.AddComponent<Button>();
        var animator = buttonObject.AddComponent<ButtonAnimator>();
        animator.moveAnimVector = new Vector2(0f, 260f);
        var tutorial = buttonObject.AddComponent<TutorialButton>();
        tutorial.darkCover = cover;
        tutorial.buttonAnimator = animator;
        button.OnClick.AddListener(tutorial.OnClick);
        return root;
    }
}
