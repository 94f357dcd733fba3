using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Chase;

/// <summary>
/// The chase road's scenery blocks, ten per district. A block's origin is at its min-z end and it
/// spans local z 0 to <see cref="BlockLength"/>: the three-lane road with its markings, kerbs and
/// pavements, then the district's buildings behind the far pavement (x ≥ 4) and only low things on
/// the near side (x &lt; −3), so nothing stands between the camera and the cars. Each block's
/// <see cref="CarChaseDecorationsManager"/> lists its common and rare decorations.
/// </summary>
public static partial class ChaseScenery
{
    public const float BlockLength = 10f;

    /// <summary>One block for each the road hands out before the district changes.</summary>
    public const int BlocksPerDistrict = CarChaseVariables.numOfRepetitions;

    /// <summary>Ground pieces reach this far into the neighbouring block, so no crack of sky opens between two blocks.</summary>
    public const float SeamOverlap = 0.02f;

    internal const float RoadNearX = -3f;
    internal const float RoadFarX = 2.7f;
    internal const float KerbWidth = 0.22f;
    internal const float KerbTop = 0.14f;
    internal const float PavementTop = 0.12f;
    internal const float NearEdgeX = -14f;
    internal const float FarEdgeX = 40f;

    /// <summary>Where low things stand on the near side.</summary>
    internal const float NearPropX = -3.75f;

    /// <summary>Where the lane dividers run, halfway between the lanes.</summary>
    internal static readonly float[] DividerX = [(CarLanes.topValue + CarLanes.middleValue) / 2f, (CarLanes.middleValue + CarLanes.bottomValue) / 2f];

    private const int CommonChance = 60;
    private const int RareChance = 8;

    public static List<SceneObject> BuildBlocks(DistrictType district, Transform parent)
    {
        var blocks = new List<SceneObject>(BlocksPerDistrict);
        for (var i = 0; i < BlocksPerDistrict; i++)
        {
            var block = new Block(district, i, parent);
            switch (block.District)
            {
                case DistrictType.Manhattan:
                    Manhattan(block);
                    break;
                case DistrictType.Brooklyn:
                    Brooklyn(block);
                    break;
                case DistrictType.Paris:
                    Paris(block);
                    break;
                case DistrictType.Stockholm:
                    Stockholm(block);
                    break;
                default:
                    Country(block);
                    break;
            }

            blocks.Add(block.Finish());
        }

        return blocks;
    }

    /// <summary>How a district paints its street: the far pavement reaches <paramref name="FrontX"/>, where the buildings start.</summary>
    private readonly record struct StreetLook(float FrontX, Color Pavement, Color NearVerge, Color Backland);

    /// <summary>Road, lane dashes, kerbs, pavements and the ground behind; nine meshes.</summary>
    private static void Street(Block b, StreetLook look)
    {
        var t = b.Root;
        const float z0 = -SeamOverlap / 2f;
        const float z1 = BlockLength + (SeamOverlap / 2f);
        const float farKerbX = RoadFarX;
        ChaseKit.Slab(t, "Road", new Vector3(RoadNearX, -0.3f, z0), new Vector3(farKerbX, 0f, z1), ChaseKit.Road);
        foreach (var x in DividerX)
        {
            // Two dashes a block, five units apart, so the rhythm carries on across the joins.
            for (var k = 0; k < 2; k++)
            {
                var zc = (k + 0.5f) * (BlockLength / 2f);
                ChaseKit.Box(t, "Lane Dash", new Vector3(x, 0.01f, zc), new Vector3(0.16f, 0.02f, 2.4f), ChaseKit.LaneWhite);
            }
        }

        ChaseKit.Slab(t, "Far Kerb", new Vector3(farKerbX, -0.3f, z0), new Vector3(farKerbX + KerbWidth, KerbTop, z1), ChaseKit.Kerb);
        ChaseKit.Slab(t, "Far Pavement", new Vector3(farKerbX + KerbWidth, -0.3f, z0), new Vector3(look.FrontX, PavementTop, z1), look.Pavement);
        ChaseKit.Slab(t, "Backland", new Vector3(look.FrontX, -0.3f, z0), new Vector3(FarEdgeX, PavementTop - 0.02f, z1), look.Backland);
        ChaseKit.Slab(t, "Near Kerb", new Vector3(RoadNearX - KerbWidth, -0.3f, z0), new Vector3(RoadNearX, KerbTop, z1), ChaseKit.Kerb);
        ChaseKit.Slab(t, "Near Verge", new Vector3(NearEdgeX, -0.3f, z0), new Vector3(RoadNearX - KerbWidth, PavementTop - 0.02f, z1), look.NearVerge);
    }

    /// <summary>The middle of the far pavement, where street furniture stands.</summary>
    private static float PavementX(StreetLook look) => (RoadFarX + KerbWidth + look.FrontX) / 2f;

    /// <summary>Only low things on the camera's side, below the line from the camera to the near lane.</summary>
    private static void NearSide(Block b, Color verge)
    {
        var leaves = verge == ChaseKit.Grass ? ChaseKit.DarkGrass : ChaseKit.Leaf;
        b.Common(ChaseProps.Bush(b.Root, new Vector3(NearPropX, PavementTop, 2f + (b.Index % 3)), leaves, b.Pick([ChaseKit.Pink, ChaseKit.Yellow, ChaseKit.White])));
        b.Common(ChaseProps.Bush(b.Root, new Vector3(NearPropX, PavementTop, 7f), leaves));
    }

    /// <summary>One block under construction: its root and the decorations it will dress.</summary>
    private sealed class Block
    {
        private readonly List<SceneObject> _common = new();
        private readonly List<SceneObject> _rare = new();

        public Block(DistrictType district, int index, Transform parent)
        {
            District = district;
            Index = index;
            var root = new SceneObject($"{district} Block {index + 1:00}", parent);
            Root = root.Transform;
        }

        public DistrictType District { get; }

        /// <summary>Place in the district's list; the districts vary their blocks by it.</summary>
        public int Index { get; }

        public Transform Root { get; }

        /// <summary>Picks one of <paramref name="options"/> by the block's place, offset so neighbours differ.</summary>
        public T Pick<T>(IReadOnlyList<T> options, int salt = 0) => options[(Index + salt) % options.Count];

        public void Common(Transform decoration) => _common.Add(decoration.SceneObject);

        public void Rare(Transform decoration) => _rare.Add(decoration.SceneObject);

        public SceneObject Finish()
        {
            // Filled before it is added: outside a scene build it is enabled, and dresses, at once.
            Root.SceneObject.AddComponent(new CarChaseDecorationsManager
            {
                commonDecorations = _common,
                rareDecorations = _rare,
                commonChance = CommonChance,
                rareChance = RareChance,
            });
            return Root.SceneObject;
        }
    }
}
