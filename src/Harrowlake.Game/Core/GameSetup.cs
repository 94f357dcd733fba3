using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Core;

/// <summary>Registers every scene, template and resource of the game with the engine.</summary>
public static class GameSetup
{
    private static bool _registered;

    /// <summary>The scene a run starts in.</summary>
    public static string FirstScene => "EmptyScene";

    public static void Register()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        SceneManager.Register("EmptyScene", _ => { });
        Audio.GameAudio.Register();
    }
}
