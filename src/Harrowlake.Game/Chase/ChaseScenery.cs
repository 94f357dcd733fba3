using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Chase;

/// <summary>Stand-in road blocks: road, lane lines, pavement and a row of houses in each district's colour.</summary>
public static class ChaseScenery
{
    public const float BlockLength = 10f;

    private static readonly Dictionary<DistrictType, string[]> Colours = new()
    {
        [DistrictType.Manhattan] = ["#8FA3B8", "#B7C4D1"],
        [DistrictType.Brooklyn] = ["#D9735B", "#B85C48"],
        [DistrictType.Paris] = ["#F6E7C8", "#E8D2A6"],
        [DistrictType.Stockholm] = ["#FFD23F", "#E8514A"],
        [DistrictType.Country] = ["#7CC46B", "#5FA552"],
    };

    public static List<SceneObject> BuildBlocks(DistrictType district, Transform parent)
    {
        var blocks = new List<SceneObject>();
        for (var i = 0; i < 8; i++)
        {
            var root = new SceneObject($"{district} Block {i}", parent);
            Box(root, "Road", new Vector3(-0.15f, -0.05f, 5f), new Vector3(5.7f, 0.1f, BlockLength), "#6E6E7A");
            Box(root, "Line Top", new Vector3(0.73f, 0.01f, 2.5f), new Vector3(0.12f, 0.02f, 2.5f), "#FFFFFF");
            Box(root, "Line Bottom", new Vector3(-1.03f, 0.01f, 7.5f), new Vector3(0.12f, 0.02f, 2.5f), "#FFFFFF");
            Box(root, "Pavement", new Vector3(3.35f, 0.05f, 5f), new Vector3(1.3f, 0.1f, BlockLength), "#C8C2B4");
            Box(root, "Verge", new Vector3(-4f, 0.05f, 5f), new Vector3(2f, 0.1f, BlockLength), "#7CC46B");
            var colours = Colours[district];
            var height = district == DistrictType.Manhattan ? 7f : 3f;
            Box(root, "House", new Vector3(6f, height / 2f, 5f), new Vector3(3f, height, 8f), colours[i % 2]);
            var tree = Box(root, "Tree", new Vector3(3.5f, 0.6f, 1f), new Vector3(0.8f, 1.2f, 0.8f), "#4CA35A");
            root.AddComponent<CarChaseDecorationsManager>().commonDecorations.Add(tree);
            blocks.Add(root);
        }

        return blocks;
    }

    private static SceneObject Box(SceneObject root, string name, Vector3 at, Vector3 size, string colour)
    {
        var o = new SceneObject(name, root.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Color = Color.FromHex(colour);
        return o;
    }
}
