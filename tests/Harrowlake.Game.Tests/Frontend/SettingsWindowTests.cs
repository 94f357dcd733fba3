using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Storage;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;
using Harrowlake.Game.Localization;
using Harrowlake.Game.Tests.Station;
using static Harrowlake.Game.Tests.Frontend.GrownUpsRun;
using L10n = Harrowlake.Game.Localization.Localization;

namespace Harrowlake.Game.Tests.Frontend;

public sealed class SettingsWindowTests
{
    [Fact]
    public void The_cog_opens_the_window_and_the_back_key_closes_it_without_quitting()
    {
        using var run = StartScreen();
        Assert.False(Shown(SettingsWindow.WindowName));

        OpenSettings(run);
        Assert.True(Shown(SettingsWindow.WindowName));

        // The veil keeps taps off the play button under it.
        run.Host.Tap(FrontendRun.CentreOf(StartScene.PlayButtonName));
        Assert.False(GameController.Instance.IsTransitioning);

        run.Host.PressKey(Key.Escape);
        Assert.False(Shown(SettingsWindow.WindowName));
        Assert.False(run.Host.QuitRequested);

        OpenSettings(run);
        Tap(run, SettingsWindow.CloseName);
        Assert.False(Shown(SettingsWindow.WindowName));
        run.Host.PressKey(Key.Escape);
        Assert.True(run.Host.QuitRequested);
    }

