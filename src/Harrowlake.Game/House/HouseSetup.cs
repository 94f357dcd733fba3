using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.House;

/// <summary>Registers the house scene, the room scenes and their previews, the house layouts and the item templates.</summary>
public static class HouseSetup
{
    public static void Register()
    {
        SceneManager.Register(Home.SceneName, _ => HomeScene.Build());
        foreach (var (name, build) in HouseRooms.All)
        {
            SceneManager.Register(name, _ => build());
        }

        RoomPreviewScene.Register();
        EvidenceTools.IsRunningRoomTest = RoomTestPanel.IsRunningTest;
        HomeLayouts.Register();
        HouseTemplates.Register();
    }
}
