/*
 * Builds the police car's drive as a scene in code: street, houses, two markers, car, camera and a
 * full-screen skip button. All that moves hangs under one root, whose Animator finds it by name.
 * TownCutScene sets one of two bools from the game state, which sends the animator from waiting
 * into the matching drive and then to its parked pose. Leaving a drive, by its end or by a skip,
 * runs TownCutSceneEnd, which asks TownCutScene to go on to the house.
 */
using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Map;

/// <summary>
/// The scene "TownCutScene": a street of the town seen from the pavement, where the police car
/// races past the houses, siren lights flashing, and stops at the house with the case's marker
/// over it (the client's or the suspect's). A tap anywhere skips the drive.
/// </summary>
public static class TownCutSceneStage
{
    public const string Name = GameController.TownCutScene;

    /// <summary>
    /// The later keys of a drive count back from this, while the second car key is fixed at 0.6 s.
    /// It must stay above 1.8 s, or the braking key at DriveSeconds - 1.2 no longer comes after
    /// that one.
    /// </summary>
    public const float DriveSeconds = 4f;

    public const string SkipButtonName = "Skip Tap";

    private const float StartX = -14f;
    private const float ClientHouseX = 10f;
    private const float SuspectHouseX = 22f;
    private const float HouseZ = 3.6f;
    private const float HouseSpacing = 4f;
    private const float CameraBack = -10f;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        // Made before TownCutScene is added, whose Awake reads GameController.Instance.
        new SceneObject("Game Controller Initializer").AddComponent<GameControllerInitializer>();
        var root = new SceneObject("Town Cut Scene");

        MapScene.Mesh("Grass", root.Transform, PrimitiveMesh.Plane, Vector3.Zero, new Vector3(8f, 1f, 4f), "#7CC46B");
        MapScene.Mesh("Kerb", root.Transform, PrimitiveMesh.Box, new Vector3(4f, 0.01f, 0f), new Vector3(80f, 0.02f, 2.9f), "#C9C3B3");
        MapScene.Mesh("Street", root.Transform, PrimitiveMesh.Box, new Vector3(4f, 0.02f, 0f), new Vector3(80f, 0.02f, 2.4f), "#6E6E7A");
        for (var x = -30f; x < 40f; x += 2.5f)
        {
            MapScene.Mesh("Road Line", root.Transform, PrimitiveMesh.Box, new Vector3(x, 0.035f, 0f), new Vector3(1.1f, 0.01f, 0.12f), "#F6E7C8");
        }

        Houses(root);
        NearSide(root);
        var client = Marker(root, "Client Marker", "map/crime-scene-marker", ClientHouseX);
        var suspect = Marker(root, "Suspect Marker", "map/suspect-marker", SuspectHouseX);
        PoliceCar(root);
        CameraRig(root);

