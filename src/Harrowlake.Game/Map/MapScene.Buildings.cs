/*
 * Builds the town's blocks from primitive meshes and prepares the buildings for taps, signs and
 * police car trips. BuildBlocks walks the town plan, hands each block's street nodes to the
 * builder for its use, and stores the finished buildings in the register. A house gets its colours
 * and shape from its index alone, then its walls, roof, door and windows are assembled in model
 * space with the door towards -z. Every enterable building needs its pad made before LinkShadow
 * runs, because the pad is found by name.
 */
using System.Globalization;
using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Map;

public static partial class MapScene
{
    private const string Outline = "#2B2A3D";
    private const string Door = "#8B5A3C";
    private const string WindowGlass = "#CFEFFF";

    /// <summary>How much a gable roof is flattened: low enough that the map camera sees both slopes.</summary>
    private const float RoofPitch = 0.6f;

    /// <summary>
    /// The order counts: HouseModel casts a number from 0 to 4 to this type, so moving a member
    /// changes the shape of existing houses, and a sixth would stay unreachable until the modulus
    /// there grows.
    /// </summary>
    private enum HouseShape
    {
        Cottage,
        Tall,
        Bungalow,
        Tower,
        TwoPart,
    }

    /// <summary>
    /// Block (column, row) lies between street row and street row + 1, so the road nodes must
    /// already exist for one more row than the plan has, and the crossings for one more column too.
    /// </summary>
    private static void BuildBlocks(HousingAuthority register, RoadNodes roads)
    {
        var root = new SceneObject("Town");
        for (var row = 0; row < MapTownPlan.Rows; row++)
        {
            for (var column = 0; column < MapTownPlan.Columns; column++)
            {
                var centre = MapTownPlan.BlockCentre(column, row);
                // The order of the nodes matters: the station and the lineup room take only the
                // first, the middle of the street, and a house takes the first two, which adds one
                // crossing.
                var south = new[] { roads.MidStreet[(column, row)], roads.Crossings[(column, row)], roads.Crossings[(column + 1, row)] };
                var north = new[] { roads.MidStreet[(column, row + 1)], roads.Crossings[(column + 1, row + 1)], roads.Crossings[(column, row + 1)] };
                switch (MapTownPlan.UseOf(column, row))
                {
                    case MapTownPlan.BlockUse.Houses:
                        // Read before either house is added, so k is the first one's index: an
                        // empty register gives this block 0 and 1, the next house block 2 and 3.
                        // Changing the order of the walk would therefore change the look of the
                        // houses.
                        var k = register.houses.Count;
                        register.houses.Add(BuildHouse(root, k, centre + new Vector3(-MapTownPlan.HouseOffsetX, 0f, -MapTownPlan.HouseOffsetZ), facingSouth: true, south));
                        register.houses.Add(BuildHouse(root, k + 1, centre + new Vector3(MapTownPlan.HouseOffsetX, 0f, MapTownPlan.HouseOffsetZ), facingSouth: false, north));
                        // The houses stand in opposite corners of the block, and the trees fill
                        // the other two.
                        Tree(root, centre + new Vector3(MapTownPlan.HouseOffsetX, 0f, -MapTownPlan.HouseOffsetZ), 1f);
                        Tree(root, centre + new Vector3(-MapTownPlan.HouseOffsetX, 0f, MapTownPlan.HouseOffsetZ), 0.85f);
                        break;
                    case MapTownPlan.BlockUse.PoliceStation:
                        register.policeStation = BuildPoliceStation(root, centre, south);
                        break;
                    case MapTownPlan.BlockUse.LineUpRoom:
                        register.lineUpRoom = BuildLineUpRoom(root, centre, south);
                        break;
                    case MapTownPlan.BlockUse.Park:
                        BuildPark(root, centre);
                        break;
                    case MapTownPlan.BlockUse.Pond:
                        BuildPond(root, centre);
                        break;
                }
            }
        }
    }

