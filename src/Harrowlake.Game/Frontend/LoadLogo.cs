using System.Collections;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Frontend;

/// <summary>Sits in the very first scene and sends the run on to the logo.</summary>
public sealed class LoadLogo : Component
{
    public bool gotoLogoOnStart = true;

    protected override bool WantsUpdate => false;

    protected override void Start() => StartRoutine(GoToLogo());

    private IEnumerator GoToLogo()
    {
        // One frame first, so the window has shown something before the logo scene is built.
        yield return null;
        if (gotoLogoOnStart)
        {
            SceneManager.LoadScene(LogoScene.Name);
        }
    }
}
