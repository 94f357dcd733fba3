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
            renderer.GetWorldCorners(corners);
            var texture = renderer.Properties.TryGetTexture("_MainTex", out var t) && t is not null ? t : renderer.Sprite!.Texture;
            var tint = renderer.Color * renderer.Properties.ResolveColor(renderer.Material, "_Color", Harrowlake.Engine.Rendering.Color.White);
            _quads.Add(texture, RaylibSpace.Point(corners[0]), RaylibSpace.Point(corners[1]), RaylibSpace.Point(corners[2]), RaylibSpace.Point(corners[3]), tint, renderer.FlippedUv(), renderer.Material, renderer.Properties);
        }

        _quads.Flush();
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
                _quads.Add(
                    texture,
                    RaylibSpace.Point(p.Position - r - u),
                    RaylibSpace.Point(p.Position - r + u),
                    RaylibSpace.Point(p.Position + r + u),
                    RaylibSpace.Point(p.Position + r - u),
                    colour,
                    (0f, 0f, 1f, 1f),
                    null,
                    null);
            }
        }

        _quads.Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
