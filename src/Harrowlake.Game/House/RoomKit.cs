using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Audio;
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
    public const float FloorFrontZ = -3.4f;
    public const float FloorThickness = 0.1f;
    public const float FloorSolidDepth = 1f;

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

    /// <summary>A flat pattern piece lying on a wall or floor: no collider, and no outline, which would only draw seams.</summary>
    public static SceneObject Decal(Transform parent, string name, Vector3 position, Vector3 size, Color color, PrimitiveMesh mesh = PrimitiveMesh.Box)
    {
        var obj = Box(parent, name, position, size, color, solid: false, mesh: mesh);
        obj.GetComponent<MeshRenderer>()!.Outlined = false;
        return obj;
    }

    /// <summary>Floor, walls and ceiling; taps on them take the camera back to the room view.</summary>
    public static void Stage(Transform room, Color wall, Color floor)
    {
        // The floor reaches out towards the camera so things carried to the front still land on it.
        var floorBox = Box(room, "Floor", new Vector3(0f, -FloorThickness / 2f, (BackZ + FloorFrontZ) / 2f), new Vector3(Width, FloorThickness, BackZ - FloorFrontZ), floor);
        Background(floorBox, Room.RoomBoundsTag);

        // Solid well below its thin face: a small thing landing fast, or a rug nudged down, sinks deeper than
        // the face is thick, and a thin slab would then push it out underneath.
        var slab = floorBox.GetComponent<BoxCollider>()!;
        slab.Size = new Vector3(1f, FloorSolidDepth / FloorThickness, 1f);
        slab.Center = new Vector3(0f, 0.5f - (slab.Size.Y / 2f), 0f);
        Background(Box(room, "BackWall", new Vector3(0f, Height / 2f, BackZ + 0.05f), new Vector3(Width, Height, 0.1f), wall), Painting.WallTag);
        Background(Box(room, "LeftWall", new Vector3((-Width / 2f) + 0.05f, Height / 2f, SideWallCentreZ), new Vector3(0.1f, Height, SideWallLength), Shade(wall, 0.97f)), Room.RoomBoundsTag);
        Background(Box(room, "RightWall", new Vector3((Width / 2f) - 0.05f, Height / 2f, SideWallCentreZ), new Vector3(0.1f, Height, SideWallLength), Shade(wall, 0.97f)), Room.RoomBoundsTag);
        Background(Box(room, "Ceiling", new Vector3(0f, Height + 0.05f, (BackZ + FloorFrontZ) / 2f), new Vector3(Width, 0.1f, BackZ - FloorFrontZ + 0.2f), Shade(wall, 1.1f)), Room.RoomBoundsTag);

        // The back wall is where pictures hang ("Wall"); a thin sheet on its face marks it as the room's back.
        var back = new SceneObject("BackBounds", room) { Tag = Room.RoomBoundsTag };
        back.Transform.LocalPosition = new Vector3(0f, Height / 2f, BackZ + 0.02f);
        back.AddComponent<BoxCollider>().Size = new Vector3(Width, Height, 0.04f);
        Box(room, "Skirting", new Vector3(0f, 0.08f, BackZ - 0.01f), new Vector3(Width, 0.16f, 0.04f), Shade(Wood, 0.8f), solid: false);
    }

    /// <summary>
    /// The stage in the house's colours: the back wall half the room's own colour, half the
    /// house's, with the house's wallpaper and floor. Kitchens and bathrooms get tiles.
    /// </summary>
    public static void Dress(Transform room, Color roomColour, int ordinal, bool wet = false)
    {
        var style = HouseStyle.Current;
        var wall = style.WallFor(roomColour);
        var floor = wet ? Color.Lerp(Color.FromHex("#FFFFFF"), style.Floor, 0.15f) : style.Floor;
        Stage(room, wall, floor);
        var paper = Color.Lerp(wall, ReferenceEquals(style, HouseStyle.Default) ? Color.FromHex("#FFFFFF") : style.Pattern, 0.45f);
        switch (style.PaperFor(ordinal))
        {
            case HouseStyle.Wallpaper.Stripes:
                WallStripes(room, paper, 0.6f, 0.22f);
                break;
            case HouseStyle.Wallpaper.Dots:
                WallDots(room, paper, 0.55f);
                break;
            case HouseStyle.Wallpaper.Panels:
                WallPanels(room, Shade(paper, 0.92f));
                break;
            default:
                WallDiamonds(room, paper, 0.6f);
                break;
        }

        if (wet)
        {
            FloorTiles(room, Color.Lerp(style.Upholstery, Color.FromHex("#FFFFFF"), 0.45f), 0.5f);
            return;
        }

        switch (style.FloorKind)
        {
            case HouseStyle.Flooring.Boards:
                FloorBoards(room, Shade(floor, 0.75f), 0.5f);
                break;
            case HouseStyle.Flooring.Checks:
                FloorTiles(room, Shade(floor, 0.82f), 0.6f);
                break;
            default:
                // A fitted carpet: a darker edge all round says it is soft.
                Decal(room, "CarpetEdge", new Vector3(0f, 0.004f, 0f), new Vector3(Width - 0.4f, 0.006f, Depth - 0.6f), Shade(floor, 1.12f));
                break;
        }
    }

    /// <summary>Round spots in rows on the back wall, every other row shifted.</summary>
    public static void WallDots(Transform room, Color dot, float spacing)
    {
        var row = 0;
        for (var y = 0.55f; y < Height - 0.2f; y += spacing, row++)
        {
            for (var x = (-Width / 2f) + (spacing / 2f) + (row % 2 * spacing / 2f); x < Width / 2f; x += spacing)
            {
                Decal(room, "Dot", new Vector3(x, y, BackZ - 0.005f), new Vector3(0.16f, 0.16f, 0.01f), dot, PrimitiveMesh.Sphere);
            }
        }
    }

    /// <summary>Wood-look panels on the lower wall under a rail.</summary>
    public static void WallPanels(Transform room, Color panel)
    {
        Decal(room, "Dado", new Vector3(0f, 0.55f, BackZ - 0.005f), new Vector3(Width, 1.1f, 0.01f), panel);
        Box(room, "DadoRail", new Vector3(0f, 1.12f, BackZ - 0.02f), new Vector3(Width, 0.06f, 0.04f), Shade(panel, 0.8f), solid: false);
        for (var x = (-Width / 2f) + 0.5f; x < Width / 2f; x += 1f)
        {
            Decal(room, "Panel", new Vector3(x, 0.58f, BackZ - 0.012f), new Vector3(0.7f, 0.7f, 0.005f), Shade(panel, 1.08f));
        }
    }

    /// <summary>Diamonds in rows on the back wall.</summary>
    public static void WallDiamonds(Transform room, Color diamond, float spacing)
    {
        var row = 0;
        for (var y = 0.6f; y < Height - 0.2f; y += spacing, row++)
        {
            for (var x = (-Width / 2f) + (spacing / 2f) + (row % 2 * spacing / 2f); x < Width / 2f; x += spacing)
            {
                var d = Decal(room, "Diamond", new Vector3(x, y, BackZ - 0.005f), new Vector3(0.17f, 0.17f, 0.01f), diamond);
                d.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, 0f, 45f);
            }
        }
    }

    /// <summary>
    /// Outdoors: the room keeps its bounds (nothing flies off the stage) but shows no ceiling, and its
    /// side walls are hedges under the open sky.
    /// </summary>
    public static void OpenSky(Transform room, Color hedge)
    {
        room.Find("Ceiling")!.SceneObject.GetComponent<MeshRenderer>()!.Enabled = false;

        // Sky behind and above the stage, hidden from the other rooms by their own back walls.
        Box(room, "SkyBackdrop", new Vector3(0f, Height, BackZ + 0.3f), new Vector3(Width * 3f, Height * 3f, 0.02f), Sky, solid: false);
        foreach (var side in new[] { "LeftWall", "RightWall" })
        {
            var wall = room.Find(side)!;
            wall.SceneObject.GetComponent<MeshRenderer>()!.Color = hedge;
            wall.LocalScale = wall.LocalScale with { Y = HedgeHeight };
            wall.LocalPosition = wall.LocalPosition with { Y = HedgeHeight / 2f };

            // Still as high as a wall for things thrown about, only no longer drawn that high.
            var collider = wall.SceneObject.GetComponent<BoxCollider>()!;
            collider.Size = collider.Size with { Y = Height / HedgeHeight };
            collider.Center = collider.Center with { Y = ((Height / 2f) - (HedgeHeight / 2f)) / HedgeHeight };
        }
    }

    private const float HedgeHeight = 1.4f;

    /// <summary>Vertical wallpaper stripes on the back wall.</summary>
    public static void WallStripes(Transform room, Color stripe, float spacing, float width)
    {
        for (var x = (-Width / 2f) + (spacing / 2f); x < Width / 2f; x += spacing)
        {
            Decal(room, "Stripe", new Vector3(x, Height / 2f, BackZ - 0.005f), new Vector3(width, Height, 0.01f), stripe);
        }
    }

    /// <summary>Boards running from front to back, drawn as thin dark seams.</summary>
    public static void FloorBoards(Transform room, Color seam, float spacing)
    {
        for (var x = (-Width / 2f) + spacing; x < Width / 2f; x += spacing)
        {
            Decal(room, "Seam", new Vector3(x, 0.003f, 0f), new Vector3(0.03f, 0.006f, Depth), seam);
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
                Decal(room, "Tile", new Vector3(x, 0.003f, z), new Vector3(size, 0.006f, size), dark);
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

    /// <summary>A container to pick up: held, it turns upside down and whatever hides inside falls out; any size fits, but only one thing.</summary>
    public static Transform Container(Transform parent, string name, Vector3 position, Vector3 size, Color color, Mission.Difficulty difficulty, PrimitiveMesh mesh = PrimitiveMesh.Cylinder, CollisionSound sound = CollisionSound.Ceramic)
    {
        var obj = Moveable(parent, name, position, RoomObject.Size.Small, sound);
        obj.SceneObject.GetComponent<MoveableRoomObject>()!.turnUpsideDownOnPickup = true;
        obj.SceneObject.GetComponent<PointOfInterest>()!.viewingAngle = PointOfInterest.ViewingAngle.Variable;
        var meshHeight = mesh == PrimitiveMesh.Cylinder ? 2f : 1f;
        Box(obj, name + "Body", new Vector3(0f, size.Y / 2f, 0f), new Vector3(size.X, size.Y / meshHeight, size.Z), color, mesh: mesh);
        Box(obj, name + "Rim", new Vector3(0f, size.Y, 0f), new Vector3(size.X * 1.1f, 0.03f, size.Z * 1.1f), Shade(color, 0.7f), solid: false, mesh: PrimitiveMesh.Cylinder);

        // A dot of the accent colour says "pick me up".
        Box(obj, name + "Spot", new Vector3(0f, size.Y * 0.55f, -size.Z / 2f), new Vector3(size.X * 0.35f, size.X * 0.35f, 0.02f), Shade(color, 1.3f), solid: false, mesh: PrimitiveMesh.Sphere);
        ItemSpot(obj, name + "Inside", new Vector3(0f, size.Y / 2f, 0f), size, difficulty, upsideDown: true);
        obj.SceneObject.AddComponent<ContainerNudge>();
        return obj;
    }

    /// <summary>A room object a finger can carry about; its parts are added by the caller.</summary>
    public static Transform Moveable(Transform parent, string name, Vector3 position, RoomObject.Size size, CollisionSound sound, bool alongTheFloor = false)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        var roomObject = obj.AddComponent<RoomObject>();
        roomObject.size = size;
        roomObject.collisionSound = sound;
        var poi = obj.AddComponent<PointOfInterest>();
        poi.useClickedPointAsCameraFocus = true;
        poi.viewingAngle = PointOfInterest.ViewingAngle.Variable;
        obj.AddComponent<MoveableRoomObject>().moveInXZPlane = alongTheFloor;
        return obj.Transform;
    }

    /// <summary>A book lying about, cover up: small, and it claps like one when it lands.</summary>
    public static Transform Book(Transform parent, string name, Vector3 position, Color cover)
    {
        var book = Moveable(parent, name, position, RoomObject.Size.Small, CollisionSound.Book);
        Box(book, "Cover", new Vector3(0f, 0.04f, 0f), new Vector3(0.42f, 0.08f, 0.3f), cover);
        Box(book, "Pages", new Vector3(0.01f, 0.04f, 0f), new Vector3(0.4f, 0.065f, 0.28f), Color.FromHex("#FFFFFF"), solid: false);
        return book;
    }

    /// <summary>A chair, stool or box made of boxes that can be carried and dropped.</summary>
    public static Transform Stool(Transform parent, string name, Vector3 position, Color color, float height = 0.45f)
    {
        var stool = Moveable(parent, name, position, RoomObject.Size.Medium, CollisionSound.MediumWood);
        Box(stool, "Seat", new Vector3(0f, height, 0f), new Vector3(0.5f, 0.08f, 0.5f), color);
        foreach (var (x, z) in new[] { (-0.2f, -0.2f), (0.2f, -0.2f), (-0.2f, 0.2f), (0.2f, 0.2f) })
        {
            Box(stool, "Leg", new Vector3(x, (height - 0.04f) / 2f, z), new Vector3(0.06f, height - 0.04f, 0.06f), Shade(color, 0.7f));
        }

        return stool;
    }

    /// <summary>A cardboard box or crate to push about.</summary>
    public static Transform Crate(Transform parent, string name, Vector3 position, Vector3 size, Color color, CollisionSound sound = CollisionSound.HeavyWood)
    {
        var crate = Moveable(parent, name, position, RoomObject.Size.Large, sound);
        Box(crate, "Body", new Vector3(0f, size.Y / 2f, 0f), size, color);
        Box(crate, "Band", new Vector3(0f, size.Y / 2f, -size.Z / 2f - 0.005f), new Vector3(size.X, 0.08f, 0.01f), Shade(color, 0.7f), solid: false);
        return crate;
    }

    /// <summary>A ball or toy that rolls when dropped.</summary>
    public static Transform Ball(Transform parent, string name, Vector3 position, float diameter, Color color, CollisionSound sound = CollisionSound.Ball)
    {
        var ball = Moveable(parent, name, position, RoomObject.Size.Small, sound);
        var body = Box(ball, "Ball", new Vector3(0f, diameter / 2f, 0f), new Vector3(diameter), color, solid: false, mesh: PrimitiveMesh.Sphere);
        body.AddComponent<SphereCollider>().Radius = 0.5f;
        return ball;
    }

    /// <summary>A rug that slides over the floor when dragged.</summary>
    public static Transform Rug(Transform parent, string name, Vector3 position, Vector2 size, Color color)
    {
        var rug = Moveable(parent, name, position, RoomObject.Size.Medium, CollisionSound.Pillow, alongTheFloor: true);
        rug.SceneObject.AddComponent<Carpet>();
        Box(rug, "Rug", new Vector3(0f, 0.01f, 0f), new Vector3(size.X, 0.02f, size.Y), color);
        Decal(rug, "Border", new Vector3(0f, 0.012f, 0f), new Vector3(size.X * 0.8f, 0.02f, size.Y * 0.7f), Shade(color, 1.25f));
        return rug;
    }

    /// <summary>A picture on a nail at <paramref name="nail"/>; it swings when knocked, can be taken down and hung elsewhere.</summary>
    public static Transform Picture(Transform parent, string name, Vector3 nail, Vector2 size, Color frame, Color picture, bool poster = false, CollisionSound? sound = null)
    {
        var obj = Moveable(parent, name, nail, poster ? RoomObject.Size.Small : RoomObject.Size.Medium, sound ?? (poster ? CollisionSound.Book : CollisionSound.LightWood));
        obj.SceneObject.AddComponent<Painting>().isPoster = poster;
        obj.SceneObject.GetComponent<PointOfInterest>()!.viewingAngle = PointOfInterest.ViewingAngle.Normal;
        Box(obj, "Frame", new Vector3(0f, -size.Y / 2f - 0.05f, -0.05f), new Vector3(size.X, size.Y, 0.04f), poster ? picture : frame);
        if (!poster)
        {
            Box(obj, "Canvas", new Vector3(0f, -size.Y / 2f - 0.05f, -0.075f), new Vector3(size.X * 0.8f, size.Y * 0.78f, 0.01f), picture, solid: false);
        }

        // A sun and a hill: every picture shows something a child can name.
        Box(obj, "Sun", new Vector3(size.X * 0.2f, -size.Y * 0.3f - 0.05f, -0.085f), new Vector3(size.Y * 0.22f, size.Y * 0.22f, 0.01f), Yellow, solid: false, mesh: PrimitiveMesh.Sphere);
        Box(obj, "Hill", new Vector3(-size.X * 0.1f, -size.Y * 0.75f - 0.05f, -0.085f), new Vector3(size.X * 0.6f, size.Y * 0.3f, 0.01f), Green, solid: false, mesh: PrimitiveMesh.Sphere);
        Box(obj, "String", new Vector3(0f, -0.025f, -0.05f), new Vector3(0.03f, 0.06f, 0.01f), Outline, solid: false);
        return obj;
    }

    /// <summary>A window with two curtains to draw open and shut.</summary>
    public static void CurtainedWindow(Transform room, string name, Vector3 centre, Vector2 size, Color curtain)
    {
        var window = Furniture(room, name, centre);
        Box(window, "Frame", Vector3.Zero, new Vector3(size.X + 0.16f, size.Y + 0.16f, 0.04f), Color.FromHex("#FFFFFF"));
        Box(window, "Sky", new Vector3(0f, 0f, -0.025f), new Vector3(size.X, size.Y, 0.01f), Sky, solid: false);
        Box(window, "Cross", new Vector3(0f, 0f, -0.035f), new Vector3(0.05f, size.Y, 0.01f), Color.FromHex("#FFFFFF"), solid: false);
        Box(window, "Bar", new Vector3(0f, 0f, -0.035f), new Vector3(size.X, 0.05f, 0.01f), Color.FromHex("#FFFFFF"), solid: false);
        Box(room, name + "Rail", centre + new Vector3(0f, (size.Y / 2f) + 0.15f, -0.12f), new Vector3(size.X + 0.6f, 0.05f, 0.05f), Wood, solid: false);
        foreach (var side in new[] { -1f, 1f })
        {
            var hang = new SceneObject(name + (side < 0 ? "CurtainLeft" : "CurtainRight"), room);
            hang.Transform.LocalPosition = centre + new Vector3(side * ((size.X / 2f) + 0.25f), 0.05f, -0.14f);
            hang.AddComponent<RoomObject>().size = RoomObject.Size.NONE;
            hang.AddComponent<Curtain>().direction = side < 0 ? Curtain.Direction.Right : Curtain.Direction.Left;
            var width = (size.X + 0.5f) / 4f;
            Box(hang.Transform, "Cloth", new Vector3(-side * width / 2f, 0f, 0f), new Vector3(width, size.Y + 0.35f, 0.03f), curtain);
            for (var i = 1; i < 3; i++)
            {
                Box(hang.Transform, "Fold", new Vector3(-side * width * i / 3f, 0f, -0.02f), new Vector3(0.02f, size.Y + 0.3f, 0.01f), Shade(curtain, 0.75f), solid: false);
            }
        }
    }

    /// <summary>A lamp that a tap switches on and off; with a switch on the wall that does the same.</summary>
    public static Lamp LampWithSwitch(Transform room, string name, Vector3 position, float height, Color shade, Vector3? switchAt)
    {
        var lampObject = Furniture(room, name, position, PointOfInterest.ViewingAngle.Normal);
        if (position.Y > Height / 2f)
        {
            // High up it hangs from the ceiling on a cord.
            var cord = Height - position.Y - height;
            Box(lampObject, "Cord", new Vector3(0f, height + (cord / 2f), 0f), new Vector3(0.03f, cord, 0.03f), Outline, solid: false);
        }
        else
        {
            Box(lampObject, "Foot", new Vector3(0f, 0.03f, 0f), new Vector3(0.35f, 0.03f, 0.35f), Grey, mesh: PrimitiveMesh.Cylinder);
        }

        Box(lampObject, "Pole", new Vector3(0f, height / 2f, 0f), new Vector3(0.05f, height / 2f, 0.05f), Grey, mesh: PrimitiveMesh.Cylinder);
        Box(lampObject, "Bulb", new Vector3(0f, height - 0.05f, 0f), new Vector3(0.16f), Color.FromHex("#E6E6EE"), solid: false, mesh: PrimitiveMesh.Sphere);
        var glow = new SceneObject("Light", lampObject);
        Decal(glow.Transform, "Glow", new Vector3(0f, height - 0.05f, 0f), new Vector3(0.3f), Color.FromHex("#FFF6B0"), PrimitiveMesh.Sphere);
        Decal(glow.Transform, "Halo", new Vector3(0f, height, 0.2f), new Vector3(0.9f, 0.9f, 0.01f), Color.FromHex("#FFF1A8"), PrimitiveMesh.Sphere);
        Box(lampObject, "Shade", new Vector3(0f, height + 0.12f, 0f), new Vector3(0.5f, 0.14f, 0.5f), shade, mesh: PrimitiveMesh.Cylinder);
        RoomProps.ShadeBands(lampObject, height - 0.02f, shade);
        var lamp = lampObject.SceneObject.AddComponent<Lamp>();
        lamp.lampLight = glow;
        lampObject.SceneObject.AddComponent<InteractableRoomObject>().onInteraction.AddListener(lamp.ToggleLight);
        if (switchAt is { } at)
        {
            var toggle = Furniture(room, name + "Switch", at);
            Box(toggle, "Plate", Vector3.Zero, new Vector3(0.2f, 0.28f, 0.03f), Color.FromHex("#FFFFFF"));
            Box(toggle, "Knob", new Vector3(0f, 0.03f, -0.03f), new Vector3(0.07f, 0.1f, 0.03f), Yellow, solid: false);
            toggle.SceneObject.AddComponent<InteractableRoomObject>().onInteraction.AddListener(lamp.ToggleLight);
        }

        return lamp;
    }

    /// <summary>A drawer or door that opens on a tap and closes on the next one (or when the player looks elsewhere).</summary>
    public static Transform Opening(Transform parent, string name, Vector3 position, Vector3 size, Color color, Vector3 openOffset, Vector3 openEuler, Vector3? hinge = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position + (hinge ?? Vector3.Zero);
        obj.AddComponent<RoomObject>().size = RoomObject.Size.NONE;
        var poi = obj.AddComponent<PointOfInterest>();
        poi.useClickedPointAsCameraFocus = true;
        var part = obj.AddComponent<OpeningPart>();
        part.openOffset = openOffset;
        part.openEuler = openEuler;
        var interactable = obj.AddComponent<InteractableRoomObject>();
        interactable.onInteraction.AddListener(part.Open);
        interactable.onEndInteraction.AddListener(part.Close);
        Box(obj.Transform, "Front", -(hinge ?? Vector3.Zero), size, color);
        Box(obj.Transform, "Knob", -(hinge ?? Vector3.Zero) + new Vector3(hinge is null ? 0f : -Math.Sign(hinge.Value.X) * size.X * 0.35f, 0f, -size.Z / 2f - 0.03f), new Vector3(0.07f, 0.07f, 0.05f), Yellow, solid: false, mesh: PrimitiveMesh.Sphere);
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
        // The stage's own faces meet only in the room's corners; their hulls would cover the whole screen for those few lines.
        obj.GetComponent<MeshRenderer>()!.Outlined = false;
        obj.Tag = tag;
        obj.AddComponent<RoomBackground>();
    }
}
