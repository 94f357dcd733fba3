using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Chase;

/// <summary>Puts the town's car models into the chase, bigger and facing down the road, with a driver at the wheel.</summary>
public static class ChaseCarModels
{
    public const string PoliceCar = "templates/cars/police";

    public const string DriverSeat = "Driver Seat";

    /// <summary>The chase shows the map's car models this much bigger.</summary>
    public const float ModelScale = 1.4f;

    /// <summary>Size of a driver beside the car models.</summary>
    public const float DriverScale = 0.6f;

    /// <summary>How far the neck sits above the roof, in the model's units, so the collar shows too.</summary>
    private const float AboveRoof = 0.04f;

    /// <summary>The model of <paramref name="templatePath"/> under <paramref name="parent"/>; a plain car when there is none.</summary>
    public static SceneObject Place(string? templatePath, Transform parent)
    {
        if (!string.IsNullOrEmpty(templatePath) && Templates.Exists(templatePath))
        {
            var model = Templates.Instantiate(templatePath, parent)!;
            model.Transform.LocalPosition = Vector3.Zero;
            return model;
        }

        Log.Warning("No car model '" + templatePath + "'; the chase drives a plain car");
        return PlainCar(parent, templatePath == PoliceCar ? "#2F6FD6" : "#E8514A");
    }

    /// <summary>
    /// Sits a character at the wheel with head and shoulders out of the roof above the seat, turned to
    /// the camera at the side of the road: a child sees at once who drives which car.
    /// </summary>
    public static Character SeatDriver(Transform seat, CharacterInfo? who, Character.Type type = Character.Type.Suspect)
    {
        var person = Templates.Instantiate(AvatarRig.CharacterTemplate, seat) ?? AvatarRig.BuildCharacter(seat);
        person.Name = "Driver";
        var scale = DriverScale / MathF.Max(0.01f, seat.LossyScale.X);
        person.Transform.LocalScale = new Vector3(scale);

        // The rig is drawn facing −z; the chase camera looks along +x.
        person.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var neck = seat.Position;
        if (seat.Parent is { } model)
        {
            var at = seat.LocalPosition;
            neck = model.TransformPoint(at with { Y = Map.CarModels.RoofAt(model, at.X, at.Z, at.Y) + AboveRoof });
        }

        var headPivot = person.Transform.FindDeep(AvatarRig.HeadPivotName);
        person.Transform.Position = neck - ((headPivot?.Position ?? person.Transform.Position) - person.Transform.Position);
        var character = person.GetComponent<Character>()!;
        character.type = type;
        character.info = who;
        return character;
    }

    /// <summary>A simple car in the models' shape and size: body, cabin, wheels and a driver seat.</summary>
    public static SceneObject PlainCar(Transform? parent, string colour = "#E8514A")
    {
        var root = new SceneObject("Plain Car", parent);
        Part("Body", root.Transform, PrimitiveMesh.Box, new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.4f, 1.5f), colour);
        Part("Cabin", root.Transform, PrimitiveMesh.Box, new Vector3(0f, 0.7f, -0.1f), new Vector3(0.8f, 0.3f, 0.8f), "#9BD7F5");
        foreach (var (name, x, z) in new[] { ("Wheel FL", -0.45f, 0.5f), ("Wheel FR", 0.45f, 0.5f), ("Wheel RL", -0.45f, -0.5f), ("Wheel RR", 0.45f, -0.5f) })
        {
            var wheel = new SceneObject(name, root.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, 0.2f, z);
            Part("Tyre", wheel.Transform, PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.4f, 0.1f, 0.4f), "#2B2A3D").Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }

        var seat = new SceneObject(DriverSeat, root.Transform);
        seat.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        return root;
    }

    private static SceneObject Part(string name, Transform parent, PrimitiveMesh mesh, Vector3 position, Vector3 scale, string colour)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = Color.FromHex(colour);
        return o;
    }
}
