using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Localization;

/// <summary>
/// The language picker: a toggle group whose toggles are named after languages. The current
/// language's toggle is switched on before the first frame; <see cref="OnChangedLanguageFlag"/>,
/// bound to every toggle's value change, loads the language of the toggle that is on.
/// </summary>
public sealed class SelectLanguage : Component
{
    public ToggleGroup? group;

    private bool _isStared;

    /// <summary>Raised after the picker changed the language.</summary>
    public UiEvent OnChangedLanguage { get; } = new();

    protected override bool WantsUpdate => false;

    public void OnChangedLanguageFlag(bool isOn)
    {
        if (!_isStared || !isOn || group == null)
        {
            return;
        }

        var toggle = group!.ActiveToggles().FirstOrDefault();
        if (toggle is null)
        {
            return;
        }

        Log.Info($"{toggle.Name} [{toggle}]");
        if (!Localization.TryParseLanguage(toggle.Name, out var language))
        {
            Log.Warning($"Localization: the picker toggle \"{toggle.Name}\" names no known language");
            return;
        }

        var localization = Localization.Instance;
        if (language == localization.CurrentLanguage)
        {
            return;
        }

        localization.SetLanguage(language);
        OnChangedLanguage.Invoke();
    }

    protected override void Start()
    {
        if (group != null)
        {
            foreach (var on in group!.ActiveToggles().ToList())
            {
                on.IsOn = false;
            }
        }

        var current = Localization.Instance.CurrentLanguage.ToString();
        foreach (var toggle in GetComponentsInChildren<Toggle>(includeInactive: true))
        {
            if (toggle.Name == current)
            {
                toggle.IsOn = true;
            }
        }

        _isStared = true;
    }
}
