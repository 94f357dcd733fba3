/*
 * Holds the toggles that joined through Toggle.Group and enforces their exclusivity. A toggle
 * calls NotifyOn after turning on, and the group switches the others off through IsOn, so their
 * change events fire too. Toggle.Set asks IsOnlyActive before letting the last one go off.
 */
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> false, exactly one once any is on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    protected override bool WantsUpdate => false;

    public bool AnyTogglesOn() => _toggles.Any(t => t.IsAlive && t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsAlive && t.IsOn);

    public void SetAllTogglesOff()
    {
        var keep = AllowSwitchOff;
        // Lifted for the loop, because Toggle.Set would otherwise refuse to turn off the only
        // active toggle.
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray())
        {
            t.IsOn = false;
        }

        AllowSwitchOff = keep;
    }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t))
        {
            _toggles.Add(t);
        }
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyActive(Toggle t) => t.IsOn && _toggles.Count(x => x.IsAlive && x.IsOn) == 1;

    internal void NotifyOn(Toggle on)
    {
        // Iterates over a copy because change handlers run inside the loop and may add or remove
        // members.
        foreach (var t in _toggles.ToArray())
        {
            if (!ReferenceEquals(t, on) && t.IsAlive && t.IsOn)
            {
                var keep = AllowSwitchOff;
                AllowSwitchOff = true;
                t.IsOn = false;
                AllowSwitchOff = keep;
            }
        }
    }
}
