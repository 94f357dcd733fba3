using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Chase;

/// <summary>
/// Carries the thief whose car was tapped on the map into the chase. It keeps itself across the
/// scene change; the chase takes the driver and destroys it, and the map destroys one left behind
/// by a change that never reached the chase.
/// </summary>
public sealed class ThiefCarData : Component
{
    public const string TemplatePath = "Prefabs/Map/ThiefCarData";

    public CharacterInfo? driver;

    protected override bool WantsUpdate => false;

    public static void RegisterTemplate() => Templates.Register(TemplatePath, parent =>
    {
        var root = new SceneObject("ThiefCarData", parent);
        root.AddComponent<ThiefCarData>();
        return root;
    });

    /// <summary>Makes the carrier for <paramref name="thief"/>; it keeps itself across loads from its creation.</summary>
    public static ThiefCarData Create(CharacterInfo thief)
    {
        var data = Templates.Instantiate(TemplatePath)!.GetComponent<ThiefCarData>()!;
        data.driver = thief;
        return data;
    }

    /// <summary>Destroys every carrier still alive (one left by a change that did not reach the chase).</summary>
    public static void DestroyAll()
    {
        foreach (var data in FindObjectsOfType<ThiefCarData>(includeInactive: true))
        {
            DestroyImmediate(data.SceneObject);
        }
    }

    protected override void Awake() => SceneObject.KeepAcrossLoads(SceneObject);
}
