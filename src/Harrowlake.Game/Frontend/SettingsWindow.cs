/*
 * Keeps the settings controls, the audio mixer and the stored values in step while the window is
 * open. Opening and closing only switch the object on and off; OnEnable then loads the stored
 * values into the controls and starts listening, and OnDisable stops listening and saves. In
 * between, sound and music changes go through SetLevel to both mixer and store, while voice
 * changes go to VoiceSettings. Controls may be missing, and each is checked for null before use.
 */
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Storage;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Frontend;

/// <summary>
/// The grown-ups' settings: sound and music volume, language, full screen, and the maker's outside
/// pages behind the parental gate. The volumes drive the mixer at once and are stored as they
/// change, so a level is never lost if the game ends with the window open. The outside links show
/// only in builds for stores that allow them. The back key closes the window.
/// </summary>
public sealed partial class SettingsWindow : Component, IAndroidBackButtonHandler
{
    /// <summary>
    /// Both keys are taken from StoredVolumeLevels, so the levels are written here under the keys
    /// that class declares.
    /// </summary>
    public static readonly string sfxLevelPPKey = StoredVolumeLevels.SfxKey;
    public static readonly string musicLevelPPKey = StoredVolumeLevels.MusicKey;

    /// <summary>
    /// May be null; SetLevel then still stores the level but has nothing to apply it to.
    /// </summary>
    public AudioMixer? masterMixer;
    public Slider? sfxSlider;
    public Slider? musicSlider;
    public Slider? voiceSlider;
    public Toggle? voiceToggle;
    public Toggle? fullScreenToggle;

    /// <summary>The outside links, hidden in builds for stores that forbid them.</summary>
    public SceneObject? uiElementsToHide;

    /// <summary>The maker's logo, which links to the maker's home page.</summary>
    public Button? disableLogoLink;

    protected override bool WantsUpdate => false;

    public static float GetStoredSfxLevel() => StoredVolumeLevels.Sfx;

    public static float GetStoredMusicLevel() => StoredVolumeLevels.Music;

    /// <summary>Whether this build may show links to outside pages.</summary>
    public static bool ShowsOutsideLinks(AppSuffix suffix) => suffix is AppSuffix.none or AppSuffix.AMAZON;

    public void OnSfxSliderChanged(float value) => SetLevel(MasterMixer.SfxLevel, sfxLevelPPKey, value);

    public void OnMusicSliderChanged(float value) => SetLevel(MasterMixer.MusicLevel, musicLevelPPKey, value);

    /// <summary>
    /// The voice has no mixer parameter here and skips SetLevel, so no clamping is done on this
    /// side.
    /// </summary>
    public void OnVoiceSliderChanged(float value) => VoiceSettings.Level = value;

    public void OnVoiceToggleChanged(bool isOn) => VoiceSettings.On = isOn;

    public void OnFullScreenChanged(bool isOn) => Screen.FullScreen = isOn;

    /// <summary>
    /// Writes the sound and music sliders' present values. A missing slider leaves its stored level
    /// untouched, and the voice settings are not written because their handlers have already passed
    /// each change on.
    /// </summary>
    public void SaveSettings()
    {
        Log.Info("Save Settings");
        if (sfxSlider != null)
        {
            KeyValueStore.SetFloat(sfxLevelPPKey, sfxSlider.Value);
        }

        if (musicSlider != null)
        {
            KeyValueStore.SetFloat(musicLevelPPKey, musicSlider.Value);
        }
    }

    public void Open() => SceneObject.SetActive(true);

    /// <summary>
    /// Deactivating runs OnDisable, so closing by the button or the back key also saves.
    /// </summary>
    public void Close() => SceneObject.SetActive(false);

    public void HandleAndroidBackButton() => Close();

    public void OpenFacebookPage() => HarrowlakeBrowser.OpenURL(OutsidePages.SocialPage());

    public void OpenSupportPage() => HarrowlakeBrowser.OpenURL(OutsidePages.SupportPage());

