/*
 * Serves the idle, walk and face clips by enum value and draws idles and walks at random. Instance
 * creates a host object that outlives scene loads, adds this component and calls Load, which fills
 * the face clips and passes the others to UseClips to build the pools. Draw refills a pool once it
 * is empty. All callers of Instance share its pools, so a draw by one affects what the next gets.
 */
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Avatar;

/// <summary>The exchangeable idle, walk and face clips, with pools that hand out idles and walks without repeats.</summary>
public sealed class AvatarIdleAnimations : Component
{
    /// <summary>
    /// The values are array indexes, and pool draws are cast back to them, so they have to run from
    /// 0 without gaps.
    /// </summary>
    public enum IdleAnimation
    {
        Default = 0,
        StandingStill = 1,
        Fidgety = 2,
        HandAtWaist = 3,
        WideLegged = 4,
    }

    public enum WalkCycle
    {
        WalkCycle1 = 0,
        WalkCycle2 = 1,
        WalkCycle3 = 2,
        WalkCycle4 = 3,
        WalkcycleOut = 4,
    }

    /// <summary>
    /// Matched to clips by member name, not by number; renaming a member without its clip makes
    /// GetFacialAnimationClip return null.
    /// </summary>
    public enum FaceAnimation
    {
        AvatarFaceSmile = 0,
        AvatarFaceHappy = 1,
        AvatarFaceSad = 2,
        AvatarFaceAngry = 3,
        AvatarFaceSurprised = 4,
        AvatarFaceNormal = 5,
        AvatarFaceWhat = 6,
    }

    private static AvatarIdleAnimations? instance;

    public AnimationClip[] idleAnimations = [];
    public RandomPool? randomIdleAnimationPool;
    public AnimationClip[] walkCycles = [];
    public RandomPool? randomWalkCyclesPool;
    public AnimationClip[] facialExpressions = [];

    public static AvatarIdleAnimations Instance
    {
        get
        {
            // A destroyed component can still be referenced here, so IsAlive is checked too and a
            // fresh host is built and loaded.
            if (instance is null || !instance.IsAlive)
            {
                var host = new SceneObject("AvatarIdleAnimations");
                SceneObject.KeepAcrossLoads(host);
                instance = host.AddComponent<AvatarIdleAnimations>();
                instance.Load();
            }

            return instance;
        }
    }

    public AnimationClip? GetClip(IdleAnimation idle) => At(idleAnimations, (int)idle);

    public AnimationClip? GetClip(WalkCycle cycle) => At(walkCycles, (int)cycle);

    public AnimationClip? GetFacialAnimationClip(FaceAnimation face) => facialExpressions.FirstOrDefault(c => c.Name == face.ToString());

    public string GetClipName(IdleAnimation idle) => GetClip(idle)?.Name ?? "";

    public string GetClipName(WalkCycle cycle) => GetClip(cycle)?.Name ?? "";

    public IdleAnimation GetRandomIdleAnimation() => (IdleAnimation)Draw(randomIdleAnimationPool);

    public WalkCycle GetRandomWalkCycle() => (WalkCycle)Draw(randomWalkCyclesPool);

    protected override bool WantsUpdate => false;

    protected override void OnDestroy()
    {
        idleAnimations = [];
        walkCycles = [];
        // Only the current instance clears the reference, so destroying an older one does not drop
        // its successor.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Takes the idle and walk clips and makes the pools over them.</summary>
    internal void UseClips(AnimationClip[] idles, AnimationClip[] walks)
    {
        // With the five walks of AvatarClips the walk pool gets size 4, which leaves out index 4,
        // WalkcycleOut.
        idleAnimations = idles;
        walkCycles = walks;
        randomIdleAnimationPool = new RandomPool(idleAnimations.Length);

        // The last walk is the exit walk and is never handed out at random.
        randomWalkCyclesPool = new RandomPool(Math.Max(0, walkCycles.Length - 1));
    }

    private void Load()
    {
        facialExpressions = AvatarClips.FaceClips(AvatarRig.ArtSource).ToArray();
        UseClips(AvatarClips.IdleClips().ToArray(), AvatarClips.WalkClips().ToArray());
    }

    private static int Draw(RandomPool? pool)
    {
        // UseClips makes a pool of size 0 from an empty array, and refilling that would yield
        // nothing to draw. The answer is then index 0, for which GetClip returns null if there is
        // no clip.
        if (pool is null || pool.initialSize < 1)
        {
            Log.Warning("No clips to draw from at random; using the default clip");
            return 0;
        }

        if (pool.IsEmpty())
        {
            pool.Refill();
        }

        return pool.GetRandomNumber();
    }

    /// <summary>
    /// An index outside the array gives null, which the GetClipName overloads turn into an empty
    /// string.
    /// </summary>
    private static AnimationClip? At(AnimationClip[] clips, int i) => i >= 0 && i < clips.Length ? clips[i] : null;
}
