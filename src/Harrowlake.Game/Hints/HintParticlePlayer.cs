using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.House;
using Ray = Harrowlake.Engine.Maths.Ray;

namespace Harrowlake.Game.Hints;

/// <summary>
/// A glint on a hidden item: a small burst of glowing sparks on the item's surface where the player
/// sees it, never through something marked as a blocker. Ray hits come nearest first, so the first
/// hit on the item is its visible face and a blocker in front (or at the same distance) wins.
/// </summary>
public sealed class HintParticlePlayer : Component, IHintShineEmitter
{
    public const string GlowResource = "Prefabs/GlowParticlesItem";

    /// <summary>How far the shine's ray reaches from the camera.</summary>
    public const float RayLength = 10f;

    /// <summary>The glow sits this much in front of the item's surface, towards the camera.</summary>
    public const float SurfaceOffset = 0.05f;

    public Transform? itemCenter;
    public Transform? hintShineTransform;
    public ParticleSystem? hintShineParticles;

    private Transform Center => itemCenter is { } c && c.SceneObject ? c : Transform;

    public void ShowHintShine()
    {
        if (Camera.Main is not { } camera)
        {
            Log.Warning("No main camera!");
            return;
        }

        var from = camera.Transform.Position;
        var towards = Center.Position - from;
        if (towards.LengthSquared() < 1e-8f)
        {
            return;
        }

        var hits = Physics.RaycastAll(new Ray(from, Vector3.Normalize(towards)), RayLength, Physics.AllLayers, QueryTriggers.Collide);
        if (VisibleHit(hits) is not { } hit)
        {
            return;
        }

        if (hintShineTransform is null || !hintShineTransform.SceneObject)
        {
            var glow = Templates.Instantiate(GlowResource, Transform);
            if (glow is null)
            {
                Log.Warning("No glow particles at " + GlowResource);
                return;
            }

            hintShineTransform = glow.Transform;
            hintShineParticles = glow.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        }

        hintShineTransform.Position = hit.Point - (Vector3.Normalize(towards) * SurfaceOffset);
        hintShineTransform.LookAt(Center.Position);
        hintShineParticles?.Stop();
        hintShineParticles?.Play();
    }

    /// <summary>The first hit on this emitter's own room object, unless a blocker is at most as far away.</summary>
    internal RaycastHit? VisibleHit(IReadOnlyList<RaycastHit> hits)
    {
        var own = OwnRoomObject();
        if (own is null)
        {
            return null;
        }

        RaycastHit? itemHit = null;
        foreach (var hit in hits)
        {
            if (hit.Collider.IsTrigger)
            {
                continue;
            }

            if (ReferenceEquals(ColliderRegister.Instance.GetRoomObject(hit.Collider), own))
            {
                itemHit = hit;
                break;
            }
        }

        if (itemHit is not { } found)
        {
            return null;
        }

        foreach (var hit in hits)
        {
            if (hit.Distance <= found.Distance && hit.SceneObject.GetComponent<HintParticleBlocker>() is not null)
            {
                return null;
            }
        }

        return found;
    }

    private RoomObject? OwnRoomObject() => SceneObject.GetComponent<RoomObject>() ?? SceneObject.GetComponentInParent<RoomObject>();

    protected override bool WantsUpdate => false;
}