    private static MapHouse BuildHouse(SceneObject parent, int index, Vector3 position, bool facingSouth, MapNode[] street)
    {
        var o = new SceneObject("House " + index.ToString(CultureInfo.InvariantCulture), parent.Transform) { Tag = MapInput.clickableTag };
        o.Transform.Position = position;

        // The model faces -z (its door side); north-side houses turn round to face their street.
        var model = new SceneObject("Model", o.Transform);
        // Only this child turns, so the pad, the collider and the signs on the root keep the
        // town's axes.
        model.Transform.LocalEulerAngles = new Vector3(0f, facingSouth ? 0f : 180f, 0f);
        HouseModel(model.Transform, index, facingSouth);

        Pad(o, 3.6f);
        DisabledCollider(o, new Vector3(0f, 1.2f, 0f), new Vector3(2.8f, 2.6f, 2.6f));

        var house = o.AddComponent<MapHouse>();
        // The police car goes to whichever of these two is nearer to it; on a tie the middle of
        // the street wins because it comes first.
        house.spawnNodes.AddRange(street[..2]);
        house.crimeSceneMarker = Marker(o, "Crime Scene Marker", "map/crime-scene-marker", "#FFD23F", 3.4f);
        house.suspectMarker = Marker(o, "Suspect Marker", "map/suspect-marker", "#FF7BA5", 3.4f);
        NumberLabel(house.suspectMarker);
        // A default until MapHouse.Init picks a sign; an Empty status leaves it in place.
        house.marker = house.crimeSceneMarker;
        LinkShadow(house.crimeSceneMarker, o);
        LinkShadow(house.suspectMarker, o);
        return house;
    }

    /// <summary>The model of the town's house number <paramref name="index"/>, its door side facing -z.</summary>
    internal static void HouseModel(Transform model, int index, bool facingSouth = true)
    {
        var (wall, roof) = MapHouseColours.Of(index);
        // Indices 0 to 4 give shapes 0, 3, 1, 4, 2. The colours repeat after ten houses, and the
        // added quotient shifts the shape each time they do: house 0 is a pink Cottage, while
        // house 10 is pink again but (30 + 1) % 5 = 1, a Tall one. No colour and shape pair comes
        // back before index 50.
        BuildHouseModel(model, (HouseShape)(((index * 3) + (index / MapHouseColours.All.Length)) % 5), wall, roof, facingSouth ? 1f : -1f);
    }

