using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Chase;
using Harrowlake.Game.Core;
using Harrowlake.Game.Map;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Tests.Map;

/// <summary>
/// The real map after the current case's valuable was found, with a stand-in chase that takes the
/// thief the way the chase does and ends as the test asks: caught or got away.
/// </summary>
internal sealed class ThiefRun : IDisposable
{
    private readonly MapRun _map;

    public ThiefRun(Action<Mission>? prepare = null)
    {
        _map = new MapRun(m =>
        {
            m.isStarted = true;
            m.hasFoundObject = true;
            prepare?.Invoke(m);
        });
        SceneManager.Register(GameController.CarChaseScene, _ => StandInChase.Build());
        StandInChase.Reset();
    }

    public MapRun Map => _map;

    public CharacterInfo Thief => _map.Mission.thief!;

    public GameController Controller => _map.Controller;

    public static List<MapThiefCar> Cars => EngineObject.FindObjectsOfType<MapThiefCar>().ToList();

    /// <summary>Centres the map on a thief's car and taps it where it is seen.</summary>
    public void TapCar(MapThiefCar car)
    {
        var rig = Camera.Main!.Transform.Root;
        rig.Position = car.Transform.Position with { Y = 0f };
        _map.Host.Step();
        _map.Host.Tap(MapRun.ScreenOf(car.Transform.Position + new Vector3(0f, 0.6f, 0f)));
    }

    /// <summary>Taps the thief's car, plays the stand-in chase to <paramref name="caught"/> and settles back on the map.</summary>
    public void Chase(bool caught)
    {
        StandInChase.Catches = caught;
        TapCar(Cars.Single(c => ReferenceEquals(c.driver, Thief)));
        _map.Settle();
        Assert.True(_map.Host.StepUntil(() => _map.ActiveScene == MapScene.Name, 600), "the chase never ended on the map");
        _map.Settle();
    }

    /// <summary>Leaves the map for another scene and comes back.</summary>
    public void Revisit()
    {
        Controller.GoToState(GameState.Start);
        _map.Settle();
        Controller.GoToState(GameState.Map);
        _map.Settle();
    }

    public void Dispose()
    {
        _map.Dispose();
        CarChaseScene.Register();
    }

    /// <summary>Takes the carried thief as the chase does and goes back to the map once the hole is open.</summary>
    internal sealed class StandInChase : Component
    {
        public static bool Catches { get; set; }

        public static CharacterInfo? Chased { get; private set; }

        public static int CarriersFound { get; private set; }

        public static void Reset()
        {
            Catches = false;
            Chased = null;
            CarriersFound = 0;
        }

        public static void Build()
        {
            new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            new SceneObject("Stand-in Chase").AddComponent<StandInChase>();
        }

        protected override void Awake()
        {
            var carriers = FindObjectsOfType<ThiefCarData>(includeInactive: true);
            CarriersFound = carriers.Count;
            Chased = carriers.FirstOrDefault()?.driver;
            foreach (var c in carriers)
            {
                DestroyImmediate(c.SceneObject);
            }
        }

        protected override void Update()
        {
            var game = GameController.Instance;
            if (game.IsTransitioning || game.CurrentState != GameState.CarChase)
            {
                return;
            }

            if (Catches && Chased is not null)
            {
                WantedList.RemoveCharacter(Chased);
                game.caughtThiefData = Chased;
            }

            game.GoToState(GameState.Map);
        }
    }
}
