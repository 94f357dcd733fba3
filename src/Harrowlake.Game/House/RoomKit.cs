using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.House;

/// <summary>
/// Building blocks of the room scenes: the stage (floor, back and side walls, ceiling with their
/// patterns), furniture from boxes and cylinders, and the spawn points of every kind. Rooms are
/// 6 units wide, 3.5 high and 4 deep, with the floor top at y = 0 and the back wall at z = 2.
/// </summary>
internal static class RoomKit
{
    public const float Width = 6f;
    public const float Height = 3.5f;
    public const float Depth = 4f;
    public const float BackZ = Depth / 2f;
    public const float FrontZ = -Depth / 2f;

    // Side walls reach out towards the camera, out of the room view, so a turned close-up never looks into the next room.
    private const float SideWallFrontZ = -4.4f;
    private const float SideWallLength = BackZ + 0.1f - SideWallFrontZ;
    private const float SideWallCentreZ = (BackZ + 0.1f + SideWallFrontZ) / 2f;

    public static readonly Color Outline = Color.FromHex("#2B2A3D");
    public static readonly Color Wood = Color.FromHex("#C98B55");
    public static readonly Color WallCream = Color.FromHex("#F6E7C8");
    public static readonly Color Brick = Color.FromHex("#D9735B");
    public static readonly Color PoliceBlue = Color.FromHex("#2F6FD6");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Pink = Color.FromHex("#FF7BA5");
    public static readonly Color Green = Color.FromHex("#4CC26B");
    public static readonly Color Red = Color.FromHex("#E8514A");
    public static readonly Color Grey = Color.FromHex("#6E6E7A");
    public static readonly Color Sky = Color.FromHex("#9BD7F5");

    public static Room NewRoom(string name, out Transform contents)
    {
        var root = new SceneObject(name);
        var room = root.AddComponent<Room>();
        contents = new SceneObject(Room.ContentsName, root.Transform).Transform;
        return room;
    }