    /// <param name="north">+1 when the model's back (+z) is the town's north side, -1 when it is turned round.</param>
    private static void BuildHouseModel(Transform model, HouseShape shape, string wall, string roof, float north)
    {
        // The ground is y = 0, so a wall box is centred at half its height and its roof is placed
        // at the full height. The depth given to Front and BackWindows is half the wall's depth,
        // 0.9 for the Cottage's 1.8; change them together or the door and windows float or sink.
        switch (shape)
        {
            case HouseShape.Cottage:
                Mesh("Walls", model, PrimitiveMesh.Box, new Vector3(0f, 0.7f, 0f), new Vector3(2.0f, 1.4f, 1.8f), wall);
                Gable(model, new Vector3(0f, 1.4f, 0f), new Vector3(2.2f, 1.3f, 1.3f), roof, north, chimneyX: 0.6f);
                Front(model, 0.9f, 0f, 1.4f, windowsBothSides: true);
                BackWindows(model, north, 0.9f, 0.87f, -0.55f, 0.55f);
                break;
            case HouseShape.Tall:
                Mesh("Walls", model, PrimitiveMesh.Box, new Vector3(0f, 1.1f, 0f), new Vector3(1.6f, 2.2f, 1.6f), wall);
                Gable(model, new Vector3(0f, 2.2f, 0f), new Vector3(1.8f, 1.15f, 1.15f), roof, north, chimneyX: -0.5f);
                Front(model, 0.8f, 0f, 1.7f, windowsBothSides: true);
                Window(model, new Vector3(0f, 1.65f, -0.8f), -1f);
                BackWindows(model, north, 0.8f, 1.05f, -0.45f, 0.45f);
                BackWindows(model, north, 0.8f, 1.65f, 0f);
                break;
            case HouseShape.Bungalow:
                Mesh("Walls", model, PrimitiveMesh.Box, new Vector3(0f, 0.55f, 0f), new Vector3(2.6f, 1.1f, 1.8f), wall);
                Gable(model, new Vector3(0f, 1.1f, 0f), new Vector3(2.8f, 1.3f, 1.3f), roof, north, chimneyX: 0.8f);
                // With the door at -0.6, Front puts its window at -0.05; the window at 0.65 is
                // added by hand to fill the longer side.
                Front(model, 0.9f, -0.6f, 1.1f, windowsBothSides: false);
                Window(model, new Vector3(0.65f, 0.62f, -0.9f), -1f);
                BackWindows(model, north, 0.9f, 0.68f, -0.7f, 0.7f);
                break;
            case HouseShape.Tower:
                Mesh("Walls", model, PrimitiveMesh.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(1.9f, 0.9f, 1.9f), wall);
                Mesh("Dome", model, PrimitiveMesh.Sphere, new Vector3(0f, 1.8f, 0f), new Vector3(2.1f, 1.5f, 2.1f), roof);
                Mesh("Finial", model, PrimitiveMesh.Sphere, new Vector3(0f, 2.6f, 0f), new Vector3(0.32f), "#FFD23F");
                Front(model, 0.95f, 0f, 1.3f, windowsBothSides: false);
                BackWindows(model, north, 0.95f, 0.8f, 0f);
                break;
            default:
                Mesh("Walls", model, PrimitiveMesh.Box, new Vector3(-0.35f, 0.8f, 0f), new Vector3(1.5f, 1.6f, 1.7f), wall);
                Gable(model, new Vector3(-0.35f, 1.6f, 0f), new Vector3(1.7f, 1.2f, 1.2f), roof, north, chimneyX: -0.35f);
                // The wing is centred at z -0.1 and is 1.4 deep, so its front is at -0.8 and its
                // back at 0.6, the depths its own windows use below.
                Mesh("Wing", model, PrimitiveMesh.Box, new Vector3(0.85f, 0.5f, -0.1f), new Vector3(1.0f, 1.0f, 1.4f), wall);
                Gable(model, new Vector3(0.85f, 1.0f, -0.1f), new Vector3(1.15f, 1.05f, 1.05f), roof, north, chimneyX: null);
                Front(model, 0.85f, -0.35f, 1.5f, windowsBothSides: false);
                Window(model, new Vector3(0.85f, 0.55f, -0.8f), -1f);
                BackWindows(model, north, 0.85f, 0.95f, -0.35f);
                BackWindows(model, north, 0.6f, 0.55f, 0.85f);
                break;
        }
    }

