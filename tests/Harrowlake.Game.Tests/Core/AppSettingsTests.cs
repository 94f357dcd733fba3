/*
 * Checks the application settings, first as the game ships them and then from JSON written in the
 * test, chiefly the store link and the id built from them. The settings are held statically, so
 * each test calls Forget after registering its source and before reading a value.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Tests.Core;

public sealed class AppSettingsTests
{
    [Fact]
    public void The_authored_settings_load_and_name_a_registered_scene_after_the_logo()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        AppSettings.Forget();

        Assert.NotNull(AppSettings.Instance);
        Assert.Equal("Start", AppSettings.AfterLogoScene);
        Assert.True(AppSettings.UsesAudioManager);
        Assert.Equal(AppSettings.BaseAppID + "_" + AppSettings.HumanReadableAppID, AppSettings.GetAppIdForUrl());
        Assert.StartsWith("https://play.google.com/store/apps/details?id=", AppSettings.GetRateUsUrl());
        Assert.EndsWith(AppSettings.Instance!.applicationIdentifier, AppSettings.GetRateUsUrl());
    }

    [Theory]
    [InlineData("AMAZON", "https://amazon.example/android?p=app.id")]
    [InlineData("STEAM", "https://play.example/details?id=app.id")]
    [InlineData("none", "https://play.example/details?id=app.id")]
    public void Only_the_amazon_build_links_to_the_amazon_store(string suffix, string expected)
    {
        using var host = new HeadlessHost();
        // With two dollar signs, a doubled brace marks an inserted value and the single braces
        // stay part of the JSON.
        var json = $$"""
            { "baseAppID": "b", "humanReadableAppID": "h", "appSuffix": "{{suffix}}", "applicationIdentifier": "app.id",
              "googlePlayPageUrl": "https://play.example/details?id=", "amazonPageUrl": "https://amazon.example/android?p=" }
            """;
        Resources.Register(AppSettings.ResourceName, () => AppSettings.FromJson(json));
        AppSettings.Forget();

        Assert.Equal(expected, AppSettings.GetRateUsUrl());
        Assert.Equal("b_h", AppSettings.GetAppIdForUrl());
        // The JSON has no entry for the audio manager, so this pins the value used when it is left
        // out.
        Assert.True(AppSettings.UsesAudioManager);

        // Registers the usual settings resource again in place of the test's JSON.
        AppSettings.RegisterResource();
    }
}
