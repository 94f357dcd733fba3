using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;

namespace Harrowlake.Game.House;

/// <summary>
/// The scene's map from colliders to the room objects they belong to, so a ray hit can tell furniture
/// from an evidence item. Made on first use on its own object in the current scene; the next scene
/// gets a fresh one.
/// </summary>
public sealed class ColliderRegister : Component
{
    private static ColliderRegister? _instance;

    private readonly Dictionary<Collider, RoomObject> _idToRoomObjectMap = new(ReferenceEqualityComparer.Instance);

    public static ColliderRegister Instance
    {
        get
        {
            if (!_instance)
            {
                _instance = new SceneObject("ColliderRegister").AddComponent<ColliderRegister>();
            }

            return _instance!;
        }
    }

    protected override bool WantsUpdate => false;

    /// <summary>Adds the collider unless it is registered already; the first owner keeps it.</summary>
    public void RegisterRoomObjectCollider(Collider collider, RoomObject roomObject) => _idToRoomObjectMap.TryAdd(collider, roomObject);

    public RoomObject? GetRoomObject(Collider collider) =>
        _idToRoomObjectMap.TryGetValue(collider, out var roomObject) && roomObject ? roomObject : null;

    public Item? GetItem(Collider collider) => GetRoomObject(collider)?.GetComponent<Item>();

    protected override void Awake()
    {
        if (!_instance)
        {
            _instance = this;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
