using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.Progression;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Testing;

/// <summary>
/// A badge ceremony may cover the screen in the middle of anything: the player stops, looks at the
/// new badge, taps the tick and goes back to what it was waiting for.
/// </summary>
public sealed partial class Autoplayer
{
    /// <summary>How long into an award the meter is worth a picture: slid in and filling.</summary>
    private const float MeterShotAfterSeconds = 0.9f;

    private bool _closingCeremony;
    private float _meterBusySince = -1f;
    private bool _meterShot;

    /// <summary>Badge ceremonies the player has seen and closed.</summary>
    public int CeremoniesClosed { get; private set; }

    /// <summary>Raised when something worth a picture shows up outside a scene change, with its name.</summary>
    public event Action<string>? SawMoment;

    /// <summary>Tells the picture taker once per award when a meter is filling.</summary>
    private void WatchMeters()
    {
        if (SawMoment is null)
        {
            return;
        }

        var busy = EngineObject.FindObjectsOfType<ExperienceMeter>().Any(m => m.isRewaringXP)
            || EngineObject.FindObjectsOfType<ProgressMeter>().Any(m => m.isRewaringXP && BadgeCeremony.Showing is null);
        if (!busy)
        {
            _meterBusySince = -1f;
            _meterShot = false;
            return;
        }

        if (_meterBusySince < 0f)
        {
            _meterBusySince = Time.UnscaledTime;
        }
        else if (!_meterShot && Time.UnscaledTime - _meterBusySince >= MeterShotAfterSeconds)
        {
            _meterShot = true;
            SawMoment("MeterFilling");
        }
    }

    /// <summary>Puts the closing of a ceremony that just showed on top of the script.</summary>
    private void CutInForCeremony()
    {
        // A finger that is down is in the middle of a tap or a drag: let it finish first.
        if (_closingCeremony || PlayerInput.PointerHeld || BadgeCeremony.Showing is null)
        {
            return;
        }

        var suspended = _wait;
        _wait = null;
        _closingCeremony = true;
        _script.Push(CloseCeremony(suspended).GetEnumerator());
        SawMoment?.Invoke("BadgeCeremony");
    }

    private IEnumerable CloseCeremony(AutoplayWait? suspended)
    {
        Doing("look at the new badge");
        if (Options.LookSeconds > 0f)
        {
            yield return Pause(1.5f);
        }

        yield return TapWhenSeen("the badge ceremony's tick", CeremonyTick, 10f);
        yield return Until("the badge ceremony to close", () => BadgeCeremony.Showing is null, 5f);
        CeremoniesClosed++;
        _closingCeremony = false;
        if (suspended is not null)
        {
            yield return suspended;
        }
    }

    private static Vector2? CeremonyTick() =>
        BadgeCeremony.Showing is { AcceptsTaps: true } ceremony ? ScreenLook.PointOnControl(ceremony.closeButton) : null;
}
