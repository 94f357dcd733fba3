using Raylib_cs;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// Vertex buffers for data rebuilt every frame. Each draw in a frame takes the next buffer of a
/// ring, so a write never lands in a buffer the driver may still be reading for this frame (the
/// software driver would stop and finish all queued work first).
/// </summary>
internal sealed class VertexStream : IDisposable
{
    private readonly Action _describe;
    private readonly int _stride;
    private readonly List<Slot> _slots = new();
    private int _next;

    /// <param name="stride">Bytes per vertex.</param>
    /// <param name="describe">Declares the attributes of the bound buffer.</param>
    public VertexStream(int stride, Action describe)
    {
        _stride = stride;
        _describe = describe;
    }

    /// <summary>Makes every buffer free again; call once per frame.</summary>
    public void BeginFrame() => _next = 0;

    /// <summary>Uploads the vertices into a free buffer and binds its vertex array for drawing.</summary>
    public unsafe void Bind<T>(ReadOnlySpan<T> vertices)
        where T : unmanaged
    {
        if (_next == _slots.Count)
        {
            _slots.Add(new Slot());
        }

        var slot = _slots[_next++];
        var bytes = vertices.Length * _stride;
        fixed (T* data = vertices)
        {
            if (bytes > slot.Capacity)
            {
                slot.Free();
                slot.Capacity = Math.Max(bytes, Math.Max(64 * 1024, slot.Capacity * 2));
                slot.Vao = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(slot.Vao);
                slot.Vbo = Rlgl.LoadVertexBuffer(null, slot.Capacity, true);
                _describe();
                Rlgl.UpdateVertexBuffer(slot.Vbo, data, bytes, 0);
                return;
            }

            Rlgl.EnableVertexArray(slot.Vao);
            Rlgl.UpdateVertexBuffer(slot.Vbo, data, bytes, 0);
        }
    }

    public void Dispose()
    {
        foreach (var slot in _slots)
        {
            slot.Free();
        }

        _slots.Clear();
    }

    /// <summary>Declares a float attribute at a byte offset of the vertex.</summary>
    public static void Floats(uint location, int count, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(location, count, GlFloat, false, stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    /// <summary>Declares four bytes read as 0–1 at a byte offset of the vertex.</summary>
    public static void Bytes(uint location, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(location, 4, GlUnsignedByte, true, stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private sealed class Slot
    {
        public uint Vao;
        public uint Vbo;
        public int Capacity;

        public void Free()
        {
            if (Vao != 0)
            {
                Rlgl.UnloadVertexArray(Vao);
                Rlgl.UnloadVertexBuffer(Vbo);
            }

            Vao = 0;
            Vbo = 0;
            Capacity = 0;
        }
    }
}
