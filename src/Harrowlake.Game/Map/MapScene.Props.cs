/*
 * Builds the town's scenery and vehicles: trees, a park, a pond, the traffic cars and the police
 * car. Scenery is put together from coloured primitives through Mesh, with Tree shared by the park
 * and the pond. Both kinds of car go through CarObject, which returns the outer object and passes
 * out the inner model, and each caller then adds its own driving component. BuildPoliceCar needs
 * the road nodes, so the roads must be built before it runs.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Map;

public static partial class MapScene
{
    /// <summary>One of every body, so the town shows all its shapes.</summary>
    private static readonly (string Body, string Colour)[] TrafficModels =
    [
        ("van", "yellow"), ("pickup", "green"), ("mini", "red"), ("hatchback", "blue"), ("estate", "orange"), ("van", "pink"),
    ];

    /// <summary>A round crown held high enough on its trunk that the trunk shows from the map camera.</summary>
    internal static void Tree(SceneObject parent, Vector3 position, float size)
    {
        // The position is set in world space, unlike the local positions given to Mesh, so callers
        // add their own centre to it. The size scales the offsets of the parts as well: at 0.9 the
        // crown's centre sits 1.53 above the ground instead of 1.7.
        var tree = new SceneObject("Tree", parent.Transform);
        tree.Transform.Position = position;
        tree.Transform.LocalScale = new Vector3(size);
        Mesh("Trunk", tree.Transform, PrimitiveMesh.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.32f, 0.6f, 0.32f), "#9C6A3F");
        Mesh("Crown", tree.Transform, PrimitiveMesh.Sphere, new Vector3(0f, 1.7f, 0f), new Vector3(1.4f, 1.3f, 1.4f), "#4E9E48");

        // A lighter patch where the sun falls, the flat soft shading of the drawn screens.
        var light = Mesh("Crown Light", tree.Transform, PrimitiveMesh.Sphere, new Vector3(-0.18f, 2.0f, -0.22f), new Vector3(0.75f, 0.6f, 0.7f), "#6DBE5A");
        // An outline would make the patch look like a second ball. The renderer cannot be null
        // here because Mesh adds one to each object it makes.
        light.GetComponent<MeshRenderer>()!.Outlined = false;
    }

    private static void BuildPark(SceneObject parent, Vector3 centre)
    {
        var park = new SceneObject("Park", parent.Transform);
        park.Transform.Position = centre;
        Mesh("Lawn", park.Transform, PrimitiveMesh.Box, new Vector3(0f, 0.02f, 0f), new Vector3(6f, 0.03f, 6f), "#9BDB7C");
        // The path is centred 0.02 above the lawn, which puts its top at 0.05 against the lawn's
        // 0.035. At equal heights the two surfaces would flicker through each other.
        Mesh("Path", park.Transform, PrimitiveMesh.Box, new Vector3(0f, 0.04f, 0f), new Vector3(0.8f, 0.02f, 6f), "#E8D9A8");
        Mesh("Fountain", park.Transform, PrimitiveMesh.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(1.6f, 0.15f, 1.6f), "#C9C3B3");
        // Narrower than the basin (1.3 against 1.6) and set higher, so the basin shows as a rim
        // round the water.
        Mesh("Fountain Water", park.Transform, PrimitiveMesh.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(1.3f, 0.12f, 1.3f), Water);
        Mesh("Bench", park.Transform, PrimitiveMesh.Box, new Vector3(1.3f, 0.25f, 1.6f), new Vector3(1.1f, 0.2f, 0.4f), "#C98B55");
        // The trees stand near the corners of the 6 by 6 lawn, which keeps the path and the
        // fountain in the middle clear.
        Tree(park, centre + new Vector3(-2f, 0f, -2f), 1.1f);
        Tree(park, centre + new Vector3(2f, 0f, -2.1f), 0.9f);
        Tree(park, centre + new Vector3(-2.2f, 0f, 2f), 1f);
        Tree(park, centre + new Vector3(2.1f, 0f, 2.2f), 1.15f);
    }

    private static void BuildPond(SceneObject parent, Vector3 centre)
    {
        var pond = new SceneObject("Pond", parent.Transform);
        pond.Transform.Position = centre;
        // The shore is 0.8 larger than the water on both axes and lies slightly lower, which
        // leaves a sandy rim round the edge.
        Mesh("Shore", pond.Transform, PrimitiveMesh.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(6.2f, 0.015f, 5.4f), "#E8D9A8");
        Mesh("Water", pond.Transform, PrimitiveMesh.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(5.4f, 0.015f, 4.6f), Water);
        var duck = Mesh("Duck", pond.Transform, PrimitiveMesh.Sphere, new Vector3(0.8f, 0.2f, 0.4f), new Vector3(0.45f, 0.35f, 0.6f), "#FFD23F");
        // Only the duck's body carries the sound. The head is a separate mesh beside it under the
        // pond, so moving the duck means moving both.
        Audio.AnimalSoundPlayer.AddTo(duck, "Duck");
        Mesh("Duck Head", pond.Transform, PrimitiveMesh.Sphere, new Vector3(0.8f, 0.45f, 0.15f), new Vector3(0.28f), "#FFD23F");
        Mesh("Lily", pond.Transform, PrimitiveMesh.Cylinder, new Vector3(-1.2f, 0.06f, -0.6f), new Vector3(0.7f, 0.01f, 0.7f), "#4CC26B");
        Tree(pond, centre + new Vector3(2.8f, 0f, 2.6f), 1f);
        Tree(pond, centre + new Vector3(-2.9f, 0f, 2.4f), 0.9f);
    }

    private static void BuildTraffic()
    {
        var root = new SceneObject("Traffic");
        for (var i = 0; i < TrafficCars; i++)
        {
            // The index wraps round the table, so the car count and the number of models can
            // differ: a seventh car, i = 6, would be a yellow van again.
            var (body, colour) = TrafficModels[i % TrafficModels.Length];
            var car = CarObject(root.Transform, "Town Car " + i, CarModels.PathFor(body, colour), out var model);
            var driver = car.AddComponent<MapDummyCar>();
            driver.carObjectTransform = model;
        }
    }

    private static void BuildPoliceCar(RoadNodes roads)
    {
        var car = CarObject(null, "Police Car", CarModels.PolicePath, out var model);
        var police = car.AddComponent<MapPoliceCar>();
        police.carObjectTransform = model;

        // Parked in front of the station until its first trip.
        var station = MapTownPlan.BlockCentre(3, 1);
        // Picks among the mid-street nodes only, so the car does not start on a crossing.
        // MidStreet must already be filled, since the next line relies on a node being found.
        var start = MapNodeSystem.GetClosestNode(station, roads.MidStreet.Values.ToList());
        car.Transform.Position = start!.Transform.Position;
        // Mid-street nodes lie on the east-west streets, so a quarter turn lines the car up with
        // its road. Only the model turns; the outer object and its collider keep their heading.
        model.LocalEulerAngles = new Vector3(0f, 90f, 0f);
    }

    /// <summary>A tappable car object whose "Model" child (the part that turns) holds the car model.</summary>
    private static SceneObject CarObject(Transform? parent, string name, string modelPath, out Transform model)
    {
        var car = new SceneObject(name, parent) { Tag = MapInput.clickableTag };
        // The collider belongs to the outer object and is square seen from above, so the tap area
        // stays the same whichever way the model inside faces.
        var collider = car.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.45f, 0f);
        collider.Size = new Vector3(1.3f, 1f, 1.3f);
        var modelObject = new SceneObject("Model", car.Transform);
        model = modelObject.Transform;
        Templates.Instantiate(modelPath, model);
        return car;
    }
}
