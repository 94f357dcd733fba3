/*
 * Carries the state ParticleSystem advances in place and maps to colour and size.
 */
using System.Numerics;

namespace Harrowlake.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>
    /// Non-positive lifetimes give 1, avoiding division by zero; 0.5 of 2 seconds gives 0.25.
    /// </summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