    public static Color Shade(Color c, float factor) => new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);

    /// <summary>A coloured box; with a collider unless it is only decoration.</summary>
    public static SceneObject Box(Transform parent, string name, Vector3 position, Vector3 size, Color color, bool solid = true, PrimitiveMesh mesh = PrimitiveMesh.Box)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        if (solid)
        {
            // The cylinder and capsule meshes are two units tall.
            obj.AddComponent<BoxCollider>().Size = mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? new Vector3(1f, 2f, 1f) : Vector3.One;
        }

        return obj;
    }

    /// <summary>Floor, walls and ceiling; taps on them take the camera back to the room view.</summary>
    public static void Stage(Transform room, Color wall, Color floor)
    {
        Background(Box(room, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(Width, 0.1f, Depth), floor), "RoomBounds");
        Background(Box(room, "BackWall", new Vector3(0f, Height / 2f, BackZ + 0.05f), new Vector3(Width, Height, 0.1f), wall), "Wall");
        Background(Box(room, "LeftWall", new Vector3((-Width / 2f) + 0.05f, Height / 2f, SideWallCentreZ), new Vector3(0.1f, Height, SideWallLength), Shade(wall, 0.85f)), "Wall");
        Background(Box(room, "RightWall", new Vector3((Width / 2f) - 0.05f, Height / 2f, SideWallCentreZ), new Vector3(0.1f, Height, SideWallLength), Shade(wall, 0.85f)), "Wall");
        Background(Box(room, "Ceiling", new Vector3(0f, Height + 0.05f, 0f), new Vector3(Width, 0.1f, Depth + 0.2f), Shade(wall, 0.7f)), "RoomBounds");
        Box(room, "Skirting", new Vector3(0f, 0.08f, BackZ - 0.01f), new Vector3(Width, 0.16f, 0.04f), Shade(Wood, 0.8f), solid: false);
    }

    /// <summary>Vertical wallpaper stripes on the back wall.</summary>
    public static void WallStripes(Transform room, Color stripe, float spacing, float width)
    {
        for (var x = (-Width / 2f) + (spacing / 2f); x < Width / 2f; x += spacing)
        {
            Box(room, "Stripe", new Vector3(x, Height / 2f, BackZ - 0.005f), new Vector3(width, Height, 0.01f), stripe, solid: false);
        }
    }

    /// <summary>Boards running from front to back, drawn as thin dark seams.</summary>
    public static void FloorBoards(Transform room, Color seam, float spacing)
    {
        for (var x = (-Width / 2f) + spacing; x < Width / 2f; x += spacing)
        {
            Box(room, "Seam", new Vector3(x, 0.003f, 0f), new Vector3(0.03f, 0.006f, Depth), seam, solid: false);
        }
    }

    /// <summary>A checked floor of square tiles.</summary>
    public static void FloorTiles(Transform room, Color dark, float size)
    {
        var columns = (int)(Width / size);
        var rows = (int)(Depth / size);
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                if ((i + j) % 2 == 0)
                {
                    continue;
                }

                var x = (-Width / 2f) + ((i + 0.5f) * size);
                var z = FrontZ + ((j + 0.5f) * size);
                Box(room, "Tile", new Vector3(x, 0.003f, z), new Vector3(size, 0.006f, size), dark, solid: false);
            }
        }
    }

    /// <summary>A piece of furniture: a room object that stays put and can be zoomed in on.</summary>
    public static Transform Furniture(Transform parent, string name, Vector3 position, PointOfInterest.ViewingAngle angle = PointOfInterest.ViewingAngle.Normal, bool seeThrough = false)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        var roomObject = obj.AddComponent<RoomObject>();
        roomObject.size = RoomObject.Size.NONE;
        var poi = obj.AddComponent<PointOfInterest>();
        poi.viewingAngle = angle;
        poi.useClickedPointAsCameraFocus = true;
        if (seeThrough)
        {
            obj.Tag = PointOfInterest.SeeThroughTag;
        }

        return obj.Transform;
    }

    public static ItemSpawnpoint ItemSpot(Transform parent, string name, Vector3 position, Vector3 size, Mission.Difficulty difficulty, bool upsideDown = false)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        var spawnPoint = obj.AddComponent<ItemSpawnpoint>();
        spawnPoint.spawnpointSize = size;
        spawnPoint.difficulty = difficulty;
        spawnPoint.spawnWhenObjectIsUpsideDown = upsideDown;
        return spawnPoint;
    }

    /// <summary>A container that tips over on a tap, with a hiding place inside for one item of any size.</summary>
    public static Transform Container(Transform parent, string name, Vector3 position, Vector3 size, Color color, Mission.Difficulty difficulty, PrimitiveMesh mesh = PrimitiveMesh.Cylinder)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        var roomObject = obj.AddComponent<RoomObject>();
        roomObject.size = RoomObject.Size.Small;
        obj.AddComponent<PointOfInterest>().viewingAngle = PointOfInterest.ViewingAngle.Variable;
        obj.AddComponent<TippingContainer>();
        var meshHeight = mesh == PrimitiveMesh.Cylinder ? 2f : 1f;
        Box(obj.Transform, name + "Body", Vector3.Zero, new Vector3(size.X, size.Y / meshHeight, size.Z), color, mesh: mesh);
        Box(obj.Transform, name + "Rim", new Vector3(0f, size.Y / 2f, 0f), new Vector3(size.X * 1.08f, 0.03f, size.Z * 1.08f), Shade(color, 0.75f), solid: false, mesh: PrimitiveMesh.Cylinder);
        ItemSpot(obj.Transform, name + "Inside", Vector3.Zero, size, difficulty, upsideDown: true);
        return obj.Transform;
    }

    /// <summary>A trail of prints across the floor, hidden until a shoe-print clue is put here.</summary>
    public static FootprintSpawnPoint Footprints(Transform parent, string name, Vector3 start, Vector3 step, int count, Mission.Difficulty difficulty)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = start;
        for (var i = 0; i < count; i++)
        {
            var print = new SceneObject("Print" + i, obj.Transform);
            var side = i % 2 == 0 ? -0.12f : 0.12f;
            print.Transform.LocalPosition = (step * i) + new Vector3(side, 0.1f, 0f);
            print.Transform.LocalRotation = EulerAngles.ToQuaternion(70f, MathF.Atan2(step.X, step.Z) * EulerAngles.Rad2Deg, 0f);
            print.Transform.LocalScale = new Vector3(1.4f);
            var renderer = print.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = -1;
            var collider = print.AddComponent<BoxCollider>();
            collider.Size = new Vector3(0.45f, 0.6f, 0f);
        }

        var spawnPoint = obj.AddComponent<FootprintSpawnPoint>();
        spawnPoint.difficulty = difficulty;
        return spawnPoint;
    }

    /// <summary>A patch of back wall that can carry graffiti; the marker box shows where while building.</summary>
    public static WallItemSpawnPoint WallSpot(Transform parent, string name, Vector3 position, Mission.Difficulty difficulty)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        Box(obj.Transform, "Placeholder", Vector3.Zero, new Vector3(1f, 1f, 0.01f), Pink, solid: false);
        var spawnPoint = obj.AddComponent<WallItemSpawnPoint>();
        spawnPoint.difficulty = difficulty;
        return spawnPoint;
    }

    /// <summary>A target an arrow can stick in.</summary>
    public static StabbedItemSpawnPoint StabSpot(Transform parent, string name, Vector3 position, Mission.Difficulty difficulty)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, 0f, -20f);
        Box(obj.Transform, "Placeholder", Vector3.Zero, new Vector3(0.6f, 0.05f, 0.05f), Wood, solid: false);
        var spawnPoint = obj.AddComponent<StabbedItemSpawnPoint>();
        spawnPoint.difficulty = difficulty;
        return spawnPoint;
    }

    private static void Background(SceneObject obj, string tag)
    {
        obj.Tag = tag;
        obj.AddComponent<RoomBackground>();
    }
}
