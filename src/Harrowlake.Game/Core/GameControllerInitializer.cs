using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Core;

/// <summary>Placed in a scene so the controller exists before any other component asks for it.</summary>
public sealed class GameControllerInitializer : Component
{
    protected override bool WantsUpdate => false;

    protected override void Awake() => GameController.CreateInstance(SceneObject.Scene?.Name);
}
