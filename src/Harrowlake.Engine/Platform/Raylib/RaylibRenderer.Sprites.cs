using System.Numerics;
using Harrowlake.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Texture = Harrowlake.Engine.Rendering.Texture;

namespace Harrowlake.Engine.Platform.Raylib;

internal sealed partial class RaylibRenderer
{
    private readonly List<(SpriteRenderer Renderer, float Depth, int Index)> _sprites = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private RecolorShader? _activeRecolor;
    private bool _recolorActive;

    private void DrawSprites(Camera camera)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        _sprites.Clear();
        var all = SpriteRenderer.All;
        for (var i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (s.Sprite is null || !s.IsActiveAndEnabled || !Sees(camera, s.SceneObject.Layer))
            {
                continue;
            }

            _sprites.Add((s, Vector3.Dot(s.Transform.Position - eye, forward), i));
        }

        _sprites.Sort(static (a, b) =>
        {
            var order = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            if (order != 0)
            {
                return order;
            }

            var depth = b.Depth.CompareTo(a.Depth);
            return depth != 0 ? depth : a.Index.CompareTo(b.Index);
        });

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var (renderer, _, _) in _sprites)
        {
            UseMaterial(renderer.Material, renderer.Properties);
            renderer.GetWorldCorners(corners);
            var texture = renderer.Properties.TryGetTexture("_MainTex", out var t) && t is not null ? t : renderer.Sprite!.Texture;
            var tint = renderer.Color * renderer.Properties.ResolveColor(renderer.Material, "_Color", Harrowlake.Engine.Rendering.Color.White);
            Quad(texture, RaylibSpace.Point(corners[0]), RaylibSpace.Point(corners[1]), RaylibSpace.Point(corners[2]), RaylibSpace.Point(corners[3]), tint, renderer.FlippedUv());
        }

        EndMaterial();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawParticles(Camera camera)
    {
        _particleSystems.Clear();
        foreach (var system in ParticleSystem.All)
        {
            if (system.ParticleCount > 0 && system.IsActiveAndEnabled && Sees(camera, system.SceneObject.Layer))
            {
                _particleSystems.Add(system);
            }
        }

        if (_particleSystems.Count == 0)
        {
            return;
        }

        _particleSystems.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var system in _particleSystems)
        {
            var texture = system.Texture ?? BuiltinTextures.Dot;
            foreach (ref readonly var p in system.Particles)
            {
                var (colour, size) = system.Appearance(p);
                var r = right * (size * 0.5f);
                var u = up * (size * 0.5f);
                Quad(
                    texture,
                    RaylibSpace.Point(p.Position - r - u),
                    RaylibSpace.Point(p.Position - r + u),
                    RaylibSpace.Point(p.Position + r + u),
                    RaylibSpace.Point(p.Position + r - u),
                    colour,
                    (0f, 0f, 1f, 1f));
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Switches to the recolour shader a material asks for, flushing when values change.</summary>
    private void UseMaterial(Harrowlake.Engine.Rendering.Material? material, ShaderProperties? block)
    {
        var recolor = _shaders.RecolorFor(material?.Shader);
        if (recolor is null)
        {
            EndMaterial();
            return;
        }

        var palette = RecolorPalette.Resolve(material, block);
        if (!_recolorActive || _activeRecolor != recolor)
        {
            RL.BeginShaderMode(recolor.Shader);
            _activeRecolor = recolor;
            _recolorActive = true;
        }

        if (!recolor.Matches(palette))
        {
            Rlgl.DrawRenderBatchActive();
            recolor.Send(palette);
        }
    }

    private void EndMaterial()
    {
        if (_recolorActive)
        {
            RL.EndShaderMode();
            _recolorActive = false;
            _activeRecolor = null;
        }
    }

    /// <summary>One textured quad; corners bottom left, top left, top right, bottom right.</summary>
    private void Quad(Texture texture, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Harrowlake.Engine.Rendering.Color tint, (float U0, float V0, float U1, float V1) uv)
    {
        var gpu = _textures.Get(texture);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        var (r, g, b, a) = tint.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(uv.U0, uv.V0);
        Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.TexCoord2f(uv.U0, uv.V1);
        Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(uv.U1, uv.V1);
        Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(uv.U1, uv.V0);
        Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Rlgl.End();
    }
}
