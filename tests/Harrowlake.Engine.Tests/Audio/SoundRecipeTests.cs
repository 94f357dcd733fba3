/*
 * Checks the synthesizer in two ways: each recipe in the sound library is rendered and tested for
 * length, range, loudness and a smooth loop, and a recipe built in code is tested for exact pitch
 * and duration. Recipes are listed from the library, so a new one becomes a test case without a
 * change here.
 */
using Harrowlake.Engine.Audio.Synthesis;

namespace Harrowlake.Engine.Tests.Audio;

public sealed class SoundRecipeTests
{
    public static IEnumerable<object[]> Recipes => SoundLibrary.AllRecipePaths().Select(p => new object[] { p });

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_recipe_renders_an_audible_sound_and_loops_join_without_a_jump(string path)
    {
        var recipe = SoundLibrary.ReadRecipe(path);
        var samples = Synthesizer.Render(recipe, out var channels);

        Assert.True(samples.Length / channels > Synthesizer.SampleRate / 100, "shorter than 10 ms");
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.True(rms > 0.01f, $"rms {rms}");
        if (recipe.Loop)
        {
            // A click at the join would be a step far larger than any inside the loop.
            var frames = samples.Length / channels;
            // Samples are interleaved, so each channel is compared only with itself, a stride of
            // channels apart.
            for (var c = 0; c < channels; c++)
            {
                var largest = 0f;
                for (var f = 1; f < frames; f++)
                {
                    largest = Math.Max(largest, MathF.Abs(samples[(f * channels) + c] - samples[((f - 1) * channels) + c]));
                }

                // In playback the first frame follows the last one, so this is the step heard at
                // the join.
                var join = MathF.Abs(samples[c] - samples[((frames - 1) * channels) + c]);
                Assert.True(join <= largest, $"join {join} > largest step {largest}");
            }
        }
    }

    [Fact]
    public void Notes_sound_at_their_pitch_and_variants_shift_pitch_and_time()
    {
        // At 60 beats a minute a beat lasts 1 s: two beats of A4 plus the 0.01 s release make 2.01
        // s.
        var recipe = new SoundRecipe
        {
            Bpm = 60,
            Peak = 0.5f,
            Events = { new SoundEvent { Type = "notes", Notes = "A4:2", Legato = 1f, Release = 0.01f } },
        };
        var a4 = Synthesizer.Render(recipe, out _);
        Assert.Equal(2.01, a4.Length / (double)Synthesizer.SampleRate, 0.01);
        Assert.Equal(440d, TestClips.ZeroCrossingFrequency(a4, Synthesizer.SampleRate), 3d);

        // Pitch and speed must act independently: 440 × 1.5 is 660 Hz, while the length only
        // halves, from 2.01 to 1.005 s.
        recipe.Pitch = 1.5f;
        recipe.Speed = 2f;
        var shifted = Synthesizer.Render(recipe, out _);
        Assert.Equal(1.005, shifted.Length / (double)Synthesizer.SampleRate, 0.01);
        Assert.Equal(660d, TestClips.ZeroCrossingFrequency(shifted, Synthesizer.SampleRate), 4d);
    }
}
