using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using static Harrowlake.Game.Chase.ChaseKit;

namespace Harrowlake.Game.Chase;

/// <summary>
/// The buildings along the chase road. Each stands with its front at frontX facing the road
/// (towards −x), spans z0 to z0 + width along the road and reaches back from its front.
/// </summary>
internal static class ChaseBuildings
{
    /// <summary>How far windows, doors and trims stand proud of a front.</summary>
    private const float Proud = 0.04f;

    public static readonly Color Slate = Color.FromHex("#5E6E8C");
    public static readonly Color Door = Color.FromHex("#7A4A32");

    /// <summary>A tall block with glass bands between its floors and a shop along the pavement.</summary>
    public static Transform Tower(Transform parent, float frontX, float z0, float width, float height, Color wall, Color glass, Color shop)
    {
        var g = Group(parent, "Tower", new Vector3(frontX, 0f, z0));
        Box(g, "Tower Wall", new Vector3(3f, height / 2f, width / 2f), new Vector3(6f, height, width), wall);
        for (var y = 2.1f; y < height - 0.6f; y += 1.15f)
        {
            Box(g, "Glass Band", new Vector3(-Proud / 2f, y + 0.4f, width / 2f), new Vector3(Proud, 0.7f, width - 0.3f), glass);
        }

        var columns = Math.Max(1, (int)(width / 1.1f));
        for (var c = 1; c < columns; c++)
        {
            Box(g, "Pillar", new Vector3(-Proud, height / 2f + 1f, width * c / columns), new Vector3(Proud, height - 2f, 0.14f), wall);
        }

        ShopFront(g, width, shop);
        return g;
    }

    /// <summary>A shop window and door at pavement level with a band over them.</summary>
    public static void ShopFront(Transform g, float width, Color sign)
    {
        Box(g, "Shop Window", new Vector3(-Proud / 2f, 0.85f, width * 0.42f), new Vector3(Proud, 1.1f, width * 0.56f), Glass);
        Box(g, "Shop Door", new Vector3(-Proud / 2f, 0.65f, width * 0.84f), new Vector3(Proud, 1.3f, 0.62f), Door);
        Box(g, "Shop Band", new Vector3(-Proud, 1.72f, width / 2f), new Vector3(Proud * 2f, 0.3f, width), sign);
    }

    /// <summary>
    /// A house of <paramref name="floors"/> floors with a grid of windows, a door and a cornice;
    /// the roof is left to the caller.
    /// </summary>
    public static Transform House(Transform parent, string name, float frontX, float z0, float width, int floors, float depth, Color wall, Color trim, int windowsPerFloor = 2, float floorHeight = 1.15f)
    {
        var g = Group(parent, name, new Vector3(frontX, 0f, z0));
        var height = floors * floorHeight;
        Box(g, "Wall", new Vector3(depth / 2f, height / 2f, width / 2f), new Vector3(depth, height, width), wall);
        Box(g, "Cornice", new Vector3(-Proud, height - 0.08f, width / 2f), new Vector3(Proud * 3f, 0.16f, width + 0.1f), trim);
        var step = width / windowsPerFloor;
        for (var f = 0; f < floors; f++)
        {
            for (var w = 0; w < windowsPerFloor; w++)
            {
                var z = (w + 0.5f) * step;
                if (f == 0 && w == windowsPerFloor - 1)
                {
                    Box(g, "Door", new Vector3(-Proud / 2f, 0.5f, z), new Vector3(Proud, 1f, Math.Min(0.6f, step * 0.6f)), Door);
                    continue;
                }

                var y = (f * floorHeight) + (floorHeight * 0.55f);
                Box(g, "Window", new Vector3(-Proud / 2f, y, z), new Vector3(Proud, floorHeight * 0.5f, Math.Min(0.6f, step * 0.55f)), Glass);
                Box(g, "Sill", new Vector3(-Proud, y - (floorHeight * 0.28f), z), new Vector3(Proud * 2f, 0.07f, Math.Min(0.72f, step * 0.65f)), trim);
            }
        }

        return g;
    }

    /// <summary>
    /// A pitched roof with its ridge running back from the road: a square beam turned 45° about
    /// x whose lower half hides inside the house, so the front shows a triangle.
    /// </summary>
    public static void GableRoof(Transform house, float width, float depth, float eaveHeight, Color roof, float setBack = 0.01f, float overhang = 0.12f)
    {
        var side = (width + (2f * overhang)) / MathF.Sqrt(2f);
        var length = depth + 0.1f - setBack;
        Box(house, "Roof", new Vector3(setBack + (length / 2f), eaveHeight, width / 2f), new Vector3(length, side, side), roof, new Vector3(45f, 0f, 0f));
    }

    /// <summary>A stepped gable in the wall's colour rising from the front, the roof behind it.</summary>
    public static void SteppedGable(Transform house, float width, float depth, float eaveHeight, Color wall, Color roof)
    {
        GableRoof(house, width, depth, eaveHeight - 0.1f, roof, setBack: 0.3f, overhang: 0f);
        var tiers = new[] { 0.86f, 0.58f, 0.3f };
        for (var t = 0; t < tiers.Length; t++)
        {
            Box(house, "Gable Step", new Vector3(0.15f, eaveHeight + (t * 0.42f) + 0.21f, width / 2f), new Vector3(0.3f, 0.42f, width * tiers[t]), wall);
        }

        Box(house, "Gable Window", new Vector3(-Proud / 2f, eaveHeight + 0.3f, width / 2f), new Vector3(Proud, 0.34f, 0.3f), Glass);
    }

