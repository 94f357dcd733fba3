/*
 * Writes the sweep's time and intensity into each renderer's properties, in one of two modes. With
 * loopContinuously set, Update wraps the time without end; otherwise it idles until DoTimeLoop
 * starts a run, and switches the intensity off when that run ends. Awake sets the starting
 * intensity from loopContinuously, so setting the flag later moves the time but does not raise the
 * intensity.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Game.House;

/// <summary>
/// Drives the shine sweep of an item's renderers: "_TimeLoop01" runs from 0 to 1 while
/// "_ShineEffectIntensity" is 1, once for a given time or round and round.
/// </summary>
public sealed class ShaderTimeLoop : Component
{
    public const string TimeValueName = "_TimeLoop01";
    public const string IntensityName = "_ShineEffectIntensity";

    public List<ShaderProperties> renderers = new();
    public bool loopContinuously;
    public float multiplier = 1f;

    private float _duration;
    private float _elapsed;
    private bool _running;

    public bool IsRunning => _running;

    /// <summary>Runs the sweep once over <paramref name="duration"/> seconds, restarting a run in progress.</summary>
    public void DoTimeLoop(float duration)
    {
        _duration = duration;
        _elapsed = 0f;
        _running = true;
        Set(IntensityName, 1f);
        Set(TimeValueName, 0f);
    }

    protected override void Awake()
    {
        // A list filled beforehand is kept as it is; otherwise the renderers are gathered once, so
        // children added later are not driven.
        if (renderers.Count == 0)
        {
            renderers.AddRange(GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.Properties));
            renderers.AddRange(GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Properties));
        }

        Set(TimeValueName, 0f);
        Set(IntensityName, loopContinuously ? 1f : 0f);
    }

    protected override void Update()
    {
        if (loopContinuously)
        {
            _elapsed += Time.SmoothDeltaTime * multiplier;
            if (_elapsed > 1f)
            {
                // Keeps the part beyond the whole turn, so 1.25 goes on from 0.25 and the pace
                // stays even across the wrap.
                _elapsed -= MathF.Floor(_elapsed);
            }

            Set(TimeValueName, _elapsed);
            return;
        }

        if (!_running)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        // Tested before the division below, so a duration of zero ends the run here on its first
        // update.
        if (_elapsed >= _duration)
        {
            _running = false;
            Set(TimeValueName, 1f);
            Set(IntensityName, 0f);
            return;
        }

        Set(TimeValueName, _elapsed / _duration);
    }

    private void Set(string name, float value)
    {
        foreach (var properties in renderers)
        {
            properties.SetFloat(name, value);
        }
    }
}
