using Harrowlake.Engine.Objects;
using Harrowlake.Game.Audio;

namespace Harrowlake.Game.House;

/// <summary>A lamp whose light a tap (on it or on its switch) turns on and off, with a click.</summary>
public sealed class Lamp : Component
{
    public SceneObject? lampLight;
    public bool isLitOnStart = true;

    private bool _isLit;

    public bool isLit => _isLit;

    public void ToggleLight()
    {
        SetLit(!_isLit);
        SFX.Play(_isLit ? "Furniture/LightSwitchOn" : "Furniture/LightSwitchOff");
    }

    protected override bool WantsUpdate => false;

    protected override void Start() => SetLit(isLitOnStart);

    private void SetLit(bool lit)
    {
        _isLit = lit;
        lampLight?.SetActive(lit);
    }
}
