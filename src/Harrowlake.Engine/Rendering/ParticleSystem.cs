using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Engine.Rendering;

/// <summary>
/// A simple emitter: particles leave the object's position inside a cone around its up axis, with
/// a start speed, size and colour, fall with gravity, fade through the colour over life and die at
/// the end of their lifetime. They live in world space and draw as camera-facing quads after sprites.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;
    private static readonly List<ParticleSystem> Live = new();

    private Particle[] _particles = new Particle[64];
    private float _cycleTime;
    private float _emitCarry;

    public static IReadOnlyList<ParticleSystem> All => Live;

    /// <summary>Seconds per emission cycle; bursts repeat each cycle while looping.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public (float Min, float Max) StartLifetime { get; set; } = (1f, 1f);

    public (float Min, float Max) StartSpeed { get; set; } = (2f, 2f);

    public (float Min, float Max) StartSize { get; set; } = (0.2f, 0.2f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour from birth to death.</summary>
    public (Color Start, Color End) ColorOverLife { get; set; } = (Color.White, Color.White);

    /// <summary>Multiplies the start size from birth to death.</summary>
    public (float Start, float End) SizeOverLife { get; set; } = (1f, 1f);

    /// <summary>Multiples of Earth's gravity pulling down the world's y.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Half angle of the emission cone around the object's up axis, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public int MaxParticles { get; set; } = 500;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Drawn on each particle; null draws a soft round dot.</summary>
    public Texture? Texture { get; set; }

    public int SortingOrder { get; set; }

    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public void Play()
    {
        if (!IsPlaying)
        {
            _cycleTime = 0f;
            _emitCarry = 0f;
        }

        IsPlaying = true;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => ParticleCount = 0;

    public void Emit(int count)
    {
        for (var i = 0; i < count && ParticleCount < MaxParticles; i++)
        {
            Spawn();
        }
    }

    /// <summary>The particle's colour and size at its age.</summary>
    public (Color Color, float Size) Appearance(in Particle p)
    {
        var t = p.NormalizedAge;
        var colour = p.StartColor * Color.Lerp(ColorOverLife.Start, ColorOverLife.End, t);
        var size = p.StartSize * (SizeOverLife.Start + ((SizeOverLife.End - SizeOverLife.Start) * t));
        return (colour, size);
    }

    protected override void OnEnable()
    {
        if (!Live.Contains(this))
        {
            Live.Add(this);
        }

        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Live.Remove(this);
        IsPlaying = false;
        ParticleCount = 0;
    }

    protected override void Update()
    {
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Simulate(dt);
    }

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        Age(dt);
        if (IsPlaying)
        {
            EmitOver(dt);
        }
    }

    private void Age(float dt)
    {
        var fall = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        var i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitOver(float dt)
    {
        var from = _cycleTime;
        var to = from + dt;
        FireBursts(from, MathF.Min(to, Duration));
        _emitCarry += EmissionRate * dt;
        var whole = (int)_emitCarry;
        _emitCarry -= whole;
        Emit(whole);

        if (to >= Duration)
        {
            if (Looping && Duration > 0f)
            {
                to %= Duration;
                FireBursts(0f, to);
            }
            else
            {
                IsPlaying = false;
                to = Duration;
            }
        }

        _cycleTime = to;
    }

    private void FireBursts(float from, float to)
    {
        foreach (var burst in Bursts)
        {
            if (burst.Time >= from && burst.Time < to)
            {
                Emit(burst.Count);
            }
        }
    }

    private void Spawn()
    {
        if (ParticleCount == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        }

        var direction = Vector3.Transform(RandomInCone(ConeAngle), Transform.Rotation);
        _particles[ParticleCount++] = new Particle
        {
            Position = Transform.Position,
            Velocity = direction * Rng.Range(StartSpeed.Min, StartSpeed.Max),
            Lifetime = Rng.Range(StartLifetime.Min, StartLifetime.Max),
            StartSize = Rng.Range(StartSize.Min, StartSize.Max),
            StartColor = StartColor,
        };
    }

    private static Vector3 RandomInCone(float halfAngleDegrees)
    {
        var maxTilt = Math.Clamp(halfAngleDegrees, 0f, 180f) * EulerAngles.Deg2Rad;
        var cosTilt = Rng.Range(MathF.Cos(maxTilt), 1f);
        var sinTilt = MathF.Sqrt(MathF.Max(0f, 1f - (cosTilt * cosTilt)));
        var turn = Rng.Range(0f, MathF.Tau);
        return new Vector3(sinTilt * MathF.Cos(turn), cosTilt, sinTilt * MathF.Sin(turn));
    }

    internal static void ResetAll() => Live.Clear();
}
