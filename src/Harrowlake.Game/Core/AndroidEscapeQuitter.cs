using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Core;

/// <summary>Placed in a scene, it makes the back key quit the game while the scene lives.</summary>
public sealed class AndroidEscapeQuitter : Component, IAndroidBackButtonHandler
{
    protected override bool WantsUpdate => false;

    public void HandleAndroidBackButton() => GameLoop.RequestQuit();

    protected override void Awake() => AndroidBackButtonListener.NotifyMe(this);

    protected override void OnDestroy() => AndroidBackButtonListener.RemoveMe(this);
}
