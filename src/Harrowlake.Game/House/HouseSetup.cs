using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.House;

/// <summary>Registers the house scene, the room scenes, the house layouts and the item templates.</summary>
public static class HouseSetup
{
    public static void Register()
    {
        SceneManager.Register(Home.SceneName, _ => HomeScene.Build());
        SceneManager.Register(HouseRooms.LivingRoom, _ => HouseRooms.BuildLivingRoom());
        SceneManager.Register(HouseRooms.Kitchen, _ => HouseRooms.BuildKitchen());
        SceneManager.Register(HouseRooms.Bedroom, _ => HouseRooms.BuildBedroom());
        HomeLayouts.Register();
        HouseTemplates.Register();
    }
}