    public void OpenPrivacyPolicyPage() => HarrowlakeBrowser.OpenURL(OutsidePages.PrivacyPolicyPage());

    public void OpenRateUsPage()
    {
        var url = OutsidePages.RateUsPage();
        // The rating address can be null or empty, in which case the tap does nothing.
        if (!string.IsNullOrEmpty(url))
        {
            HarrowlakeBrowser.OpenURL(url);
        }
    }

    public void OpenHarrowlakePage() => HarrowlakeBrowser.OpenURL(OutsidePages.HomePage());

    /// <summary>
    /// Runs at each opening, so the controls show values changed elsewhere since the last time.
    /// </summary>
    protected override void OnEnable()
    {
        AndroidBackButtonListener.NotifyMe(this);
        Listen(sfxSlider, GetStoredSfxLevel(), OnSfxSliderChanged, "No SFX Slider detected in SettingsWindow. (This may be intentional on old projects)");
        Listen(musicSlider, GetStoredMusicLevel(), OnMusicSliderChanged, "No Music Slider detected in SettingsWindow. (This may be intentional on old projects)");
        Listen(voiceSlider, VoiceSettings.Level, OnVoiceSliderChanged, "No Voice Slider detected in SettingsWindow.");
        if (voiceToggle != null)
        {
            voiceToggle.SetIsOnWithoutNotify(VoiceSettings.On);
            // Removing before adding keeps a single registration even if the handler is already
            // attached; a second one would run it twice per change.
            voiceToggle.OnValueChanged.RemoveListener(OnVoiceToggleChanged);
            voiceToggle.OnValueChanged.AddListener(OnVoiceToggleChanged);
        }

        if (fullScreenToggle != null)
        {
            // Only the state is set, since the listener was attached when the toggle was built.
            // Notifying here would set the screen mode again on each opening.
            fullScreenToggle.SetIsOnWithoutNotify(Screen.FullScreen);
        }

        var suffix = AppSettings.AppSuffix;
        Log.Info("THIS IS AppSuffix: " + suffix);
        // With the suffix none or AMAZON the links show; every other suffix hides them.
        var show = ShowsOutsideLinks(suffix);
        Log.Info(show ? "Hello from TRUE" : "Hello from FALSE");
        uiElementsToHide?.SetActive(show);
        if (disableLogoLink != null)
        {
            disableLogoLink.Interactable = show;
            disableLogoLink.SceneObject.SetActive(show);
        }
    }

    protected override void OnDisable()
    {
        // Undoes what OnEnable registered, so a closed window no longer answers the back key or
        // its controls.
        AndroidBackButtonListener.RemoveMe(this);
        sfxSlider?.OnValueChanged.RemoveListener(OnSfxSliderChanged);
        musicSlider?.OnValueChanged.RemoveListener(OnMusicSliderChanged);
        voiceSlider?.OnValueChanged.RemoveListener(OnVoiceSliderChanged);
        voiceToggle?.OnValueChanged.RemoveListener(OnVoiceToggleChanged);
        SaveSettings();
    }

    /// <summary>
    /// Sets the stored level before attaching the handler, and without notifying, so opening the
    /// window does not write the value straight back. A missing slider is only logged.
    /// </summary>
    private static void Listen(Slider? slider, float stored, Action<float> changed, string missing)
    {
        if (slider == null)
        {
            Log.Info(missing);
            return;
        }

        slider.SetValueWithoutNotify(stored);
        slider.OnValueChanged.RemoveListener(changed);
        slider.OnValueChanged.AddListener(changed);
    }

    private void SetLevel(string parameter, string key, float linear)
    {
        // Clamped first, so mixer and store get the same level: 1.3 counts as 1. The mixer is
        // given decibels, but the store keeps the linear value, which is what the slider is set
        // from at the next opening.
        var level = Math.Clamp(linear, 0f, 1f);
        masterMixer?.SetFloat(parameter, VolumeConverter.LinearToDecibel(level));
        KeyValueStore.SetFloat(key, level);
    }
}