        // The Animator sits on the root because the clips address their targets by path from here,
        // such as "Police Car/Flash Red". TownCutScene must share the object, since
        // TownCutSceneEnd looks it up with GetComponent on the animator.
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller(client, suspect);
        var cut = root.AddComponent<TownCutScene>();
        // TownCutScene sets the drive bools through this field and skips them while it is null.
        cut.animator = animator;
        SkipTap(cut);
    }

    private static void Houses(SceneObject root)
    {
        var index = 0;
        // Runs from x -20 to 32 in steps of 4, which gives 14 houses, so the row reaches past both
        // ends of the longer drive. Each tree stands half a step on from its house, and its scale
        // cycles through 0.8, 0.9 and 1.0.
        for (var x = StartX - 6f; x <= SuspectHouseX + 10f; x += HouseSpacing, index++)
        {
            var house = new SceneObject("House " + index, root.Transform);
            house.Transform.Position = new Vector3(x, 0f, HouseZ);
            MapScene.HouseModel(house.Transform, index * 7);
            MapScene.Tree(root, new Vector3(x + (HouseSpacing / 2f), 0f, HouseZ + 0.6f), 0.8f + (0.1f * (index % 3)));
        }
    }

    /// <summary>A pavement with low hedges on the viewer's side and street lamps across the road, so nothing hides the car.</summary>
    private static void NearSide(SceneObject root)
    {
        MapScene.Mesh("Pavement", root.Transform, PrimitiveMesh.Box, new Vector3(4f, 0.02f, -2.2f), new Vector3(80f, 0.03f, 1.6f), "#E6DFCB");
        // Hedges stand every 6 units from x -22 to 32, with each lamp 3 units further on, midway
        // to the next hedge. The lamps' z of 1.6 is beyond the car's lane at -0.4 as seen from the
        // camera.
        for (var x = StartX - 8f; x <= SuspectHouseX + 10f; x += 6f)
        {
            MapScene.Mesh("Hedge", root.Transform, PrimitiveMesh.Sphere, new Vector3(x, 0.3f, -3.6f), new Vector3(1.6f, 0.7f, 0.9f), "#4E9E48");
            MapScene.Mesh("Lamp Post", root.Transform, PrimitiveMesh.Cylinder, new Vector3(x + 3f, 0.9f, 1.6f), new Vector3(0.12f, 0.9f, 0.12f), "#5B5A6E");
            MapScene.Mesh("Lamp", root.Transform, PrimitiveMesh.Sphere, new Vector3(x + 3f, 1.85f, 1.6f), new Vector3(0.34f), "#FFF4C2");
        }
    }

    private static SceneObject Marker(SceneObject root, string name, string art, float x)
    {
        var marker = new SceneObject(name, root.Transform);
        marker.Transform.Position = new Vector3(x, 3.5f, HouseZ);
        marker.Transform.LocalScale = new Vector3(1.6f);
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.Load(art);
        renderer.SortingOrder = 10;
        marker.AddComponent<MapMarkerAnimator>();
        // Stays hidden until a clip's track for this marker's name switches it on.
        marker.SetActive(false);
        return marker;
    }

    private static void PoliceCar(SceneObject root)
    {
        var car = new SceneObject("Police Car", root.Transform);
        // Matches the first key of both drives, so the car does not jump when waiting ends.
        car.Transform.Position = new Vector3(StartX, 0f, -0.4f);
        // Turn and scale go on this inner object only. The car object keeps the street's axes, so
        // the flash lights' z offsets of ±0.22 lie across the road.
        var model = new SceneObject("Model", car.Transform);

        // The car's front is +z; the street runs along +x.
        model.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        model.Transform.LocalScale = new Vector3(1.3f);
        Templates.Instantiate(CarModels.PolicePath, model.Transform);
        MapScene.Mesh("Flash Red", car.Transform, PrimitiveMesh.Sphere, new Vector3(-0.1f, 1.3f, -0.22f), new Vector3(0.28f), "#E8514A");
        // Starts off to agree with the first flash key, where red is on and blue is off.
        MapScene.Mesh("Flash Blue", car.Transform, PrimitiveMesh.Sphere, new Vector3(-0.1f, 1.3f, 0.22f), new Vector3(0.28f), "#6FB7F0").SetActive(false);
    }

    private static void CameraRig(SceneObject root)
    {
        var rig = new SceneObject("Camera Rig", root.Transform);
        var cam = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        // The clips move the rig, not the camera, so this height and distance hold throughout the
        // drive.
        cam.Transform.LocalPosition = new Vector3(0f, 4.2f, CameraBack);
        cam.Transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.BackgroundColor = Color.FromHex("#9BD7F5");
    }

    /// <summary>A clear button over the whole screen: any tap skips.</summary>
    private static void SkipTap(TownCutScene cut)
    {
        var canvas = Canvas.Create("Skip Canvas", CanvasRenderMode.ScreenSpaceOverlay, 10);
        var tap = SceneObject.Create<RectTransform>(SkipButtonName, canvas.Transform);
        ((RectTransform)tap.Transform).Stretch();
        var image = tap.AddComponent<Image>();
        // Alpha 0 lets the street show through the button that covers it.
        image.Color = new Color(1f, 1f, 1f, 0f);
        // Skip plays the parked state directly; leaving the drive that way triggers the same end
        // as letting it finish.
        tap.AddComponent<Button>().OnClick.AddListener(cut.Skip);
    }

    /// <summary>Waiting → one of the two drives (by the bools) → parked; each drive carries the end.</summary>
    private static AnimatorController Controller(SceneObject client, SceneObject suspect)
    {
        var c = new AnimatorController(Name) { DefaultState = "Waiting" };
        c.AddParameter(TownCutScene.DriveToClient, AnimatorParameterType.Bool)
            .AddParameter(TownCutScene.DriveToSuspect, AnimatorParameterType.Bool);
        // Loops until one of the bools is true; with neither set, the car stays at its start.
        c.AddState("Waiting", new AnimationClip("Waiting", 0.1f, loop: true));
        // The state shares its name with the bool that selects it. Only the drives carry the end
        // behaviour, as it acts on leaving a state.
        c.AddState(TownCutScene.DriveToClient, Drive("DriveToClientClip", ClientHouseX, client.Name, suspect.Name)).Behaviours.Add(new TownCutSceneEnd());
        c.AddState(TownCutScene.DriveToSuspect, Drive("DriveToSuspectClip", SuspectHouseX, suspect.Name, client.Name)).Behaviours.Add(new TownCutSceneEnd());
        c.AddState(TownCutScene.ParkedAtClient, Parked("ParkedAtClientClip", ClientHouseX, client.Name));
        c.AddState(TownCutScene.ParkedAtSuspect, Parked("ParkedAtSuspectClip", SuspectHouseX, suspect.Name));
        // The false means no exit time: the drive begins once its bool holds, without waiting for
        // the clip to finish.
        c.AddTransition("Waiting", TownCutScene.DriveToClient, false, new AnimatorCondition(TownCutScene.DriveToClient, ConditionMode.If));
        c.AddTransition("Waiting", TownCutScene.DriveToSuspect, false, new AnimatorCondition(TownCutScene.DriveToSuspect, ConditionMode.If));
        // No condition here, only the exit time, so the drive plays to its end before parking.
        c.AddTransition(TownCutScene.DriveToClient, TownCutScene.ParkedAtClient, hasExitTime: true);
        c.AddTransition(TownCutScene.DriveToSuspect, TownCutScene.ParkedAtSuspect, hasExitTime: true);
        return c;
    }

    /// <summary>The drive's last pose, held while the hole closes over it.</summary>
    private static AnimationClip Parked(string name, float houseX, string marker)
    {
        // Must equal the stop in Drive, or the car would jump when the drive gives way to this
        // pose. The rig's x of houseX - 1 has to match in the same way.
        var stop = houseX - 1.6f;
        return new AnimationClip(name, 0.1f, loop: true)
            .Add(new TransformCurve("Police Car", AnimatedProperty.LocalPosition, new Keyframe(0f, new Vector3(stop, 0f, -0.4f))))
            .Add(new TransformCurve("Camera Rig", AnimatedProperty.LocalPosition, new Keyframe(0f, new Vector3(houseX - 1f, 0f, 0f))))
            .Add(new ActiveTrack(marker, (0f, true)));
    }

    // The car speeds up, races along the street and brakes in front of the house; the camera
    // follows a little behind, and the siren lights swap every 0.2 s.
    private static AnimationClip Drive(string name, float houseX, string shownMarker, string hiddenMarker)
    {
        // The car halts 1.6 short of the house's x: 8.4 for the client at 10, 20.4 for the suspect
        // at 22.
        var stop = houseX - 1.6f;
        var clip = new AnimationClip(name, DriveSeconds);
        // For the client the car covers 2 units in the first 0.6 s, goes from x -12 to 6.2 by 2.8
        // s, brakes to 8.4 by 3.4 s, then stands still. The suspect's drive has the same times
        // over a longer way, so it runs faster.
        clip.Add(new TransformCurve(
            "Police Car",
            AnimatedProperty.LocalPosition,
            new Keyframe(0f, new Vector3(StartX, 0f, -0.4f)),
            new Keyframe(0.6f, new Vector3(StartX + 2f, 0f, -0.4f)),
            new Keyframe(DriveSeconds - 1.2f, new Vector3(stop - 2.2f, 0f, -0.4f)),
            new Keyframe(DriveSeconds - 0.6f, new Vector3(stop, 0f, -0.4f)),
            new Keyframe(DriveSeconds, new Vector3(stop, 0f, -0.4f))));
        // The rig starts 5 units ahead of the car and ends 0.6 past its stop. It arrives at 3.2 s,
        // 0.2 s before the car does.
        clip.Add(new TransformCurve(
            "Camera Rig",
            AnimatedProperty.LocalPosition,
            new Keyframe(0f, new Vector3(StartX + 5f, 0f, 0f)),
            new Keyframe(DriveSeconds - 0.8f, new Vector3(houseX - 1f, 0f, 0f)),
            new Keyframe(DriveSeconds, new Vector3(houseX - 1f, 0f, 0f))));
        var red = new List<(float, bool)>();
        var blue = new List<(float, bool)>();
        for (var t = 0f; t < DriveSeconds; t += 0.2f)
        {
            // Rounds because repeated adding of 0.2 drifts: a quotient just under 3 would be cut
            // to 2 and break the alternation. At about 0.6 s the step is 3, odd, so red is off and
            // blue is on.
            var on = ((int)MathF.Round(t / 0.2f) % 2) == 0;
            red.Add((t, on));
            blue.Add((t, !on));
        }

        clip.Add(new ActiveTrack("Police Car/Flash Red", red.ToArray()));
        clip.Add(new ActiveTrack("Police Car/Flash Blue", blue.ToArray()));
        // The destination's marker appears at 2 s, halfway through the drive; the other one is
        // keyed off from the start.
        clip.Add(new ActiveTrack(shownMarker, (0f, false), (DriveSeconds - 2f, true)));
        clip.Add(new ActiveTrack(hiddenMarker, (0f, false)));
        return clip;
    }
}
