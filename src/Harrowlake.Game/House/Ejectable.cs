using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.House;

/// <summary>Something that can be shot forward, like toast from a toaster.</summary>
public sealed class Ejectable : Component
{
    public float ejectDistance = 1f;
    public bool canEject = true;

    public void Eject()
    {
        if (canEject)
        {
            GetComponent<RoomObject>()?.Push(Transform.Forward * ejectDistance);
        }
    }

    protected override bool WantsUpdate => false;
}
