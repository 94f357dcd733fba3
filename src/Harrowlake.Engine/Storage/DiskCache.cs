using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Harrowlake.Engine.Storage;

/// <summary>
/// Things that are slow to make and always come out the same (rendered sounds, rasterised art),
/// kept on disk under <c>$XDG_CACHE_HOME/Harrowlake</c> (else <c>~/.cache/Harrowlake</c>) by a hash
/// of what they are made from. Entries sit in a folder per engine build, so a change to how they
/// are made starts afresh; folders of builds unused for a day are removed. Every entry carries its
/// length and a checksum: a damaged or cut-short one reads as missing and is made again. Nothing
/// here ever throws; a cache that cannot be used is simply skipped.
/// </summary>
public static class DiskCache
{
    private static readonly byte[] Magic = "HLCACHE1"u8.ToArray();
    private const int HeaderBytes = 8 + 8 + 8;
    private static readonly TimeSpan KeepOtherBuilds = TimeSpan.FromDays(1);
    private static readonly string Build = typeof(DiskCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
    private static string? _folder;
    private static bool _configured;
    private static bool _enabled = true;

    /// <summary>Where entries of this build live, or null while the cache is off or unusable.</summary>
    public static string? Folder
    {
        get
        {
            if (!_configured)
            {
                Configure(null);
            }

            return _enabled ? _folder : null;
        }
    }

    /// <summary>Uses <paramref name="root"/> (or the default place) for the cache.</summary>
    public static void Configure(string? root)
    {
        _configured = true;
        _enabled = true;
        try
        {
            root ??= DefaultRoot();
            _folder = Path.Combine(root, Build);
            Directory.CreateDirectory(_folder);
            ThreadPool.QueueUserWorkItem(_ => RemoveOldBuilds(root));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _folder = null;
        }
    }

    /// <summary>Turns the cache off (or on again) for this process.</summary>
    public static void SetEnabled(bool enabled) => _enabled = enabled;

    /// <summary>A file-name-safe key for what an entry is made from.</summary>
    public static string Key(string kind, params string[] parts)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var part in parts)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(part));
            hash.AppendData([0]);
        }

        return kind + "-" + Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>The entry's bytes, or null when it is missing or damaged.</summary>
    public static byte[]? TryRead(string key)
    {
        if (Folder is not { } folder)
        {
            return null;
        }

        try
        {
            var file = Path.Combine(folder, key);
            if (!File.Exists(file))
            {
                return null;
            }

            var bytes = File.ReadAllBytes(file);
            if (bytes.Length < HeaderBytes || !bytes.AsSpan(0, 8).SequenceEqual(Magic))
            {
                return null;
            }

            var length = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(8));
            var sum = BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(16));
            if (length != bytes.Length - HeaderBytes)
            {
                return null;
            }

            var payload = bytes.AsSpan(HeaderBytes);
            return Checksum(payload) == sum ? payload.ToArray() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores an entry; a file appears whole or not at all, and a failure is ignored.</summary>
    public static void Write(string key, ReadOnlySpan<byte> payload)
    {
        if (Folder is not { } folder)
        {
            return;
        }

        var file = Path.Combine(folder, key);
        // Several copies of the game may make the same entry at once: each writes its own temporary file.
        var temp = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt64LittleEndian(header[8..], payload.Length);
                BinaryPrimitives.WriteUInt64LittleEndian(header[16..], Checksum(payload));
                stream.Write(header);
                stream.Write(payload);
            }

            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>A fast 64-bit checksum: enough to tell a damaged entry, not a defence against tampering.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong Prime = 0x9E3779B97F4A7C15UL;
        var h = (ulong)data.Length * Prime;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var w in words)
        {
            h = (ulong.RotateLeft(h ^ w, 29) * Prime) + 0x632BE59BD9B4E019UL;
        }

        for (var i = words.Length * 8; i < data.Length; i++)
        {
            h = (ulong.RotateLeft(h ^ data[i], 29) * Prime) + 1;
        }

        return h ^ (h >> 31);
    }

    private static string DefaultRoot()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(baseDir, "Harrowlake");
    }

    private static void RemoveOldBuilds(string root)
    {
        try
        {
            foreach (var dir in Directory.GetDirectories(root))
            {
                if (Path.GetFileName(dir) != Build && DateTime.UtcNow - Directory.GetLastWriteTimeUtc(dir) > KeepOtherBuilds)
                {
                    Directory.Delete(dir, recursive: true);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
