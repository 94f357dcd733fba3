using System.Numerics;
using Harrowlake.Engine.Rendering;
using Raylib_cs;
using Texture = Harrowlake.Engine.Rendering.Texture;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// Collects textured quads in draw order and draws them in as few calls as possible: small
/// textures come from the atlas, and the recolour values travel with each quad (a slot in a
/// table of palettes), so recoloured art with any colours shares one draw. A run of art that is
/// not recoloured draws with a plainer program, and at 1:1 on whole pixels (in pixel space) it
/// reads single texels; plain art in the middle of recoloured art rides along in the recolouring
/// draw (its plain path) rather than splitting it. Fully transparent quads are dropped. A draw
/// ends when a quad needs a texture outside the atlas or a recoloured quad meets a plain run, the
/// palette table is full, or the caller flushes (state changes such as clipping).
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private const int PaletteSlots = 32;
    private const int PaletteVectors = 8;

    private readonly GpuTextures _textures;
    private readonly TextureAtlas _atlas = new();
    private readonly VertexStream _stream = new(QuadVertex.Stride, QuadVertex.Describe);
    private readonly RecolorPalette[] _palettes = new RecolorPalette[PaletteSlots];
    private readonly Vector4[] _paletteValues = new Vector4[PaletteSlots * PaletteVectors];
    private readonly Shader _recolorShader;
    private readonly Shader _plainShader;
    private readonly int _recolorMvp;
    private readonly int _plainMvp;
    private readonly int _paletteLocation;
    private bool _recoloring;
    private QuadVertex[] _vertices = new QuadVertex[6 * 1024];
    private int _count;
    private int _paletteCount;
    private uint _texture;

    public QuadBatch(GpuTextures textures, ShaderLibrary shaders)
    {
        _textures = textures;
        _recolorShader = shaders.Quads;
        _plainShader = shaders.PlainQuads;
        _recolorMvp = Raylib_cs.Raylib.GetShaderLocation(_recolorShader, "mvp");
        _plainMvp = Raylib_cs.Raylib.GetShaderLocation(_plainShader, "mvp");
        _paletteLocation = Raylib_cs.Raylib.GetShaderLocation(_recolorShader, "palettes");
    }

    /// <summary>Set while corners are window pixels (the overlay), where 1:1 art can be point sampled.</summary>
    public bool PixelSpace { get; set; }

    public void BeginFrame()
    {
        _stream.BeginFrame();
        _atlas.BeginFrame();
    }

    /// <summary>One quad; corners bottom left, top left, top right, bottom right; uv (u0, v0) at top left.</summary>
    public void Add(Texture texture, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Harrowlake.Engine.Rendering.Color tint, (float U0, float V0, float U1, float V1) uv, Harrowlake.Engine.Rendering.Material? material, ShaderProperties? block)
    {
        if (tint.A <= 0f)
        {
            return;
        }

        var recolor = Mode(material?.Shader);
        if (recolor != 0 && !_recoloring)
        {
            Flush();
            _recoloring = true;
        }
        else if (recolor == 0 && _recoloring && _count == 0)
        {
            _recoloring = false;
        }

        var (id, region) = Locate(texture);
        if (id != _texture)
        {
            Flush();
            _texture = id;
        }

        // Plain colour (the white texture) reads the same from any texel.
        if (recolor == 0 && !_recoloring && (texture == BuiltinTextures.White || (PixelSpace && OneToOne(texture, bl, tl, tr, br, uv))))
        {
            recolor = PointSampled;
        }

        var slot = recolor == 0 ? 0 : PaletteSlot(RecolorPalette.Resolve(material, block));
        if (_count + 6 > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        var (r, g, b, a) = tint.ToBytes();
        var colour = (uint)(r | (g << 8) | (b << 16) | (a << 24));
        var extra = new Vector2(recolor, slot);
        var u0 = region.U + (uv.U0 * region.Width);
        var u1 = region.U + (uv.U1 * region.Width);
        var v0 = region.V + (uv.V0 * region.Height);
        var v1 = region.V + (uv.V1 * region.Height);
        var topLeft = new QuadVertex(tl, new Vector2(u0, v0), colour, extra);
        var bottomRight = new QuadVertex(br, new Vector2(u1, v1), colour, extra);
        _vertices[_count++] = topLeft;
        _vertices[_count++] = new QuadVertex(bl, new Vector2(u0, v1), colour, extra);
        _vertices[_count++] = bottomRight;
        _vertices[_count++] = topLeft;
        _vertices[_count++] = bottomRight;
        _vertices[_count++] = new QuadVertex(tr, new Vector2(u1, v0), colour, extra);
    }

    /// <summary>Draws what was collected with the current matrices and GL state.</summary>
    public unsafe void Flush()
    {
        if (_count == 0)
        {
            _paletteCount = 0;
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var shader = _recoloring ? _recolorShader : _plainShader;
        Rlgl.EnableShader(shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(_recoloring ? _recolorMvp : _plainMvp, mvp);
        if (_recoloring && _paletteCount > 0)
        {
            fixed (Vector4* values = _paletteValues)
            {
                Rlgl.SetUniform(_paletteLocation, values, (int)ShaderUniformDataType.Vec4, _paletteCount * PaletteVectors);
            }
        }

        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture);
        _stream.Bind<QuadVertex>(_vertices.AsSpan(0, _count));
        FrameRecorder.Quads(_vertices.AsSpan(0, _count), mvp, shader, _texture, _paletteValues.AsSpan(0, _paletteCount * PaletteVectors));
        Rlgl.DrawVertexArray(0, _count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _count = 0;
        _paletteCount = 0;
    }

    public void Dispose()
    {
        _stream.Dispose();
        _atlas.Dispose();
    }

    private const int PointSampled = 3;

    /// <summary>An upright rectangle on whole pixels showing the texture (or its part) at exactly its own pixel size.</summary>
    private static bool OneToOne(Texture texture, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, (float U0, float V0, float U1, float V1) uv)
    {
        const float Tolerance = 0.02f;
        if (MathF.Abs(bl.X - tl.X) > Tolerance || MathF.Abs(tr.X - br.X) > Tolerance || MathF.Abs(tl.Y - tr.Y) > Tolerance || MathF.Abs(bl.Y - br.Y) > Tolerance)
        {
            return false;
        }

        var width = MathF.Abs(tr.X - tl.X);
        var height = MathF.Abs(tl.Y - bl.Y);
        return MathF.Abs(width - (MathF.Abs(uv.U1 - uv.U0) * texture.Width)) <= Tolerance
            && MathF.Abs(height - (MathF.Abs(uv.V1 - uv.V0) * texture.Height)) <= Tolerance
            && Whole(tl.X) && Whole(tl.Y);
    }

    private static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) <= 0.02f;

    private static int Mode(string? shader) => shader switch
    {
        ShaderNames.SpriteRecolorRgb => 1,
        ShaderNames.SpriteRecolorRgbNoAlpha => 2,
        _ => 0,
    };

    private (uint Id, (float U, float V, float Width, float Height) Region) Locate(Texture texture)
    {
        if (TextureAtlas.Fits(texture))
        {
            if (_atlas.TryFind(texture, out var region) || _atlas.TryAdd(texture, out region))
            {
                return (_atlas.Id, region);
            }

            if (_atlas.CanStartOver)
            {
                Flush();
                _atlas.StartOver();
                if (_atlas.TryAdd(texture, out region))
                {
                    return (_atlas.Id, region);
                }
            }
        }

        return (_textures.Get(texture).Id, (0f, 0f, 1f, 1f));
    }

    private int PaletteSlot(in RecolorPalette palette)
    {
        for (var i = 0; i < _paletteCount; i++)
        {
            if (_palettes[i] == palette)
            {
                return i;
            }
        }

        if (_paletteCount == PaletteSlots)
        {
            Flush();
        }

        var slot = _paletteCount++;
        _palettes[slot] = palette;
        var v = _paletteValues.AsSpan(slot * PaletteVectors, PaletteVectors);
        v[0] = Vec(palette.Color1);
        v[1] = Vec(palette.ShadingColor1);
        v[2] = Vec(palette.Color2);
        v[3] = Vec(palette.ShadingColor2);
        v[4] = Vec(palette.Color3);
        v[5] = Vec(palette.ShadingColor3);
        v[6] = Vec(palette.MultiplyColor);
        v[7] = Vec(palette.AddColor);
        return slot;
    }

    private static Vector4 Vec(Harrowlake.Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);
}
