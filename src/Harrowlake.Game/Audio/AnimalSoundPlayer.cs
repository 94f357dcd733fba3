using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Game.Audio;

/// <summary>
/// A lost animal calling while it is on the screen: at once when it comes into view, then every 4 to
/// 7 seconds, loudest in the middle of the screen and fading towards the corners. Leaving the view
/// stops the calls, so coming back starts one round of calls, never a second.
/// </summary>
public sealed class AnimalSoundPlayer : Component
{
    public const float MaxVolume = 0.8f;
    public const float MinPause = 4f;
    public const float MaxPause = 7f;

    public AudioClip? animalSfx;
    public bool isInViewPortRect;
    public Vector2 vpPoint;

    private Transform mTransform = null!;
    private Routine? _calls;

    /// <summary>The animal sound recipes, by the animal's name.</summary>
    public static string ClipFor(string animal) => "Animals/" + animal;

    /// <summary>0.8 at the centre of the view, 0 at a corner.</summary>
    public static float VolumeAt(Vector2 viewportPoint)
    {
        var d2 = Vector2.DistanceSquared(viewportPoint, new Vector2(0.5f));
        return MaxVolume * (1f - (d2 / 0.5f));
    }

    public static bool IsInside(Vector2 viewportPoint) => viewportPoint.X is > 0f and < 1f && viewportPoint.Y is > 0f and < 1f;

    /// <summary>Adds the caller to <paramref name="target"/> with the named animal's sound.</summary>
    public static AnimalSoundPlayer AddTo(SceneObject target, string animal)
    {
        var player = target.AddComponent<AnimalSoundPlayer>();
        player.animalSfx = SFX.LoadSFX(ClipFor(animal));
        return player;
    }

    protected override void Awake() => mTransform = Transform;

    protected override void Update()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var p = camera.WorldToViewportPoint(mTransform.Position);
        vpPoint = new Vector2(p.X, p.Y);
        var inside = p.Z > 0f && IsInside(vpPoint);
        if (inside && !isInViewPortRect)
        {
            isInViewPortRect = true;
            _calls = StartRoutine(CallRoutine());
        }
        else if (!inside && isInViewPortRect)
        {
            isInViewPortRect = false;
            if (_calls is not null)
            {
                StopRoutine(_calls);
                _calls = null;
            }
        }
    }

    protected override void OnDisable()
    {
        isInViewPortRect = false;
        _calls = null;
    }

    private IEnumerator CallRoutine()
    {
        while (isInViewPortRect)
        {
            Call();
            yield return new WaitForSeconds(Rng.Range(MinPause, MaxPause));
        }
    }

    private void Call()
    {
        if (animalSfx is null)
        {
            SoundTriggerLog.WarnOnce("AnimalSoundPlayer on " + Name + " has no sound");
            return;
        }

        SoundTriggerLog.Manager(nameof(AnimalSoundPlayer))?.PlaySFX2D(animalSfx, 1f, false, Math.Max(0f, VolumeAt(vpPoint)));
    }
}
