using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Core;

/// <summary>Stops keys from moving the selection or pressing buttons in this scene.</summary>
public sealed class DisableNavigationEvents : Component
{
    protected override bool WantsUpdate => false;

    protected override void Start() => EventSystem.Current.SendNavigationEvents = false;
}
