using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Chase;

/// <summary>Stand-in obstacles: boxes, puddles, oil and peels with their kinds and trigger footprints.</summary>
public static class ChaseObstacles
{
    public static void RegisterTemplates()
    {
        for (var i = 1; i <= 15; i++)
        {
            var kind = (i % 3) switch { 0 => Obstacle.Type.Puddle, 1 => Obstacle.Type.Gravel, _ => Obstacle.Type.Gravel };
            var colour = kind == Obstacle.Type.Puddle ? "#5FA8E0" : "#E8904A";
            Templates.Register($"Prefabs/CarChase/RoadObstacle_{i:00}", p => Build<WorldObstacle>(p, kind, colour, kind == Obstacle.Type.Puddle ? 0.05f : 0.6f));
        }

        for (var i = 1; i <= 3; i++)
        {
            Templates.Register($"Prefabs/CarChase/Oil_{i}", p => Build<ThiefObstacle>(p, Obstacle.Type.OilSpill, "#2B2A3D", 0.04f));
            Templates.Register($"Prefabs/CarChase/BananaPeelUp_{i:00}", p => Build<ThiefSideObstacle>(p, Obstacle.Type.Banana, "#FFD23F", 0.1f));
            Templates.Register($"Prefabs/CarChase/BananaPeelDown_{i:00}", p => Build<ThiefSideObstacle>(p, Obstacle.Type.Banana, "#FFD23F", 0.1f));
        }
    }

    private static SceneObject Build<T>(Transform? parent, Obstacle.Type kind, string colour, float height)
        where T : Obstacle, new()
    {
        var root = new SceneObject(typeof(T).Name, parent);
        var model = new SceneObject("Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0f, height / 2f, 0f);
        model.Transform.LocalScale = new Vector3(1f, height, 1f);
        model.AddComponent<MeshRenderer>().Color = Color.FromHex(colour);
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 0.3f, 0f);
        box.Size = new Vector3(1f, 0.6f, 1f);
        root.AddComponent<T>().obstacleType = kind;
        return root;
    }
}
