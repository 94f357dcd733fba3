/*
 * Registers a scene under Name and fills it when the scene manager calls Build. Build creates the
 * cameras, meshes, sprites, particles and UI in one pass, using Mesh, Sprite and Balloon for the
 * repeated setup. Motion comes from the DemoSpinner and DemoBobber components attached on the way.
 * Sprites whose art does not load are left out, and the rest of the scene is still built.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Demo;

/// <summary>
/// A scene that shows what the engine draws: lit meshes, recoloured and plain SVG sprites,
/// particles, a second orthographic camera in a corner, and an overlay of text and UI quads.
/// </summary>
public static class EngineDemoScene
{
    public const string Name = "EngineDemo";

    /// <summary>
    /// Must run before the scene is looked up by name; Program calls it ahead of its check of the
    /// start scene.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The camera stands at negative Z and looks towards positive Z, where most of the objects
        // are, tilted down by 4 degrees.
        cameraObject.Transform.Position = new Vector3(0f, 1.4f, -7.8f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(4f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.BackgroundColor = Color.FromHex("#9BD7F5");

        Mesh("Floor", PrimitiveMesh.Plane, new Vector3(0f, 0f, -1f), new Vector3(1.6f, 1f, 1.2f), "#7CC46B");
        // Y is half the height of 3.5, so the wall stands on the floor at 0 instead of sinking
        // into it.
        Mesh("Back wall", PrimitiveMesh.Box, new Vector3(0f, 1.75f, 4f), new Vector3(12f, 3.5f, 0.2f), "#F6E7C8");
        // Turns about the default Y axis at 40 degrees a second, one full turn in 9 seconds. The
        // capsule below turns about X instead.
        Mesh("Box", PrimitiveMesh.Box, new Vector3(-3.2f, 0.5f, 1.5f), Vector3.One, "#D9735B").AddComponent<DemoSpinner>();
        Mesh("Ball", PrimitiveMesh.Sphere, new Vector3(-1.8f, 0.45f, 0.5f), new Vector3(0.9f), "#FFD23F");
        Mesh("Pillar", PrimitiveMesh.Cylinder, new Vector3(3.3f, 0.6f, 1.5f), new Vector3(0.8f, 0.6f, 0.8f), "#2F6FD6");
        Mesh("Capsule", PrimitiveMesh.Capsule, new Vector3(2.1f, 0.5f, 0.6f), new Vector3(0.5f), "#FF7BA5").AddComponent<DemoSpinner>().Axis = Vector3.UnitX;

        // The result can be ignored here, because a tree needs no setup beyond what Sprite does.
        Sprite("Tree left", "demo/tree", new Vector3(-4.4f, 0f, 3.2f), flip: false);
        Sprite("Tree right", "demo/tree", new Vector3(4.6f, 0f, 3.4f), flip: true);
        Balloon("Balloon red", new Vector3(-0.9f, 1.2f, 1f), "#E8514A", "#A8322C");
        Balloon("Balloon yellow", new Vector3(0f, 1.6f, 1.4f), "#FFD23F", "#D9A520");
        Balloon("Balloon green", new Vector3(0.9f, 1.1f, 0.9f), "#4CC26B", "#2F8A47");
        var shirt = Sprite("Shirt", "demo/shirt", new Vector3(-0.1f, 0.75f, 0.2f), flip: false);
        if (shirt is not null)
        {
            // The shirt gets a material of its own, so its colours can be set directly on it
            // without touching the balloons.
            var material = new Material(ShaderNames.SpriteRecolorRgb);
            material.SetColor("_Color1", Color.FromHex("#2F6FD6"));
            material.SetColor("_ShadingColor1", Color.FromHex("#1F4E9E"));
            material.SetColor("_Color2", Color.FromHex("#F6E7C8"));
            material.SetColor("_ShadingColor2", Color.FromHex("#CDBB97"));
            material.SetColor("_Color3", Color.FromHex("#FFD23F"));
            material.SetColor("_ShadingColor3", Color.FromHex("#D9A520"));
            material.SetColor("_MultiplyColor", Color.White);
            material.SetColor("_AddColor", Color.Clear);
            shirt.Material = material;
        }

        var fountain = new SceneObject("Confetti");
        fountain.Transform.Position = new Vector3(0f, 0.1f, 2.5f);
        var particles = fountain.AddComponent<ParticleSystem>();
        // At 40 a second and lifetimes averaging 1.5 seconds, about 60 pieces are alive once the
        // flow is steady.
        particles.EmissionRate = 40f;
        particles.StartLifetime = (1.2f, 1.8f);
        particles.StartSpeed = (3f, 4.5f);
        particles.StartSize = (0.12f, 0.22f);
        particles.GravityModifier = 0.5f;
        particles.StartColor = Color.FromHex("#FF7BA5");
        // Ends at alpha 0, so the pieces fade out instead of vanishing at full strength.
        particles.ColorOverLife = (Color.White, Color.FromHex("#FFD23F").WithAlpha(0f));
        particles.Bursts.Add(new ParticleBurst(0f, 30));

        var mapObject = new SceneObject("Corner Camera");
        mapObject.Transform.Position = new Vector3(0f, 12f, 1.5f);
        // A quarter turn about X points this camera straight down from 12 units up, which gives a
        // map view of the scene.
        mapObject.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var map = mapObject.AddComponent<Camera>();
        map.Orthographic = true;
        map.OrthographicSize = 3.2f;
        map.Depth = 1f;
        // Fractions of the window: 0.76 plus a width of 0.22 ends at 0.98, which leaves a small
        // margin at the side.
        map.Rect = (0.76f, 0.04f, 0.22f, 0.3f);
        map.BackgroundColor = Color.FromHex("#2B2A3D");

        new SceneObject("Overlay").AddComponent<DemoOverlay>();
        // Separate from the overlay above: this builds a canvas with sorting order 10, while
        // DemoOverlay reports 0.
        DemoControls.Build();
    }

    /// <summary>
    /// Returns the object so that callers can chain AddComponent onto it.
    /// </summary>
    private static SceneObject Mesh(string name, PrimitiveMesh kind, Vector3 position, Vector3 scale, string colour)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = kind;
        renderer.Color = Color.FromHex(colour);
        return o;
    }

    private static SpriteRenderer? Sprite(string name, string art, Vector3 position, bool flip)
    {
        // Loads the art before creating the object, so missing art leaves no empty object in the
        // scene. Callers get null and must check it before they use the renderer.
        var sprite = ArtLibrary.Load(art);
        if (sprite is null)
        {
            return null;
        }

        var o = new SceneObject(name);
        o.Transform.Position = position;
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.FlipX = flip;
        return renderer;
    }

    /// <summary>
    /// Created once for the class and kept when the scene is built again. A colour set on it
    /// directly would be shared by the balloons, so their colours belong in each renderer's
    /// Properties.
    /// </summary>
    private static readonly Material SharedBalloonMaterial = new(ShaderNames.SpriteRecolorRgb);

    private static void Balloon(string name, Vector3 position, string lit, string shaded)
    {
        var renderer = Sprite(name, "demo/balloon", position, flip: false);
        if (renderer is null)
        {
            return;
        }

        // One shared material; each balloon differs only in its own values.
        renderer.Material = SharedBalloonMaterial;
        // Only this first pair differs between balloons; the other two pairs are the same for
        // each.
        renderer.Properties.SetColor("_Color1", Color.FromHex(lit));
        renderer.Properties.SetColor("_ShadingColor1", Color.FromHex(shaded));
        renderer.Properties.SetColor("_Color2", Color.FromHex("#C98B55"));
        renderer.Properties.SetColor("_ShadingColor2", Color.FromHex("#9C6A3F"));
        renderer.Properties.SetColor("_Color3", Color.White);
        renderer.Properties.SetColor("_ShadingColor3", Color.White);
        // Sprite has already set the position, which the bobber reads in its Start. The balloons
        // at X -0.9, 0 and 0.9 therefore get phases of -1.8, 0 and 1.8.
        renderer.SceneObject.AddComponent<DemoBobber>();
    }
}
