/*
 * The test gathers every car path the characters name, adds the police car, builds each model once
 * and looks up its wheels and driver seat by name. Those names come from `CarModels`, so a renamed
 * part shows up here with the car's path in the message. The host field is set before the
 * constructor body runs, and the templates must be registered there before `Instantiate` can find
 * a path.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Map;

namespace Harrowlake.Game.Tests.Map;

/// <summary>Every citizen's car exists, with the parts the map and the chase move and seat drivers in.</summary>
public sealed class CarModelTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HostOptions { LogToConsole = false, LogToFile = false });

    public CarModelTests()
    {
        CharacterManager.UseForTests(null);
        GameSetup.Register();
        CarModels.RegisterTemplates();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryCitizensCarAndThePoliceCarHaveWheelsAndADriverSeat()
    {
        // Characters may share a car, so `Distinct` keeps a model from being built and checked
        // twice.
        var paths = CharacterManager.Instance.AllCharacters.Select(c => c.carPrefab).Append(CarModels.PolicePath).Distinct().ToList();
        Assert.True(paths.Count > 6);
        foreach (var path in paths)
        {
            var car = Templates.Instantiate(path);
            Assert.True(car is not null, path);
            foreach (var name in CarModels.WheelNames.Append(CarModels.DriverSeat))
            {
                Assert.True(car!.Transform.Find(name) is not null, $"{path}: {name}");
            }

            Assert.Null(car!.GetComponentInChildren<Engine.Physics.Collider>());
            // Destroying the car at once keeps the models from piling up in the host during the
            // loop.
            SceneObject.DestroyImmediate(car);
        }
    }
}
