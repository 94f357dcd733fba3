using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Core;

/// <summary>The button that leads back to the start screen.</summary>
public sealed class GoToStartButton : Component
{
    protected override bool WantsUpdate => false;

    public void GoToStart() => GameController.Instance.GoToState(GameState.Start);
}
