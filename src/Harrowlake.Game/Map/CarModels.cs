using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Map;

/// <summary>
/// The town's car models, one template per body and colour ("templates/cars/van-red") and the
/// police car. Built from primitives at map scale (about 0.9 wide, 1.5 long, 0.9 high), the root on
/// the ground and the front towards +z. Seen from above the roofs tell the bodies apart: the van is
/// one long tall box, the pickup a cab with an open bed, the mini small with a white roof, the
/// hatchback short with a spoiler, the estate long with roof rails.
/// A model has no collider and no behaviour; the car that holds it has them. Its four wheels spin
/// about their local x ("Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"), and the empty "Driver Seat"
/// marks where a driver's head sits behind the windscreen.
/// </summary>
public static class CarModels
{
    public const string PathPrefix = "templates/cars/";
    public const string PolicePath = PathPrefix + "police";
    public const string DriverSeat = "Driver Seat";

    public static readonly string[] WheelNames = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];

    public static readonly string[] Bodies = ["van", "pickup", "mini", "hatchback", "estate"];

    /// <summary>Strong flat paint, one per colour name a citizen's car can have.</summary>
    public static readonly IReadOnlyDictionary<string, string> Paints = new Dictionary<string, string>
    {
        ["yellow"] = "#FFD23F",
        ["blue"] = "#3E8EDE",
        ["green"] = "#4CC26B",
        ["teal"] = "#2BB3A8",
        ["purple"] = "#9B6BD6",
        ["red"] = "#E8514A",
        ["orange"] = "#F59A4A",
        ["pink"] = "#FF7BA5",
    };

    private const string Dark = "#2B2A3D";
    private const string Glass = "#A9DDF5";
    private const string Hub = "#F6E7C8";
    private const string Headlight = "#FFF4C2";
    private const string TailLight = "#E8514A";
    private const string PoliceBlue = "#2F6FD6";
    private const string White = "#FFFFFF";

    public static string PathFor(string body, string colour) => PathPrefix + body + "-" + colour;

    public static void RegisterTemplates()
    {
        foreach (var body in Bodies)
        {
            foreach (var (colour, paint) in Paints)
            {
                Templates.Register(PathFor(body, colour), parent => Build(body, paint, parent));
            }
        }

        Templates.Register(PolicePath, BuildPolice);
    }

    /// <summary>Builds one body shape in one paint; an unknown body gets the hatchback.</summary>
    public static SceneObject Build(string body, string paint, Transform? parent)
    {
        var root = new SceneObject("Car " + body, parent);
        var t = root.Transform;
        switch (body)
        {
            case "van":
                Van(t, paint);
                break;
            case "pickup":
                Pickup(t, paint);
                break;
            case "mini":
                Mini(t, paint);
                break;
            case "estate":
                Estate(t, paint);
                break;
            default:
                Hatchback(t, paint);
                break;
        }

        return root;
    }

    private static SceneObject BuildPolice(Transform? parent)
    {
        var root = new SceneObject("Car police", parent);
        var t = root.Transform;
        Chassis(t, White, width: 0.9f, length: 1.5f, bottom: 0.14f, height: 0.36f, wheel: 0.18f);
        Part("Bonnet Stripe", t, new Vector3(0f, 0.505f, 0.52f), new Vector3(0.5f, 0.02f, 0.4f), PoliceBlue);
        Part("Side Stripe L", t, new Vector3(-0.455f, 0.33f, 0f), new Vector3(0.02f, 0.14f, 1.4f), PoliceBlue);
        Part("Side Stripe R", t, new Vector3(0.455f, 0.33f, 0f), new Vector3(0.02f, 0.14f, 1.4f), PoliceBlue);
        Cabin(t, White, width: 0.82f, bottom: 0.5f, height: 0.32f, rear: -0.62f, front: 0.28f);
        Part("Siren Base", t, new Vector3(0f, 0.84f, -0.15f), new Vector3(0.6f, 0.04f, 0.22f), Dark);
        Part("Siren Red", t, new Vector3(-0.15f, 0.91f, -0.15f), new Vector3(0.26f, 0.12f, 0.2f), TailLight);
        Part("Siren Blue", t, new Vector3(0.15f, 0.91f, -0.15f), new Vector3(0.26f, 0.12f, 0.2f), PoliceBlue);
        Seat(t, new Vector3(-0.2f, 0.66f, 0.1f));
        return root;
    }

    /// <summary>One tall box nearly the whole length: the tallest shape in town.</summary>
    private static void Van(Transform t, string paint)
    {
        Chassis(t, paint, width: 0.9f, length: 1.55f, bottom: 0.16f, height: 0.42f, wheel: 0.2f);
        Part("Box", t, new Vector3(0f, 0.79f, -0.1f), new Vector3(0.88f, 0.42f, 1.35f), paint);
        Part("Roof", t, new Vector3(0f, 1.01f, -0.12f), new Vector3(0.8f, 0.03f, 1.2f), Shade(paint));
        Part("Windscreen", t, new Vector3(0f, 0.8f, 0.585f), new Vector3(0.78f, 0.3f, 0.02f), Glass);
        Part("Window L", t, new Vector3(-0.445f, 0.84f, 0.3f), new Vector3(0.02f, 0.22f, 0.42f), Glass);
        Part("Window R", t, new Vector3(0.445f, 0.84f, 0.3f), new Vector3(0.02f, 0.22f, 0.42f), Glass);
        Part("Side Stripe L", t, new Vector3(-0.447f, 0.66f, -0.3f), new Vector3(0.02f, 0.08f, 0.8f), White);
        Part("Side Stripe R", t, new Vector3(0.447f, 0.66f, -0.3f), new Vector3(0.02f, 0.08f, 0.8f), White);
        Seat(t, new Vector3(-0.2f, 0.82f, 0.42f));
    }

    /// <summary>A cab in front and a low open bed behind it.</summary>
    private static void Pickup(Transform t, string paint)
    {
        Chassis(t, paint, width: 0.9f, length: 1.55f, bottom: 0.16f, height: 0.36f, wheel: 0.2f);
        Cabin(t, paint, width: 0.86f, bottom: 0.52f, height: 0.36f, rear: -0.2f, front: 0.35f);
        Part("Bed Floor", t, new Vector3(0f, 0.53f, -0.5f), new Vector3(0.76f, 0.02f, 0.5f), Dark);
        Part("Bed Side L", t, new Vector3(-0.42f, 0.62f, -0.48f), new Vector3(0.06f, 0.18f, 0.58f), paint);
        Part("Bed Side R", t, new Vector3(0.42f, 0.62f, -0.48f), new Vector3(0.06f, 0.18f, 0.58f), paint);
        Part("Tailgate", t, new Vector3(0f, 0.62f, -0.745f), new Vector3(0.9f, 0.18f, 0.06f), Shade(paint));
        Seat(t, new Vector3(-0.2f, 0.72f, 0.15f));
    }

    /// <summary>Small and round-eyed, with a white roof over a glassy cabin.</summary>
    private static void Mini(Transform t, string paint)
    {
        Chassis(t, paint, width: 0.8f, length: 1.15f, bottom: 0.12f, height: 0.34f, wheel: 0.15f);
        Cabin(t, Glass, width: 0.72f, bottom: 0.46f, height: 0.28f, rear: -0.45f, front: 0.25f);
        Part("Roof", t, new Vector3(0f, 0.76f, -0.1f), new Vector3(0.76f, 0.06f, 0.74f), White);
        Part("Bonnet Stripe L", t, new Vector3(-0.12f, 0.465f, 0.4f), new Vector3(0.08f, 0.01f, 0.3f), White);
        Part("Bonnet Stripe R", t, new Vector3(0.12f, 0.465f, 0.4f), new Vector3(0.08f, 0.01f, 0.3f), White);
        Round("Lamp L", t, new Vector3(-0.25f, 0.36f, 0.57f), 0.14f, Headlight);
        Round("Lamp R", t, new Vector3(0.25f, 0.36f, 0.57f), 0.14f, Headlight);
        Seat(t, new Vector3(-0.17f, 0.6f, 0.05f));
    }

    /// <summary>Short, with the cabin running to the tail and a dark spoiler on top.</summary>
    private static void Hatchback(Transform t, string paint)
    {
        Chassis(t, paint, width: 0.88f, length: 1.35f, bottom: 0.14f, height: 0.36f, wheel: 0.18f);
        Cabin(t, paint, width: 0.82f, bottom: 0.5f, height: 0.32f, rear: -0.62f, front: 0.2f);
        Part("Rear Window", t, new Vector3(0f, 0.66f, -0.625f), new Vector3(0.7f, 0.2f, 0.02f), Glass);
        Part("Spoiler", t, new Vector3(0f, 0.86f, -0.58f), new Vector3(0.84f, 0.05f, 0.16f), Dark);
        Seat(t, new Vector3(-0.2f, 0.66f, 0.02f));
    }

    /// <summary>Long and low, a long flat roof with rails.</summary>
    private static void Estate(Transform t, string paint)
    {
        Chassis(t, paint, width: 0.9f, length: 1.62f, bottom: 0.14f, height: 0.34f, wheel: 0.18f);
        Cabin(t, paint, width: 0.84f, bottom: 0.48f, height: 0.3f, rear: -0.78f, front: 0.32f);
        Part("Rail L", t, new Vector3(-0.3f, 0.81f, -0.23f), new Vector3(0.05f, 0.05f, 1.0f), Dark);
        Part("Rail R", t, new Vector3(0.3f, 0.81f, -0.23f), new Vector3(0.05f, 0.05f, 1.0f), Dark);
        Part("Rail Front", t, new Vector3(0f, 0.82f, 0.1f), new Vector3(0.64f, 0.04f, 0.05f), Dark);
        Part("Rail Back", t, new Vector3(0f, 0.82f, -0.6f), new Vector3(0.64f, 0.04f, 0.05f), Dark);
        Seat(t, new Vector3(-0.2f, 0.64f, 0.12f));
    }

    /// <summary>The lower body, its shadow, bumpers, lights and the four wheels.</summary>
    private static void Chassis(Transform t, string paint, float width, float length, float bottom, float height, float wheel)
    {
        var half = length / 2f;
        Part("Shadow", t, new Vector3(0f, 0.01f, 0f), new Vector3(width + 0.12f, 0.02f, length + 0.12f), Dark);
        Part("Body", t, new Vector3(0f, bottom + (height / 2f), 0f), new Vector3(width, height, length), paint);
        Part("Bumper Front", t, new Vector3(0f, bottom + 0.06f, half + 0.02f), new Vector3(width + 0.02f, 0.1f, 0.06f), Dark);
        Part("Bumper Back", t, new Vector3(0f, bottom + 0.06f, -half - 0.02f), new Vector3(width + 0.02f, 0.1f, 0.06f), Dark);
        var lamp = bottom + (height * 0.65f);
        Part("Headlight L", t, new Vector3(-width * 0.32f, lamp, half + 0.005f), new Vector3(0.16f, 0.08f, 0.02f), Headlight);
        Part("Headlight R", t, new Vector3(width * 0.32f, lamp, half + 0.005f), new Vector3(0.16f, 0.08f, 0.02f), Headlight);
        Part("Tail Light L", t, new Vector3(-width * 0.36f, lamp, -half - 0.005f), new Vector3(0.12f, 0.08f, 0.02f), TailLight);
        Part("Tail Light R", t, new Vector3(width * 0.36f, lamp, -half - 0.005f), new Vector3(0.12f, 0.08f, 0.02f), TailLight);

        var x = (width / 2f) - 0.02f;
        var z = half - 0.3f;
        Wheel(WheelNames[0], t, new Vector3(-x, wheel, z), wheel, -1f);
        Wheel(WheelNames[1], t, new Vector3(x, wheel, z), wheel, 1f);
        Wheel(WheelNames[2], t, new Vector3(-x, wheel, -z), wheel, -1f);
        Wheel(WheelNames[3], t, new Vector3(x, wheel, -z), wheel, 1f);
    }

    /// <summary>The upper box between <paramref name="rear"/> and <paramref name="front"/>, glazed in front and on the sides.</summary>
    private static void Cabin(Transform t, string paint, float width, float bottom, float height, float rear, float front)
    {
        var length = front - rear;
        var centreZ = (front + rear) / 2f;
        var centreY = bottom + (height / 2f);
        Part("Cabin", t, new Vector3(0f, centreY, centreZ), new Vector3(width, height, length), paint);
        Part("Windscreen", t, new Vector3(0f, centreY, front + 0.005f), new Vector3(width - 0.08f, height - 0.08f, 0.02f), Glass);
        Part("Window L", t, new Vector3((-width / 2f) - 0.005f, centreY, centreZ), new Vector3(0.02f, height - 0.1f, length - 0.12f), Glass);
        Part("Window R", t, new Vector3((width / 2f) + 0.005f, centreY, centreZ), new Vector3(0.02f, height - 0.1f, length - 0.12f), Glass);
    }

    /// <summary>A wheel object turned like the car; its tyre lies along x so turning the wheel about x rolls it.</summary>
    private static void Wheel(string name, Transform t, Vector3 position, float radius, float outward)
    {
        var wheel = new SceneObject(name, t);
        wheel.Transform.LocalPosition = position;
        var tyre = Part("Tyre", wheel.Transform, Vector3.Zero, new Vector3(radius * 2f, 0.09f, radius * 2f), Dark, PrimitiveMesh.Cylinder);
        tyre.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // Off-centre, so a rolling wheel is seen to roll.
        Part("Hub", wheel.Transform, new Vector3(outward * 0.095f, radius * 0.35f, 0f), new Vector3(0.02f, radius * 0.5f, radius * 0.5f), Hub);
    }

    private static void Seat(Transform t, Vector3 position) => new SceneObject(DriverSeat, t).Transform.LocalPosition = position;

    private static void Round(string name, Transform t, Vector3 position, float size, string colour) =>
        Part(name, t, position, new Vector3(size, size, 0.06f), colour, PrimitiveMesh.Sphere);

    private static SceneObject Part(string name, Transform parent, Vector3 position, Vector3 scale, string colour, PrimitiveMesh mesh = PrimitiveMesh.Box) =>
        Part(name, parent, position, scale, Color.FromHex(colour), mesh);

    private static SceneObject Part(string name, Transform parent, Vector3 position, Vector3 scale, Color colour, PrimitiveMesh mesh = PrimitiveMesh.Box)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = colour;
        return o;
    }

    /// <summary>The paint a step darker, for roofs and tailgates.</summary>
    private static Color Shade(string paint)
    {
        var c = Color.FromHex(paint);
        return new Color(c.R * 0.82f, c.G * 0.82f, c.B * 0.82f);
    }

    /// <summary>The highest top of the model's body parts over a point of its floor plan, in its own space.</summary>
    public static float RoofAt(Transform model, float x, float z, float fallback = 0f)
    {
        var top = fallback;
        foreach (var child in model.Children)
        {
            if (child.SceneObject.GetComponent<MeshRenderer>() is not { } renderer)
            {
                continue;
            }

            var p = child.LocalPosition;
            var s = child.LocalScale;
            var height = renderer.Mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? s.Y * 2f : s.Y;
            if (MathF.Abs(x - p.X) <= s.X / 2f && MathF.Abs(z - p.Z) <= s.Z / 2f)
            {
                top = MathF.Max(top, p.Y + (height / 2f));
            }
        }

        return top;
    }
}