    [Fact]
    public void The_sliders_drive_the_mixer_in_decibels_and_store_each_level_as_it_changes()
    {
        using var run = StartScreen();
        var window = OpenSettings(run);
        var mixer = AdvancedAudioManager.Instance!.masterMixer!;

        TapAlong(run, SettingsWindow.SfxSliderName, 0.25f);
        TapAlong(run, SettingsWindow.MusicSliderName, -0.03f);

        Assert.True(mixer.GetFloat(MasterMixer.SfxLevel, out var sfxDb));
        Assert.Equal(20f * MathF.Log10(0.25f), sfxDb, 1);
        Assert.True(mixer.GetFloat(MasterMixer.MusicLevel, out var musicDb));
        Assert.Equal(VolumeConverter.SilenceDb, musicDb);

        // Stored while the window is still open, not only when it closes.
        Assert.True(window.SceneObject.ActiveSelf);
        Assert.Equal(0.25f, KeyValueStore.GetFloat(SettingsWindow.sfxLevelPPKey), 2);
        Assert.Equal(0f, KeyValueStore.GetFloat(SettingsWindow.musicLevelPPKey));

        window.Close();
        OpenSettings(run);
        Assert.Equal(0.25f, window.sfxSlider!.Value, 2);
        Assert.Equal(0f, window.musicSlider!.Value);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void Stored_levels_outside_zero_to_one_read_as_the_nearest_end(float stored, float read)
    {
        using var run = new FrontendRun();
        KeyValueStore.SetFloat(SettingsWindow.sfxLevelPPKey, stored);
        KeyValueStore.SetFloat(SettingsWindow.musicLevelPPKey, stored);
        run.Host.LoadScene(StartScene.Name);
        run.Host.Step(3);

        var window = OpenSettings(run);

        Assert.Equal(read, SettingsWindow.GetStoredSfxLevel());
        Assert.Equal(read, SettingsWindow.GetStoredMusicLevel());
        Assert.Equal(read, window.sfxSlider!.Value);
        Assert.True(AdvancedAudioManager.Instance!.masterMixer!.GetFloat(MasterMixer.MusicLevel, out var db));
        Assert.Equal(VolumeConverter.LinearToDecibel(read), db);
    }

    [Theory]
    [InlineData("{\"entries\": [ {\"key\": \"SFX_LEVEL_PPKEY\", \"float\": ")]
    [InlineData("\0\0\0\0")]
    [InlineData("{\"entries\": [{\"key\": \"SFX_LEVEL_PPKEY\", \"float\": \"loud\"}, {\"key\": \"RE2_LOCALIZATION\", \"string\": \"Klingon\"}]}")]
    public void A_broken_settings_file_gives_full_volume_and_english_and_the_next_change_writes_a_good_file(string broken)
    {
        string? folder = null;
        using var run = new FrontendRun(dir =>
        {
            folder = dir;
            File.WriteAllText(Path.Combine(dir, KeyValueStore.FileName), broken);
        });
        run.Host.LoadScene(StartScene.Name);
        run.Host.Step(3);

        var window = OpenSettings(run);
        Assert.Equal((1f, 1f), (window.sfxSlider!.Value, window.musicSlider!.Value));
        Assert.Equal(SystemLanguage.English, L10n.Instance.CurrentLanguage);
        Assert.True(Shown(nameof(SystemLanguage.English), "Chosen"));

        TapAlong(run, SettingsWindow.MusicSliderName, 0.5f);
        Tap(run, nameof(SystemLanguage.Swedish));
        run.Host.Step();

        var written = File.ReadAllText(Path.Combine(folder!, KeyValueStore.FileName));
        Assert.Contains("\"Swedish\"", written, StringComparison.Ordinal);
        Assert.Contains(SettingsWindow.musicLevelPPKey, written, StringComparison.Ordinal);
        Assert.Equal(0.5f, SettingsWindow.GetStoredMusicLevel(), 1);
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("AMAZON", true)]
    [InlineData("FREETIME", false)]
    [InlineData("STEAM", false)]
    public void The_outside_links_show_only_in_builds_for_stores_that_allow_them(string suffix, bool shown)
    {
        using var run = new FrontendRun();
        UseSettings(("appSuffix", suffix));
        run.Host.LoadScene(StartScene.Name);
        run.Host.Step(3);

        OpenSettings(run);

        foreach (var link in new[] { SettingsWindow.SupportLinkName, SettingsWindow.PrivacyLinkName, SettingsWindow.RateLinkName, SettingsWindow.SocialLinkName, SettingsWindow.HomeLinkName })
        {
            Assert.Equal(shown, Shown(link));
        }

        Assert.Equal(shown ? "Hello from TRUE" : "Hello from FALSE", run.Host.Captured.Entries.Last(e => e.Message.StartsWith("Hello from", StringComparison.Ordinal)).Message);
    }

    [Fact]
    public void A_flag_changes_the_language_and_the_window_speaks_it_at_once()
    {
        using var run = StartScreen();
        OpenSettings(run);
        Assert.Equal("Settings", LabelOf("Settings Header").Text);
        Assert.True(Shown(nameof(SystemLanguage.English), "Chosen"));

        Tap(run, nameof(SystemLanguage.Swedish));

        Assert.Equal(SystemLanguage.Swedish, L10n.Instance.CurrentLanguage);
        Assert.Equal("Inställningar", LabelOf("Settings Header").Text);
        Assert.Equal((false, true), (Shown(nameof(SystemLanguage.English), "Chosen"), Shown(nameof(SystemLanguage.Swedish), "Chosen")));
        Assert.Equal(nameof(SystemLanguage.Swedish), KeyValueStore.GetString(L10n.LanguageSettingKey));

        // Tapping the chosen flag again keeps it chosen.
        Tap(run, nameof(SystemLanguage.Swedish));
        Assert.Equal(SystemLanguage.Swedish, L10n.Instance.CurrentLanguage);
        Assert.True(Shown(nameof(SystemLanguage.Swedish), "Chosen"));
    }

    [Fact]
    public void The_full_screen_picture_switches_full_screen_on_and_off()
    {
        using var run = StartScreen();
        Screen.FullScreen = false;
        OpenSettings(run);

        Tap(run, SettingsWindow.FullScreenName);
        Assert.True(Screen.FullScreen);
        Assert.True(Shown(SettingsWindow.FullScreenName, "On"));

        Tap(run, SettingsWindow.FullScreenName);
        Assert.False(Screen.FullScreen);
    }

    [Fact]
    public void The_voice_row_sets_how_loud_the_spoken_texts_are_and_its_picture_switches_them_off()
    {
        using var run = StartScreen();
        OpenSettings(run);

        TapAlong(run, SettingsWindow.VoiceSliderName, 0.5f);
        Assert.Equal(0.5f, VoiceSettings.Level, 1);
        Assert.True(GameAudio.LoadMixer()!.GetFloat(MasterMixer.VoiceLevel, out var voiceDb));
        Assert.Equal(20f * MathF.Log10(VoiceSettings.Level), voiceDb, 1);

        Assert.True(Shown(SettingsWindow.VoiceSwitchName, "On"));
        Tap(run, SettingsWindow.VoiceSwitchName);
        Assert.False(VoiceSettings.On);
        Assert.False(Shown(SettingsWindow.VoiceSwitchName, "On"));

        VoiceOver.Speak(nameof(LocalizationKeys.CaseText));
        run.Host.Step();
        Assert.Null(VoiceOver.Instance.Speaking);
    }

    [Fact]
    public void The_station_has_the_cog_too_and_its_window_takes_the_back_key_before_the_station()
    {
        using var station = new StationRun();
        station.Enter();
        station.Host.StepSeconds(1f);

        station.Host.Tap(FrontendRun.CentreOf(SettingsWindow.CogName));
        Assert.True(Shown(SettingsWindow.WindowName));

        station.Host.PressKey(Key.Escape);
        station.Host.Step(5);

        Assert.False(Shown(SettingsWindow.WindowName));
        Assert.Equal(GameState.PoliceStation, GameController.Instance.CurrentState);
        Assert.False(GameController.Instance.IsTransitioning);
    }

    private static FrontendRun StartScreen()
    {
        var run = new FrontendRun();
        run.Host.LoadScene(StartScene.Name);
        run.Host.Step(3);
        return run;
    }

    /// <summary>Taps a slider at a fraction of its handle's travel (a little below 0 is on the bar, left of the handle's travel).</summary>
    private static void TapAlong(FrontendRun run, string slider, float fraction)
    {
        var area = (RectTransform)SceneObject.Find(slider)!.Transform.Find("Handle Area")!;
        var r = area.ScreenRect;
        run.Host.Tap(new Vector2(r.X + (fraction * r.Width), r.Y + (r.Height / 2f)));
    }
}
