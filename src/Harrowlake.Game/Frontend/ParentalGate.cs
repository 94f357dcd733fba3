using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Frontend;

/// <summary>
/// Stands in front of a grown-up action: the first time in a scene it asks for a year of birth
/// (<see cref="ParentalGatePopup"/>); once passed, further guarded actions go through at once
/// until any gate is destroyed, which happens when the scene holding it is left.
/// </summary>
public sealed class ParentalGate : Component
{
    public static bool unlocked;

    /// <summary>The guarded action.</summary>
    public UiEvent onUnlockedGate { get; } = new();

    public UiEvent onClosedGate { get; } = new();

    static ParentalGate()
    {
        EngineRuntime.Resetting += () => unlocked = false;
    }

    protected override bool WantsUpdate => false;

    /// <summary>Bound to the guarded control.</summary>
    public void DoAgeVerification()
    {
        if (unlocked)
        {
            onUnlockedGate.Invoke();
            return;
        }

        ParentalGatePopup.Register();
        var popup = Templates.Instantiate(ParentalGatePopup.TemplatePath)?.GetComponent<ParentalGatePopup>();
        popup?.Init(this);
    }

    public void OnParentalGateResponse(bool isSuccess)
    {
        if (isSuccess)
        {
            unlocked = true;
            Log.Info("unlocked gate");
            onUnlockedGate.Invoke();
        }
        else
        {
            Log.Info("closed gate");
            onClosedGate.Invoke();
        }
    }

    public void OnParentalGateClosed() => onClosedGate.Invoke();

    protected override void OnDestroy() => unlocked = false;
}
