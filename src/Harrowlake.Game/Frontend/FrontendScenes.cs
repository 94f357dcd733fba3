namespace Harrowlake.Game.Frontend;

/// <summary>Registers the front end's scenes: the launch, the logo and the start screen.</summary>
public static class FrontendScenes
{
    /// <summary>The scene every run starts in.</summary>
    public const string FirstScene = LaunchScene.Name;

    public static void Register()
    {
        LaunchScene.Register();
        LogoScene.Register();
        StartScene.Register();
        ParentalGatePopup.Register();
    }
}
