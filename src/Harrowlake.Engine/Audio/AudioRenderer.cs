namespace Harrowlake.Engine.Audio;

/// <summary>
/// Mixes every playing voice into one interleaved stereo float stream. A real device calls
/// <see cref="Render"/> from its own thread; with no device <see cref="Advance"/> moves the play
/// heads by elapsed time instead, so positions, ends and loops behave the same way.
/// </summary>
internal sealed class AudioRenderer
{
    private readonly List<AudioVoice> _voices = new();

    public object Gate { get; } = new();

    /// <summary>Output frames per second of the device being fed.</summary>
    public int SampleRate { get; set; } = 48000;

    public int VoiceCount
    {
        get
        {
            lock (Gate)
            {
                return _voices.Count;
            }
        }
    }

    /// <summary>Call under <see cref="Gate"/>.</summary>
    public void AddLocked(AudioVoice voice)
    {
        if (!_voices.Contains(voice))
        {
            _voices.Add(voice);
        }
    }

    /// <summary>Call under <see cref="Gate"/>.</summary>
    public void RemoveLocked(AudioVoice voice) => _voices.Remove(voice);

    public void Clear()
    {
        lock (Gate)
        {
            foreach (var v in _voices)
            {
                v.Playing = false;
            }

            _voices.Clear();
        }
    }

    /// <summary>Advances the play heads by real seconds without producing sound.</summary>
    public void Advance(double seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        lock (Gate)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                if (!v.Playing || v.Paused)
                {
                    continue;
                }

                if (!v.AdvanceBy(seconds * v.ClipFrequency * v.Pitch) && v.OneShot)
                {
                    _voices.RemoveAt(i);
                }
            }
        }
    }

    /// <summary>Fills <paramref name="output"/> (interleaved stereo) with the mix of <paramref name="frames"/> frames.</summary>
    public void Render(Span<float> output, int frames)
    {
        output[..(frames * 2)].Clear();
        lock (Gate)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                if (!v.Playing || v.Paused)
                {
                    continue;
                }

                MixVoice(v, output, frames);
                if (!v.Playing && v.OneShot)
                {
                    _voices.RemoveAt(i);
                }
            }
        }
    }

    private void MixVoice(AudioVoice v, Span<float> output, int frames)
    {
        if (v.Frames == 0)
        {
            v.Playing = false;
            return;
        }

        var step = (double)v.ClipFrequency / SampleRate * v.Pitch;
        var data = v.Data;
        var stereo = v.Channels == 2;

        // Gains glide over the block so fades and pans don't step audibly.
        var startL = v.HasRendered ? v.LastGainLeft : v.GainLeft;
        var startR = v.HasRendered ? v.LastGainRight : v.GainRight;
        var dL = (v.GainLeft - startL) / frames;
        var dR = (v.GainRight - startR) / frames;
        v.HasRendered = true;
        v.LastGainLeft = v.GainLeft;
        v.LastGainRight = v.GainRight;

        for (var f = 0; f < frames; f++)
        {
            var pos = v.Position;
            var i0 = (int)pos;
            var frac = (float)(pos - i0);
            var i1 = i0 + 1;
            if (i1 >= v.Frames)
            {
                i1 = v.Loop ? 0 : i0;
            }

            float left, right;
            if (stereo)
            {
                left = data[i0 * 2] + ((data[i1 * 2] - data[i0 * 2]) * frac);
                right = data[(i0 * 2) + 1] + ((data[(i1 * 2) + 1] - data[(i0 * 2) + 1]) * frac);
            }
            else
            {
                left = data[i0] + ((data[i1] - data[i0]) * frac);
                right = left;
            }

            output[f * 2] += left * (startL + (dL * f));
            output[(f * 2) + 1] += right * (startR + (dR * f));
            if (!v.AdvanceBy(step))
            {
                return;
            }
        }
    }
}