    /// <summary>
    /// A pitched roof: a box turned on its edge and flattened, half sunk into the walls, so both
    /// slopes show from the map camera; a darker cap along its ridge and, when
    /// <paramref name="chimneyX"/> is given, a brick chimney on the back slope.
    /// </summary>
    private static void Gable(Transform model, Vector3 position, Vector3 scale, string colour, float north, float? chimneyX)
    {
        var pitched = new SceneObject("Roof", model);
        pitched.Transform.LocalPosition = position;
        // The flattening sits on a parent and the 45 degree turn on its child, so the box is
        // turned first and squashed afterwards. Both on one object would scale the box before
        // turning it, and the two slopes would no longer match.
        pitched.Transform.LocalScale = new Vector3(1f, RoofPitch, 1f);
        var slopes = Mesh("Slopes", pitched.Transform, PrimitiveMesh.Box, Vector3.Zero, scale, colour);
        slopes.Transform.LocalEulerAngles = new Vector3(45f, 0f, 0f);

        // The turned square's half diagonal is how far the ridge stands above the eaves, before flattening.
        var halfDiagonal = scale.Y * 0.7071f;
        // This uses scale.Y alone, so Y and Z must be equal, as they are in the calls above. The
        // Cottage's 1.3 gives a half diagonal of 0.919 and a ridge at 1.4 + 0.919 * 0.6 = 1.95.
        var ridgeY = position.Y + (halfDiagonal * RoofPitch);
        // The back slope a tone darker, as the drawn houses shade the side away from the light.
        var run = halfDiagonal - 0.02f;
        // A thin plate laid over the slope on the town's north side. It hangs on the model, not on
        // the flattened parent, so the pitch is worked out here: the centre is halfway down the
        // run, the length is the run times the square root of 1 + 0.36, and the tilt is atan(0.6),
        // about 31 degrees. For the Cottage a run of 0.899 makes a plate 1.05 long. The 0.02 lifts
        // it clear of the slope beneath.
        var shade = Mesh("Back Slope", model, PrimitiveMesh.Box, new Vector3(position.X, position.Y + (run * RoofPitch / 2f) + 0.02f, position.Z + (north * run / 2f)), new Vector3(scale.X - 0.02f, 0.01f, run * MathF.Sqrt(1f + (RoofPitch * RoofPitch))), Shade(colour, 0.8f));
        shade.Transform.LocalEulerAngles = new Vector3(north * MathF.Atan(RoofPitch) * 180f / MathF.PI, 0f, 0f);
        shade.GetComponent<MeshRenderer>()!.Outlined = false;
        Mesh("Ridge", model, PrimitiveMesh.Box, new Vector3(position.X, ridgeY, position.Z), new Vector3(scale.X + 0.06f, 0.1f, 0.12f), Shade(colour, 0.6f));
        if (chimneyX is { } x)
        {
            // The chimney stands 0.4 behind the ridge, where the roof is 0.24 lower, so its height
            // comes to 0.24 + 0.35 + 0.1 = 0.69 on any roof. The last 0.1 sinks it into the slope,
            // which drops a further 0.09 by the chimney's far face. Its x is counted from the
            // roof's middle, not the model's.
            const float back = 0.4f;
            var slopeY = position.Y + ((halfDiagonal - back) * RoofPitch);
            var top = ridgeY + 0.35f;
            var height = top - slopeY + 0.1f;
            Mesh("Chimney", model, PrimitiveMesh.Box, new Vector3(position.X + x, top - (height / 2f), position.Z + (north * back)), new Vector3(0.3f, height, 0.3f), "#D9735B");
            Mesh("Chimney Top", model, PrimitiveMesh.Box, new Vector3(position.X + x, top, position.Z + (north * back)), new Vector3(0.38f, 0.08f, 0.38f), "#6E4A3A");
        }
    }

    /// <summary>A door and windows on the street side (-z) of a house whose front wall is <paramref name="halfDepth"/> from its middle.</summary>
    private static void Front(Transform model, float halfDepth, float x, float windowHeight, bool windowsBothSides)
    {
        Mesh("Door", model, PrimitiveMesh.Box, new Vector3(x, 0.35f, -halfDepth - 0.02f), new Vector3(0.42f, 0.7f, 0.06f), Door);
        // The single window goes on the side of the door towards the middle of the house.
        // windowHeight is a wall height, not the window's own: 1.4 puts the pane's centre at 0.87.
        // Callers asking for both sides pass x = 0, which gives -0.55 and 0.55.
        Window(model, new Vector3(x + (x >= 0f ? -0.55f : 0.55f), windowHeight * 0.62f, -halfDepth), -1f);
        if (windowsBothSides)
        {
            Window(model, new Vector3(x + 0.55f, windowHeight * 0.62f, -halfDepth), -1f);
        }
    }

    /// <summary>
    /// Windows on the back wall (+z, <paramref name="halfDepth"/> from the middle) at the given
    /// heights and x, only when that wall is the one the map camera sees.
    /// </summary>
    private static void BackWindows(Transform model, float north, float halfDepth, float y, params float[] xs)
    {
        // At +1 the back wall faces north, away from the camera, so its windows would be meshes
        // nobody sees.
        if (north > 0f)
        {
            return;
        }

        foreach (var x in xs)
        {
            Window(model, new Vector3(x, y, halfDepth), 1f);
        }
    }

    /// <summary>A pane standing just proud of the wall at <paramref name="wallPoint"/> towards <paramref name="outward"/> z; its outline is the frame.</summary>
    private static void Window(Transform model, Vector3 wallPoint, float outward) =>
        Mesh("Window", model, PrimitiveMesh.Box, wallPoint + new Vector3(0f, 0f, outward * 0.02f), new Vector3(0.38f, 0.34f, 0.06f), WindowGlass);

    /// <summary><paramref name="hex"/> darkened to <paramref name="k"/> of its brightness.</summary>
    private static string Shade(string hex, float k)
    {
        var c = Color.FromHex(hex);
        return new Color(c.R * k, c.G * k, c.B * k).ToHex();
    }

