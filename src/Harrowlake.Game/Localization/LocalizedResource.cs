using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Localization;

/// <summary>
/// Shows the language's own version of a template (a picture with words in it, say) as a child,
/// swapping it when the language changes. The template path is
/// <see cref="resourcePath"/> + <see cref="resourcePrefix"/> + the language's name, else the default language's.
/// </summary>
public sealed class LocalizedResource : Component
{
    public string resourcePath = string.Empty;
    public string resourcePrefix = string.Empty;

    private SceneObject? _resourceInstance;
    private bool _subscribed;

    public SceneObject? ResourceInstance => _resourceInstance;

    protected override bool WantsUpdate => false;

    public void UpdateLocalization()
    {
        if (_resourceInstance != null)
        {
            DestroyImmediate(_resourceInstance);
        }

        _resourceInstance = null;
        var localization = Localization.Instance;
        var path = resourcePath + resourcePrefix + localization.CurrentLanguage;
        if (!Templates.Exists(path))
        {
            path = resourcePath + resourcePrefix + localization.DefaultLanguage;
        }

        _resourceInstance = Templates.Instantiate(path, Transform);
    }

    protected override void Start()
    {
        UpdateLocalization();
        LocalizationEventManager.onLanguageChangedEvent += OnLanguageChanged;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            LocalizationEventManager.onLanguageChangedEvent -= OnLanguageChanged;
            _subscribed = false;
        }
    }

    private void OnLanguageChanged(SystemLanguage newLanguage) => UpdateLocalization();
}
