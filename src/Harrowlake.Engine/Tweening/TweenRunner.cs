using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Engine.Tweening;

/// <summary>
/// Advances every playing tween once per frame, after the updates and routines. Tweens made
/// during the step first advance in the next frame. It joins the loop's systems with the first tween.
/// </summary>
internal sealed class TweenRunner : IFrameSystem
{
    private static readonly List<Tween> Roots = new();
    private static readonly TweenRunner Instance = new();
    private static bool _registered;

    private TweenRunner()
    {
    }

    public int Order => 100;

    public static IReadOnlyList<Tween> Playing => Roots;

    public static void Add(Tween tween)
    {
        if (!_registered)
        {
            _registered = true;
            FrameSystems.Add(Instance);
        }

        Roots.Add(tween);
    }

    public void AfterUpdate() => Step(Time.DeltaTime, Time.UnscaledDeltaTime);

    public void Reset()
    {
        foreach (var tween in Roots)
        {
            tween.KillQuietly();
        }

        Roots.Clear();
    }

    internal static void Step(float dt, float unscaledDt)
    {
        var hasDead = false;
        var count = Roots.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = Roots[i];
            if (!tween.IsActive || tween.Parent is not null)
            {
                hasDead = true;
                continue;
            }

            if (tween.IsPaused)
            {
                continue;
            }

            if (tween.IsTargetDestroyed)
            {
                tween.KillQuietly();
                hasDead = true;
                continue;
            }

            try
            {
                tween.Advance(tween.IsRealTime ? unscaledDt : dt);
            }
            catch (Exception e)
            {
                // A setter that throws (its target went away some other way) ends only its own tween.
                Log.Exception(e, "Tween step");
                tween.KillQuietly();
            }

            if (tween.IsActive && tween.IsComplete)
            {
                tween.Kill();
            }

            if (!tween.IsActive)
            {
                hasDead = true;
            }
        }

        if (hasDead)
        {
            Roots.RemoveAll(static t => !t.IsActive || t.Parent is not null);
        }
    }
}
