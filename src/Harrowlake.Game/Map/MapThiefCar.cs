using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Chase;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Map;

/// <summary>
/// A wanted thief's own car, wandering the town like traffic with the thief's head out of the roof
/// and a bag of loot on top, so a child tells it from the other cars. A tap starts the chase.
/// </summary>
public sealed class MapThiefCar : MapDummyCar
{
    public const string TemplatePath = "Prefabs/Map/MapThiefCar";
    public const string StartChaseSound = "Map/StartChase";

    private static readonly string FallbackModel = CarModels.PathFor("hatchback", "red");

    /// <summary>Where the thief's own car model goes.</summary>
    public Transform? carParent;

    public CharacterInfo? driver;

    public static void RegisterTemplate() => Templates.Register(TemplatePath, MapThiefCarTemplate.Build);

    /// <summary>Sets the car going: it stands on <paramref name="startNode"/> and came from <paramref name="setPreviousNode"/>.</summary>
    public void Initialize(MapNode startNode, MapNode? setPreviousNode, CharacterInfo thief)
    {
        SceneObject.SetActive(true);
        targetNode = startNode;
        previousNode = setPreviousNode;
        Transform.Position = startNode.Transform.Position;
        driver = thief;
        if (carParent is not null && Templates.Instantiate(ModelOf(thief), carParent) is { } model)
        {
            model.Transform.LocalPosition = Vector3.Zero;
            MapThiefCarTemplate.Dress(model, thief);
        }
    }

    /// <summary>The thief's own car; a thief without a known car still drives one, so it can be seen and tapped.</summary>
    public static string ModelOf(CharacterInfo thief)
    {
        if (Templates.Exists(thief.CarPrefab))
        {
            return thief.CarPrefab;
        }

        Log.Warning($"No car model '{thief.CarPrefab}' for {thief.CharacterName}; a plain one drives instead");
        return FallbackModel;
    }

    public override void OnClick()
    {
        if (driver is null || GameController.Current is { IsTransitioning: true })
        {
            return;
        }

        var carrier = ThiefCarData.Create(driver);
        MapSound.Play(StartChaseSound);
        var here = Transform.Position;
        MapPoliceCar.SegueIntoState(GameState.CarChase, here, here);

        // A change that was refused never reaches the chase: its carrier must not wait for a later one.
        if (GameController.Current is not { IsTransitioning: true })
        {
            DestroyImmediate(carrier.SceneObject);
        }
    }

    /// <summary>A thief's car starts where it was put, not on a random node like traffic.</summary>
    protected override void Start()
    {
    }
}