    /// <summary>The yellow pad a building stands on while its marker is in focus; hidden until then.</summary>
    private static void Pad(SceneObject building, float diameter)
    {
        // LinkShadow looks the pad up by this exact name, so rename both together.
        var pad = Mesh("Focus Pad", building.Transform, PrimitiveMesh.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(diameter, 0.01f, diameter), "#FFD23F");
        pad.SetActive(false);
    }

    /// <summary>
    /// Call it after Pad: with no pad on the building the helper's shadow is set to null. A missing
    /// marker or helper is passed over.
    /// </summary>
    private static void LinkShadow(SceneObject? marker, SceneObject building)
    {
        if (marker?.GetComponent<MarkerHelper>() is { } helper)
        {
            helper.markerShadow = building.Transform.Find("Focus Pad")?.SceneObject;
        }
    }

    /// <summary>
    /// Starts switched off, so an object takes no taps until its collider is enabled; centre and
    /// size are in the object's own space and grow with its scale.
    /// </summary>
    private static void DisabledCollider(SceneObject o, Vector3 centre, Vector3 size)
    {
        var collider = o.AddComponent<BoxCollider>();
        collider.Center = centre;
        collider.Size = size;
        collider.Enabled = false;
    }

    /// <summary>A sign floating over a building, turned to face the map camera; hidden until lit.</summary>
    private static SceneObject Marker(SceneObject building, string name, string art, string arrowColour, float height)
    {
        // MapInput checks the tag on the very object it hits, so the sign needs its own; the click
        // then climbs to the building above it.
        var marker = new SceneObject(name, building.Transform) { Tag = MapInput.clickableTag };
        marker.Transform.LocalPosition = new Vector3(0f, height, 0f);
        // World rotation, not local, so the sign has the camera's tilt whichever building it hangs
        // on.
        marker.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(CameraPitch, 0f, 0f));
        marker.Transform.LocalScale = new Vector3(1.5f);
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.Load(art);
        renderer.SortingOrder = 10;
        // MapMarkerAnimator stores the rest position and scale in Awake, so both are set before it
        // is added; otherwise the sign would jump back to the wrong pose when the animation starts
        // or stops.
        marker.AddComponent<MapMarkerAnimator>();
        var helper = marker.AddComponent<MarkerHelper>();
        helper.markerRenderer = marker;
        helper.locatorColor = Color.FromHex(arrowColour);
        DisabledCollider(marker, new Vector3(0f, 0.8f, 0f), new Vector3(1.4f, 1.6f, 0.3f));
        marker.SetActive(false);
        return marker;
    }

    /// <summary>
    /// Adds the label that MapHouse.Init finds among the sign's children and overwrites with the
    /// suspect's number; the "1" shows only until then.
    /// </summary>
    private static void NumberLabel(SceneObject? marker)
    {
        if (marker is null)
        {
            return;
        }

        var canvas = Canvas.Create("Number", CanvasRenderMode.WorldSpace, 20, marker.Transform);
        var rect = canvas.RectTransform!;
        rect.SizeDelta = new Vector2(100f, 100f);
        // The canvas's 100 units shrink to 0.75 in the sign's space, or 1.125 in the world after
        // the sign's own scale of 1.5.
        rect.LocalScale = new Vector3(0.0075f);
        rect.LocalPosition = new Vector3(0f, 0.86f, -0.02f);
        rect.LocalRotation = Quaternion.Identity;
        var text = SceneObject.Create<RectTransform>("Digit", canvas.Transform);
        ((RectTransform)text.Transform).Stretch();
        var label = text.AddComponent<Label>();
        label.FontSize = 80f;
        label.Color = Color.FromHex(Outline);
        // MapInput gives up a press that lands on a screen control, so a label that caught rays
        // could keep the tap from the sign behind it.
        label.RaycastTarget = false;
        label.Text = "1";
    }

    private static MapPoliceStation BuildPoliceStation(SceneObject parent, Vector3 centre, MapNode[] street)
    {
        var o = new SceneObject("Police Station", parent.Transform) { Tag = MapInput.clickableTag };
        o.Transform.Position = centre + new Vector3(0f, 0f, -0.6f);
        Mesh("Yard", o.Transform, PrimitiveMesh.Box, new Vector3(0f, 0.02f, 0f), new Vector3(6.2f, 0.03f, 5.6f), "#D8D4CC");
        Mesh("Walls", o.Transform, PrimitiveMesh.Box, new Vector3(0f, 1.2f, 0.4f), new Vector3(5f, 2.4f, 3.4f), "#2F6FD6");
        // The walls' front is at 0.4 - 1.7 = -1.3; the stripe and the door are centred at -1.33 so
        // that their 0.06 of depth stands out from it.
        Mesh("Stripe", o.Transform, PrimitiveMesh.Box, new Vector3(0f, 1.7f, -1.33f), new Vector3(5.02f, 0.35f, 0.06f), "#FFFFFF");
        Mesh("Roof", o.Transform, PrimitiveMesh.Box, new Vector3(0f, 2.5f, 0.4f), new Vector3(5.3f, 0.2f, 3.7f), "#1F4E9E");
        Mesh("Door", o.Transform, PrimitiveMesh.Box, new Vector3(0f, 0.5f, -1.33f), new Vector3(1f, 1f, 0.06f), "#F6E7C8");
        Mesh("Light Red", o.Transform, PrimitiveMesh.Sphere, new Vector3(-0.4f, 2.8f, 0.4f), new Vector3(0.5f), "#E8514A");
        Mesh("Light Blue", o.Transform, PrimitiveMesh.Sphere, new Vector3(0.4f, 2.8f, 0.4f), new Vector3(0.5f), "#6FB7F0");
        Pad(o, 6.6f);
        DisabledCollider(o, new Vector3(0f, 1.3f, 0.4f), new Vector3(5.2f, 2.8f, 3.6f));
        var station = o.AddComponent<MapPoliceStation>();
        // Only the middle of the street is offered, so the car parks right in front wherever it
        // came from.
        station.spawnNodes.Add(street[0]);
        station.marker = Marker(o, "Station Marker", "map/station-marker", "#2F6FD6", 3.5f);
        LinkShadow(station.marker, o);
        return station;
    }

    private static MapLineUpRoom BuildLineUpRoom(SceneObject parent, Vector3 centre, MapNode[] street)
    {
        var o = new SceneObject("Lineup Room", parent.Transform) { Tag = MapInput.clickableTag };
        o.Transform.Position = centre + new Vector3(0f, 0f, -0.8f);
        Mesh("Walls", o.Transform, PrimitiveMesh.Box, new Vector3(0f, 1f, 0.3f), new Vector3(4.6f, 2f, 3f), "#F6E7C8");
        Mesh("Roof", o.Transform, PrimitiveMesh.Box, new Vector3(0f, 2.1f, 0.3f), new Vector3(4.9f, 0.25f, 3.3f), "#4CC26B");
        Mesh("Door", o.Transform, PrimitiveMesh.Box, new Vector3(0f, 0.45f, -1.22f), new Vector3(0.9f, 0.9f, 0.06f), "#2E8A4F");
        // The figures stand at x -1.9, -1.4, 1.4 and 1.9: the jump of 2.3 from the third one on
        // leaves the middle free for the door, which reaches from -0.45 to 0.45.
        for (var i = 0; i < 4; i++)
        {
            // The row of suspects painted along the front.
            Mesh("Figure " + i, o.Transform, PrimitiveMesh.Capsule, new Vector3(-1.9f + (i * 0.5f) + (i >= 2 ? 2.3f : 0f), 1.15f, -1.22f), new Vector3(0.3f, 0.28f, 0.06f), "#6E6E7A");
        }

        Pad(o, 5.6f);
        DisabledCollider(o, new Vector3(0f, 1.1f, 0.3f), new Vector3(4.8f, 2.4f, 3.2f));
        var room = o.AddComponent<MapLineUpRoom>();
        room.spawnNodes.Add(street[0]);
        room.marker = Marker(o, "Lineup Marker", "map/lineup-marker", "#4CC26B", 3.2f);
        LinkShadow(room.marker, o);
        return room;
    }
}
