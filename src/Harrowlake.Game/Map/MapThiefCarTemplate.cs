using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Map;

/// <summary>
/// The thief's car on the map: a tappable car object (a little bigger to tap than traffic, since it
/// moves) whose model is the thief's own car, dressed with the thief's head sticking out of the roof
/// at the driver's seat and a bag of loot on top.
/// </summary>
internal static class MapThiefCarTemplate
{
    private const float HeadScale = 0.6f;
    private const string Sack = "#B98A5A";
    private const string SackShade = "#8E6440";
    private const string Gold = "#FFD23F";

    public static SceneObject Build(Transform? parent)
    {
        var car = new SceneObject("MapThiefCar", parent) { Tag = MapInput.clickableTag };
        var collider = car.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.6f, 0f);
        collider.Size = new Vector3(1.7f, 1.4f, 1.7f);
        var model = new SceneObject("Model", car.Transform);
        var carParent = new SceneObject("Car Parent", model.Transform);
        var thiefCar = car.AddComponent<MapThiefCar>();
        thiefCar.carObjectTransform = model.Transform;
        thiefCar.carParent = carParent.Transform;
        car.SetActive(false);
        return car;
    }

    /// <summary>Puts the thief's head at the model's driver seat and the loot bag on the roof behind it.</summary>
    public static void Dress(SceneObject model, CharacterInfo thief)
    {
        var seat = model.Transform.Find(CarModels.DriverSeat)?.LocalPosition ?? new Vector3(-0.2f, 0.65f, 0.1f);
        var bagAt = new Vector3(0.15f, 0f, seat.Z - 0.5f);
        bagAt.Y = CarModels.RoofAt(model.Transform, bagAt.X, bagAt.Z);
        LootBag(model.Transform, bagAt);
        Head(model.Transform, new Vector3(seat.X, CarModels.RoofAt(model.Transform, seat.X, seat.Z) + 0.1f, seat.Z), thief);
    }

    private static void Head(Transform model, Vector3 at, CharacterInfo thief)
    {
        var holder = new SceneObject("Thief Head", model);
        holder.Transform.LocalPosition = at;
        holder.AddComponent<FaceMapCamera>();
        var rig = AvatarRig.Build(holder.Transform);
        rig.Transform.LocalScale = new Vector3(HeadScale);
        var headPivot = rig.Transform.Find(AvatarRig.BodyPath + "/" + AvatarRig.HeadPivotName)!;
        rig.Transform.LocalPosition = -(headPivot.Parent!.LocalPosition + headPivot.LocalPosition) * HeadScale;
        if (rig.GetComponent<Animator>() is { } body)
        {
            body.Enabled = false;
        }

        if (thief.Appearance is { } look)
        {
            rig.GetComponent<AvatarMapper>()?.EquipAvatar(look);
        }

        // Only the head shows above the roof; the body would poke through the car's sides.
        foreach (var part in rig.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (!part.Transform.IsChildOf(headPivot))
            {
                part.Enabled = false;
            }
        }
    }

    private static void LootBag(Transform model, Vector3 at)
    {
        var bag = new SceneObject("Loot Bag", model);
        bag.Transform.LocalPosition = at;
        Part("Sack", bag.Transform, PrimitiveMesh.Sphere, new Vector3(0f, 0.18f, 0f), new Vector3(0.46f, 0.38f, 0.46f), Sack);
        Part("Neck", bag.Transform, PrimitiveMesh.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(0.16f, 0.05f, 0.16f), SackShade);
        Part("Tuft", bag.Transform, PrimitiveMesh.Sphere, new Vector3(0f, 0.46f, 0f), new Vector3(0.22f, 0.12f, 0.22f), Sack);
        Part("Coin", bag.Transform, PrimitiveMesh.Cylinder, new Vector3(0.05f, 0.2f, -0.22f), new Vector3(0.22f, 0.015f, 0.22f), Gold).Transform.LocalEulerAngles = new Vector3(80f, 0f, 0f);
        Part("Coin Top", bag.Transform, PrimitiveMesh.Cylinder, new Vector3(-0.12f, 0.43f, -0.05f), new Vector3(0.16f, 0.015f, 0.16f), Gold).Transform.LocalEulerAngles = new Vector3(60f, 0f, 20f);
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
