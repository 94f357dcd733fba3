using System.Runtime.InteropServices;

namespace Harrowlake.Engine.Tests.Audio;

/// <summary>A test that needs the ALSA library; reported as skipped on a machine without it.</summary>
public sealed class AlsaFactAttribute : FactAttribute
{
    public AlsaFactAttribute()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var handle))
        {
            Skip = "No ALSA library (libasound.so.2) on this machine";
            return;
        }

        NativeLibrary.Free(handle);
    }
}
