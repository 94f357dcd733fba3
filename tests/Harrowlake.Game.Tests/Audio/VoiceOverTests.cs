/*
 * Checks spoken texts from two sides: how VoiceOver behaves in a running scene, and whether the
 * recorded clips match the texts. The first tests use a HintStage with people whose hints open
 * bubbles, then look at the key being spoken, the number of playing voice sources and the volume
 * of the mixer's duck group. The last one needs no scene steps and compares content files for both
 * languages.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Hints;
using Harrowlake.Game.Localization;
using Harrowlake.Game.Tests.Hints;

namespace Harrowlake.Game.Tests.Audio;

/// <summary>Bubbles and popups speak their texts, one voice at a time, over ducked music.</summary>
public sealed class VoiceOverTests : IDisposable
{
    private readonly HintStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Read from the mixer on each use, so it shows the present level. It relies on LoadMixer
    /// handing out the mixer that the voice-over changes.
    /// </summary>
    private static float DuckDb => GameAudio.LoadMixer()!.GetGroupVolumeDb(MasterMixer.Group(GameAudio.LoadMixer(), "Duck")!);

    [Fact]
    public void A_text_bubble_speaks_as_it_opens_and_the_next_bubble_stops_it()
    {
        var finder = HintStage.Person("Finder", -1.5f, Hint.TryToFindAllEvidence);
        var lineup = HintStage.Person("Lineup", 1.5f, Hint.CompareEvidenceToSuspects);
        _stage.Host.Step(2);

        finder.Activate();
        _stage.Wait(0.5f);
        Assert.Equal(nameof(LocalizationKeys.HintCrimeScene1), VoiceOver.Instance.Speaking);
        Assert.True(HintStage.System.speakerButton!.ActiveSelf);

        lineup.Activate();
        _stage.Wait(0.8f);
        Assert.Equal(nameof(LocalizationKeys.HintLineUp1), VoiceOver.Instance.Speaking);
        // Speaking alone would also change if the old voice played on underneath, so the sources
        // that are really playing are counted too.
        Assert.Equal(1, VoiceSources());
    }

    [Fact]
    public void The_speaker_on_the_bubble_says_it_again()
    {
        var finder = HintStage.Person("Finder", 0f, Hint.TryToFindAllEvidence);
        _stage.Host.Step(2);
        finder.Activate();
        _stage.Wait(0.5f);
        // The first reading is cut off and seen to be over. Otherwise the final check could pass
        // on the voice from the bubble's opening.
        VoiceOver.Stop();
        _stage.Host.Step();
        Assert.Null(VoiceOver.Instance.Speaking);

        var speaker = HintStage.System.speakerButton!.GetComponent<Engine.UI.Image>()!;
        var centre = speaker.RectTransform!.Position;
        // The tap takes the player's route: the button's world position is projected through the
        // main camera to a screen point, so the button must be visible and hit there.
        var seen = Camera.Main!.WorldToScreenPoint(centre);
        _stage.Host.Tap(new Vector2(seen.X, seen.Y));

        Assert.Equal(nameof(LocalizationKeys.HintCrimeScene1), VoiceOver.Instance.Speaking);
    }

    [Fact]
    public void The_music_ducks_while_a_voice_speaks_and_comes_back_after()
    {
        Assert.Equal(0f, DuckDb);
        VoiceOver.Speak(nameof(LocalizationKeys.CaseText));
        _stage.Host.Step();
        Assert.Equal(VoiceOver.DuckDb, DuckDb);

        // The wait is taken from the clip's own length, so a new recording of another length does
        // not break the test. The 0.3 s leaves time for the end to be noticed and the music to
        // return.
        var clip = Resources.Load<AudioClip>(VoiceOver.ClipPath(nameof(LocalizationKeys.CaseText)))!;
        _stage.Wait(clip.Length + 0.3f);
        Assert.Null(VoiceOver.Instance.Speaking);
        Assert.Equal(0f, DuckDb);
    }

    [Fact]
    public void With_the_voice_switched_off_nothing_is_said()
    {
        VoiceSettings.On = false;
        VoiceOver.Speak(nameof(LocalizationKeys.CaseText));
        _stage.Host.Step();

        Assert.Null(VoiceOver.Instance.Speaking);
        Assert.Equal(0, VoiceSources());
        // A voice that is switched off must not lower the music either.
        Assert.Equal(0f, DuckDb);
    }

    [Fact]
    public void Every_spoken_text_has_its_clip_in_both_languages_recorded_from_the_text_as_it_stands()
    {
        // Blank lines and lines starting with # are skipped, and what remains is one text key a
        // line.
        var keys = File.ReadAllLines(ContentPaths.Combine("voice", "spoken-keys.txt"))
            .Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        // With no keys the loops below would check nothing and pass.
        Assert.NotEmpty(keys);
        long bytes = 0;
        foreach (var language in new[] { "English", "Swedish" })
        {
            var file = ContentPaths.Combine("Localization", "Harrowlake", language, "strings.xml");
            var texts = LanguageFileReader.Read(File.ReadAllText(file), file)!;
            foreach (var key in keys)
            {
                Assert.True(texts.TryGetValue(key, out var text), $"{language} has no text for {key}");
                var clip = ContentPaths.Combine("voice", language, key + ".ogg");
                Assert.True(File.Exists(clip), $"no clip {clip}: run tools/render-voices.sh");
                // Beside each clip lies a .hash file with the lower-case hex SHA-256 of the UTF-8
                // text it was made from. Changing even one character of a text therefore fails
                // here until the clip is rendered again. Trim removes a line break at the end of
                // the file.
                var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
                Assert.True(hash == File.ReadAllText(Path.ChangeExtension(clip, ".hash")).Trim(), $"{language} {key} changed since its clip was made: run tools/render-voices.sh");
                using var stream = File.OpenRead(clip);
                Assert.True(OggVorbis.Decode(key, stream).Length > 0.3f, $"{clip} is nearly silent");
                bytes += new FileInfo(clip).Length;
            }
        }

        // The limit of 8 MiB, 8388608 bytes, is for the clips of both languages together.
        Assert.True(bytes < 8 * 1024 * 1024, $"the clips take {bytes} bytes");
    }

    /// <summary>
    /// Voices are told from other sounds by the name of their mixer group. A source without a group
    /// gives null and is not counted.
    /// </summary>
    private static int VoiceSources() =>
        Engine.Objects.EngineObject.FindObjectsOfType<AudioSource>().Count(s => s.IsPlaying && s.OutputAudioMixerGroup?.Name == MasterMixer.Voice);
}
