using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.Audio;

namespace Harrowlake.Game.Chase;

/// <summary>
/// How an obstacle's model answers a hit. It starts when the obstacle's hit particles start, so
/// it follows every hit the obstacle itself accepts and no other.
/// </summary>
public sealed class ChaseHitReaction : Component
{
    public enum Style
    {
        /// <summary>Flattens and spreads, then settles back: puddles and spills stay on the road.</summary>
        Splash,

        /// <summary>Flies up and off the road spinning, and is gone.</summary>
        Tumble,

        /// <summary>A squashy bump: flattens once and springs back.</summary>
        Squash,
    }

    /// <summary>A cartoon boing as a knocked thing flies off, on top of the bump its kind sounds.</summary>
    public const string TumbleSound = "CarChase/ObstacleTumble";

    public const float TumbleSeconds = 0.9f;

    public const float SquashSeconds = 0.45f;

    public Transform? model;

    public ParticleSystem? particles;

    /// <summary>Bits of a second colour thrown with the hit particles.</summary>
    public ParticleSystem? moreParticles;

    public Style style;

    private Vector3 _restScale = Vector3.One;
    private Vector3 _spinAxis = Vector3.UnitZ;
    private float _age = -1f;

    /// <summary>True from the hit until the model has finished moving.</summary>
    public bool IsReacting => _age >= 0f;

    /// <summary>A tumbled obstacle is off the road: its model hidden and its trigger off.</summary>
    public bool IsGone { get; private set; }

    protected override void Start()
    {
        if (model is not null)
        {
            _restScale = model.LocalScale;
        }
    }

    protected override void Update()
    {
        if (model is null || IsGone)
        {
            return;
        }

        if (_age < 0f)
        {
            if (particles is not null && particles.IsPlaying)
            {
                Begin();
            }

            return;
        }

        _age += Time.DeltaTime;
        switch (style)
        {
            case Style.Tumble:
                Tumble();
                break;
            default:
                Squash(style == Style.Splash ? 1.45f : 1.2f);
                break;
        }
    }

    private void Begin()
    {
        _age = 0f;
        moreParticles?.Play();
        if (style == Style.Tumble)
        {
            SFX.Play(TumbleSound);
        }
        _spinAxis = Vector3.Normalize(new Vector3(Rng.Range(-1f, 1f), Rng.Range(-0.3f, 0.3f), 1f));
    }

    // Up and away over the far side of the road, spinning and shrinking.
    private void Tumble()
    {
        var t = Math.Min(_age / TumbleSeconds, 1f);
        var height = (5f * t) - (4.5f * t * t);
        model!.LocalPosition = new Vector3(2.5f * t, Math.Max(0f, height * 1.6f), 1.5f * t);
        model.LocalRotation = Quaternion.CreateFromAxisAngle(_spinAxis, 720f * EulerAngles.Deg2Rad * t);
        model.LocalScale = _restScale * (1f - (0.7f * t * t));
        if (t >= 1f)
        {
            IsGone = true;
            model.SceneObject.SetActive(false);
            foreach (var trigger in SceneObject.GetComponents<Collider>())
            {
                trigger.Enabled = false;
            }
        }
    }

    // Flattened at once, then a damped wobble back to its shape.
    private void Squash(float spread)
    {
        var t = Math.Min(_age / SquashSeconds, 1f);
        var wobble = MathF.Cos(t * MathF.PI * 3f) * (1f - t);
        var flat = 1f - (0.6f * wobble);
        var wide = 1f + ((spread - 1f) * wobble);
        model!.LocalScale = new Vector3(_restScale.X * wide, _restScale.Y * flat, _restScale.Z * wide);
        if (t >= 1f)
        {
            model.LocalScale = _restScale;
            _age = -1f;
        }
    }
}
