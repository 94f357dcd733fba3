using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Core;

/// <summary>What authored buttons call: state changes by name and the detective's record.</summary>
public sealed class UIHelper : Component
{
    protected override bool WantsUpdate => false;

    /// <summary>Requests the state named exactly like a <see cref="GameState"/> member.</summary>
    public void RequestStateChange(string stateName)
    {
        // Numbers parse as enum values too; an authored button names a member.
        if (!Enum.GetNames<GameState>().Contains(stateName, StringComparer.Ordinal))
        {
            Log.Error("requestState: '" + stateName + "' is no game state");
            return;
        }

        var state = Enum.Parse<GameState>(stateName);
        Log.Info("requestState: " + state);
        GameController.Instance.GoToState(state);
    }

    public void HasCreatedCharacter() => PlayerMemory.HasCreatedDetective = true;

    public void SaveChangesToCharacter() => PlayerMemory.SavePlayerData();

    public void SetPlayerName(string name) => PlayerMemory.PlayerName = name;

    public void ToggleProgressMeterShow() => Progression.ProgressMeter.ThrowToggleShowEvent();
}
