using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Chase;

/// <summary>Puts the barrier up at the front of the road before the first frame, so the scene can be built without it in the way.</summary>
public sealed class ActivateFrontBarrier : Component
{
    public SceneObject? frontBarrier;

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        if (IsAliveObject(frontBarrier))
        {
            frontBarrier!.SetActive(true);
        }
    }
}
