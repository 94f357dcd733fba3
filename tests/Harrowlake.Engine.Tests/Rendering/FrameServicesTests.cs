/*
 * Checks three services that work with the frame: screen captures, the collection of UI quads and
 * particle simulation. Captures and particles advance only when the HeadlessHost is stepped,
 * whereas UiDrawSources.Collect is called directly. Source is a small UI source that logs its name
 * when asked to draw, which makes the collection order visible.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.Tests.Rendering;

public class FrameServicesTests
{
    [Fact]
    public void Screen_capture_answers_in_the_same_frame_with_a_texture_of_the_rect()
    {
        using var host = new HeadlessHost();
        Texture? captured = null;
        ScreenCapture.Request(new PixelRect(10, 20, 300, 200), t => captured = t);
        // The request only queues; the callback runs during the next step, so callers cannot use
        // the texture straight away.
        Assert.Null(captured);
        host.Step();
        Assert.NotNull(captured);
        Assert.Equal((300, 200), (captured!.Width, captured.Height));
        Assert.Equal(0, ScreenCapture.PendingCount);
    }

    [Fact]
    public void Ui_sources_collect_by_sorting_order_keeping_registration_order_for_ties()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        UiDrawSources.Add(new Source("top", 5, order));
        UiDrawSources.Add(new Source("first", 0, order));
        UiDrawSources.Add(new Source("second", 0, order));
        UiDrawSources.Add(new Source("back", -3, order));

        var list = new UiDrawList();
        UiDrawSources.Collect(list);

        Assert.Equal(["back", "first", "second", "top"], order);
        Assert.Equal(4, list.Quads.Count);
    }

    [Fact]
    public void Particles_burst_fall_and_expire()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Sparks");
        var ps = o.AddComponent<ParticleSystem>();
        // With no steady emission, no looping and no starting speed, the count comes from the
        // burst alone and movement from gravity alone.
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 12));
        ps.StartLifetime = (1f, 1f);
        ps.StartSpeed = (0f, 0f);
        ps.GravityModifier = 1f;
        ps.Looping = false;
        ps.ColorOverLife = (Color.White, Color.White.WithAlpha(0f));

        host.Step();
        Assert.Equal(12, ps.ParticleCount);
        host.StepSeconds(0.5f);
        Assert.True(ps.Particles[0].Position.Y < -0.5f, "particles should fall");
        // Alpha fades from 1 to 0 over a one second life, so it is near 0.5 here; the wide range
        // allows for the extra first step.
        Assert.InRange(ps.Appearance(ps.Particles[0]).Color.A, 0.3f, 0.7f);
        // Total age now passes 1.1 seconds, beyond the fixed lifetime.
        host.StepSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
    }

    private sealed class Source(string name, int order, List<string> log) : IUiDrawSource
    {
        public int SortingOrder => order;

        public void Collect(UiDrawList list)
        {
            log.Add(name);
            list.Add(new UiQuad(null, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, Color.White, (0f, 0f, 1f, 1f)));
        }
    }
}
