using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Logging;
using Raylib_cs;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// The sound card through raylib: one float stereo stream whose callback pulls the engine's
/// software mix on raylib's audio thread, so volume, pan and pitch are exactly ours and a slow
/// frame never starves the card. Without a usable device the engine stays on the silent one.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int Rate = 48000;

    private static RaylibAudioDevice? _open;
    private static float[] _scratch = new float[4096 * 2];

    private AudioStream _stream;

    private RaylibAudioDevice()
    {
    }

    public string Name => "raylib";

    public bool IsSilent => false;

    public int SampleRate => Rate;

    public static bool IsOpen => _open is not null;

    /// <summary>Opens the default sound device; false (and silent audio) when there is none.</summary>
    public static bool TryOpen()
    {
        if (_open is not null)
        {
            return true;
        }

        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                Raylib_cs.Raylib.CloseAudioDevice();
                Log.Warning("No sound device; the game runs silent.");
                return false;
            }

            var device = new RaylibAudioDevice();
            AudioSystem.UseDevice(device);
            device._stream = Raylib_cs.Raylib.LoadAudioStream(Rate, 32, 2);
            Raylib_cs.Raylib.SetAudioStreamCallback(device._stream, &Fill);
            Raylib_cs.Raylib.PlayAudioStream(device._stream);
            _open = device;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"Sound library unavailable ({e.Message}); the game runs silent.");
            AudioSystem.UseDevice(null);
            return false;
        }
    }

    /// <summary>Closes the device; the engine goes back to silent audio.</summary>
    public static void Close()
    {
        var device = _open;
        if (device is null)
        {
            return;
        }

        _open = null;
        Raylib_cs.Raylib.StopAudioStream(device._stream);
        Raylib_cs.Raylib.UnloadAudioStream(device._stream);
        Raylib_cs.Raylib.CloseAudioDevice();
        AudioSystem.UseDevice(null);
    }

    // The card's own thread moves the play heads.
    public void Advance(float realSeconds)
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var count = (int)frames * 2;
        var output = new Span<float>(buffer, count);
        try
        {
            if (_scratch.Length < count)
            {
                _scratch = new float[count];
            }

            var scratch = _scratch.AsSpan(0, count);
            AudioSystem.RenderMix(scratch, (int)frames);
            for (var i = 0; i < count; i++)
            {
                // Keep the sum of loud sounds from wrapping into harsh distortion.
                var s = scratch[i];
                output[i] = s > 1f ? 1f : s < -1f ? -1f : s;
            }
        }
        catch
        {
            // An exception must never cross into the native audio thread.
            output.Clear();
        }
    }
}
