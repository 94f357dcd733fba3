using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;

namespace Harrowlake.Game.House;

/// <summary>
/// The top object of a room scene. Knows its spawn points and numbers them, keeps the "Contents"
/// group where loose things of the room go, and links its moveable objects to itself. A room scene
/// played without a house initialises itself and becomes the current room.
/// </summary>
public sealed class Room : Component
{
    public const string ContentsName = "Contents";

    private readonly List<SpawnPoint> _spawnPoints = new();
    private Transform? _roomContentsGroup;

    /// <summary>The box dragged things are held inside; zero size means no limit.</summary>
    public Bounds roomBounds;

    public Transform? ContentsGroup => _roomContentsGroup ? _roomContentsGroup : null;

    public bool IsInitialized { get; private set; }

    /// <summary>Where loose things go: the current room's contents group, or the top level without one.</summary>
    public static Transform? ContentsOfCurrentRoom => Home.CurrentRoom?.ContentsGroup;

    protected override bool WantsUpdate => false;

    /// <summary>Numbers the spawn points in hierarchy order and finds the contents group; doing it twice gives the same ids.</summary>
    public void Init()
    {
        _spawnPoints.Clear();
        _spawnPoints.AddRange(GetComponentsInChildren<SpawnPoint>(includeInactive: true));
        for (var i = 0; i < _spawnPoints.Count; i++)
        {
            _spawnPoints[i].GenerateID(i);
        }

        _roomContentsGroup = null;
        foreach (var child in Transform.Children)
        {
            if (child.Name == ContentsName)
            {
                _roomContentsGroup = child;
                break;
            }
        }

        IsInitialized = true;
    }

    /// <summary>A new list of the spawn points in id order; the caller may reorder it.</summary>
    public List<SpawnPoint> GetAllSpawnPoints() => new(_spawnPoints);

    public Vector3 GetClosestPointInRoom(Vector3 point)
    {
        if (roomBounds.Size == Vector3.Zero || roomBounds.Contains(point))
        {
            return point;
        }

        return Vector3.Clamp(point, roomBounds.Min, roomBounds.Max);
    }

    protected override void Start()
    {
        if (Home.Instance is null)
        {
            Init();
            Home.CurrentRoom = this;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Home.CurrentRoom, this))
        {
            Home.CurrentRoom = null;
        }
    }
}
