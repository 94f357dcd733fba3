/*
 * Keeps an uploaded Texture2D for each engine texture that is drawn, in an Entry reached both from
 * the texture's PlatformHandle and from the _live list. Get is the path taken while drawing and
 * goes through the handle; Sweep and Dispose go through the list, whose weak references let unused
 * textures be collected. Uploading and freeing are raylib calls, so they need the GL context to be
 * alive.
 */
using Harrowlake.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Texture = Harrowlake.Engine.Rendering.Texture;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// GPU copies of engine textures: uploaded on first draw, re-uploaded when the texture's version
/// changes, and freed when the texture is released or no longer referenced anywhere.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly List<(WeakReference<Texture> Owner, Entry Entry)> _live = new();

    public int Count => _live.Count;

    public Texture2D Get(Texture texture)
    {
        // A freed entry counts as none, so the texture gets a new upload and a new row in _live.
        if (texture.PlatformHandle is Entry entry && !entry.Freed)
        {
            if (entry.Version != texture.Version)
            {
                Refresh(texture, entry);
            }

            return entry.Gpu;
        }

        entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
        texture.PlatformHandle = entry;
        _live.Add((new WeakReference<Texture>(texture), entry));
        return entry.Gpu;
    }

    /// <summary>Frees the copies of released and collected textures.</summary>
    public void Sweep()
    {
        // Walking backwards means RemoveAt shifts only rows already visited.
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var (owner, entry) = _live[i];
            var alive = owner.TryGetTarget(out var texture);
            if (alive && !texture!.Released)
            {
                continue;
            }

            Free(entry);
            if (alive)
            {
                // Without the handle, a later Get uploads again instead of finding the old entry.
                texture!.PlatformHandle = null;
            }

            _live.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (owner, entry) in _live)
        {
            Free(entry);
            if (owner.TryGetTarget(out var texture))
            {
                texture.PlatformHandle = null;
            }
        }

        _live.Clear();
    }

    private static void Refresh(Texture texture, Entry entry)
    {
        // Equal size lets the pixels be overwritten under the same GPU id; another size needs a
        // new texture and so changes the id.
        if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
        {
            RL.UpdateTexture(entry.Gpu, texture.Rgba);
        }
        else
        {
            RL.UnloadTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
        }

        entry.Version = texture.Version;
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        // The image only borrows the pinned array while raylib copies it to the GPU, so it must
        // not be unloaded as an image.
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RL.LoadTextureFromImage(image);
        }

        RL.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private static void Free(Entry entry)
    {
        if (!entry.Freed)
        {
            RL.UnloadTexture(entry.Gpu);
            entry.Freed = true;
        }
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Freed;
    }
}
