using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Game.Audio;

/// <summary>
/// A lost animal (or thing) calls while it is on screen: at once when it comes into view, then every
/// 4 to 7 s, louder the nearer it is to the middle of the screen. Leaving the view stops the calls,
/// so coming back starts one routine, never a second.
/// </summary>
public sealed class AnimalSoundPlayer : Component
{
    public const float MaxVolume = 0.8f;

    public AudioClip? animalSfx;

    public bool isInViewPortRect;

    public Vector3 vpPoint;

    public Transform? mTransform;

    private Routine? _calls;

    /// <summary>0.8 at the middle of the screen, 0 at a corner.</summary>
    public static float VolumeAt(Vector2 viewport)
    {
        var d2 = Vector2.DistanceSquared(viewport, new Vector2(0.5f, 0.5f));
        return Math.Max(0f, MaxVolume * (1f - (d2 / 0.5f)));
    }

    protected override void Awake() => mTransform = Transform;

    protected override void Update()
    {
        if (Camera.Main is not { } cam)
        {
            return;
        }

        vpPoint = cam.WorldToViewportPoint(mTransform!.Position);
        var inside = vpPoint.X > 0f && vpPoint.X < 1f && vpPoint.Y > 0f && vpPoint.Y < 1f;
        if (inside == isInViewPortRect)
        {
            return;
        }

        isInViewPortRect = inside;
        StopRoutine(_calls);
        _calls = inside ? StartRoutine(CallRoutine()) : null;
    }

    private IEnumerator CallRoutine()
    {
        while (isInViewPortRect)
        {
            if (animalSfx is not null)
            {
                AdvancedAudioManager.Instance?.PlaySFX2D(animalSfx, 1f, false, VolumeAt(new Vector2(vpPoint.X, vpPoint.Y)));
            }

            yield return new WaitForSeconds(Rng.Range(4f, 7f));
        }
    }
}