    /// <summary>A sloping roof of slate leaning back from the front, with round-topped dormers.</summary>
    public static void MansardRoof(Transform house, float width, float depth, float eaveHeight, Color roof)
    {
        Box(house, "Mansard", new Vector3(0.55f, eaveHeight + 0.5f, width / 2f), new Vector3(0.35f, 1.15f, width), roof, new Vector3(0f, 0f, -25f));
        Box(house, "Mansard Top", new Vector3(depth / 2f + 0.5f, eaveHeight + 0.5f, width / 2f), new Vector3(depth - 1f, 1f, width), roof);
        var dormers = Math.Max(1, (int)(width / 1.4f));
        for (var d = 0; d < dormers; d++)
        {
            var z = (d + 0.5f) * width / dormers;
            Box(house, "Dormer", new Vector3(0.3f, eaveHeight + 0.45f, z), new Vector3(0.3f, 0.55f, 0.45f), Cream);
            Box(house, "Dormer Window", new Vector3(0.14f, eaveHeight + 0.42f, z), new Vector3(0.04f, 0.36f, 0.28f), DarkGlass);
        }
    }

    /// <summary>A flat roof's parapet and a round water tank on legs, as on old city roofs.</summary>
    public static void WaterTower(Transform house, float atZ, float roofHeight, float depth)
    {
        Box(house, "Tank Legs", new Vector3(depth / 2f, roofHeight + 0.3f, atZ), new Vector3(0.7f, 0.6f, 0.7f), Outline);
        Drum(house, "Tank", new Vector3(depth / 2f, roofHeight + 1f, atZ), new Vector3(1f, 0.9f, 1f), DarkWood);
        Part(house, "Tank Hat", PrimitiveMesh.Sphere, new Vector3(depth / 2f, roofHeight + 1.5f, atZ), new Vector3(1.05f, 0.5f, 1.05f), DarkWood);
    }

    /// <summary>Steps up to a front door, with a rail; sticks out towards the road.</summary>
    public static void Stoop(Transform house, float atZ, float height, Color stone)
    {
        for (var s = 0; s < 3; s++)
        {
            var top = height * (3 - s) / 3f;
            Box(house, "Step", new Vector3(-0.25f - (s * 0.25f), top / 2f, atZ), new Vector3(0.5f, top, 0.8f), stone);
        }

        Box(house, "Rail", new Vector3(-0.5f, height + 0.3f, atZ - 0.42f), new Vector3(0.9f, 0.05f, 0.05f), Outline, new Vector3(0f, 0f, 30f));
    }

    /// <summary>A black iron fire escape zig-zagging down a brick front.</summary>
    public static void FireEscape(Transform house, float z0, float width, int floors, float floorHeight)
    {
        for (var f = 1; f < floors; f++)
        {
            var y = f * floorHeight;
            Box(house, "Landing", new Vector3(-0.3f, y, z0 + (width / 2f)), new Vector3(0.6f, 0.05f, width), Outline);
            Box(house, "Landing Rail", new Vector3(-0.58f, y + 0.3f, z0 + (width / 2f)), new Vector3(0.04f, 0.04f, width), Outline);
            Box(house, "Ladder", new Vector3(-0.3f, y - (floorHeight / 2f), z0 + (width * (f % 2 == 0 ? 0.25f : 0.75f))), new Vector3(0.04f, floorHeight * 1.05f, 0.3f), Outline, new Vector3(20f, 0f, 0f));
        }
    }

    /// <summary>A little balcony with a railing under a window.</summary>
    public static void Balcony(Transform house, float y, float z, float width)
    {
        Box(house, "Balcony", new Vector3(-0.15f, y, z), new Vector3(0.3f, 0.05f, width), Cream);
        Box(house, "Balcony Rail", new Vector3(-0.28f, y + 0.18f, z), new Vector3(0.03f, 0.3f, width), Outline);
    }

    /// <summary>A red barn with a white cross on its big doors.</summary>
    public static Transform Barn(Transform parent, float frontX, float z0)
    {
        const float width = 4f;
        const float depth = 4f;
        const float eaves = 2.4f;
        var g = Group(parent, "Barn", new Vector3(frontX, 0f, z0));
        Box(g, "Barn Wall", new Vector3(depth / 2f, eaves / 2f, width / 2f), new Vector3(depth, eaves, width), Red);
        GableRoof(g, width, depth, eaves, Shade(Red, 0.7f));
        Box(g, "Barn Doors", new Vector3(-Proud / 2f, 0.85f, width / 2f), new Vector3(Proud, 1.7f, 1.8f), Shade(Red, 0.8f));
        Box(g, "Door Cross", new Vector3(-Proud, 0.85f, width / 2f), new Vector3(Proud, 2.2f, 0.12f), White, new Vector3(47f, 0f, 0f));
        Box(g, "Door Cross", new Vector3(-Proud, 0.85f, width / 2f), new Vector3(Proud, 2.2f, 0.12f), White, new Vector3(-47f, 0f, 0f));
        Box(g, "Door Frame", new Vector3(-Proud, 1.75f, width / 2f), new Vector3(Proud * 2f, 0.1f, 1.9f), White);
        Box(g, "Loft Door", new Vector3(-Proud / 2f, 2.75f, width / 2f), new Vector3(Proud, 0.6f, 0.6f), White);
        return g;
    }
}
