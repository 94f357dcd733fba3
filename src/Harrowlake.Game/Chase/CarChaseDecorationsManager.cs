using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Chase;

/// <summary>Dresses a scenery block anew each time it comes onto the road: common things often, rare ones seldom.</summary>
public sealed class CarChaseDecorationsManager : Component
{
    public List<SceneObject> commonDecorations = new();

    public List<SceneObject> rareDecorations = new();

    /// <summary>Percent chance of each common decoration.</summary>
    public int commonChance = 50;

    /// <summary>Percent chance of each rare decoration.</summary>
    public int rareChance = 5;

    protected override bool WantsUpdate => false;

    protected override void OnEnable()
    {
        Dress(commonDecorations, commonChance);
        Dress(rareDecorations, rareChance);
    }

    private static void Dress(List<SceneObject> decorations, int chance)
    {
        foreach (var decoration in decorations)
        {
            if (EngineObject.IsAliveObject(decoration))
            {
                decoration.SetActive(Rng.Range(0, 100) < chance);
            }
        }
    }
}
