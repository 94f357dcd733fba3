/*
 * Looks up the label on its own object at each enable, fills it in Start, and refills it on a
 * language change or a later enable. The event subscription lasts from Start to destruction, so
 * disabling the component does not end it.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Localization;

/// <summary>Keeps its object's label showing the text of <see cref="localizationKey"/> in the current language.</summary>
public sealed class LocalizeUIText : Component
{
    /// <summary>
    /// Assigning a new key leaves the label as it is until UpdateLocalization next runs.
    /// </summary>
    public string localizationKey = nameof(LocalizationKeys.INVALID);

    private Label? _text;
    /// <summary>
    /// Also tells OnEnable that Start has already shown the first text.
    /// </summary>
    private bool _subscribed;

    public Label? Text => _text;

    protected override bool WantsUpdate => false;

    public void UpdateLocalization()
    {
        // A key the current language lacks gives null, which LocalizeText shows as "INVALID" and
        // logs with this component as context.
        _text?.LocalizeText(Localization.Instance.Localize(localizationKey), this);
    }

    protected override void OnEnable()
    {
        _text = SceneObject.GetComponent<Label>();

        // The first showing waits for the first frame, when authored values are in place.
        if (_subscribed)
        {
            UpdateLocalization();
        }
    }

    protected override void Start()
    {
        if (_text is null)
        {
            Log.Error("text null!");
            DestroyImmediate(this);
            return;
        }

        UpdateLocalization();
        LocalizationEventManager.onLanguageChangedEvent += OnLanguageChanged;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            // The event is static and would otherwise keep calling, and holding on to, the
            // destroyed component.
            LocalizationEventManager.onLanguageChangedEvent -= OnLanguageChanged;
            _subscribed = false;
        }
    }

    private void OnLanguageChanged(SystemLanguage newLanguage) => UpdateLocalization();
}
