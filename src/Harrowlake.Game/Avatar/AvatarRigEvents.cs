using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Avatar;

/// <summary>Announces every avatar rig as it is made, so a scene can dress or react to rigs it did not build.</summary>
public sealed class AvatarRigEvents : Component
{
    static AvatarRigEvents()
    {
        EngineRuntime.Resetting += () => _onAvatarRigCreated = null;
    }

    public static event Action<SceneObject>? _onAvatarRigCreated;

    protected override bool WantsUpdate => false;

    protected override void Awake() => _onAvatarRigCreated?.Invoke(SceneObject);
}
