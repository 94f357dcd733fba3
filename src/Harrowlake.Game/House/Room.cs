using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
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
    public const string RoomBoundsTag = "RoomBounds";
    public const float BoundsRayLength = 10f;

    /// <summary>How far inside the walls a carried object's middle stays, so it does not poke through.</summary>
    public const float BoundsMargin = 0.2f;

    private static readonly Vector3 BoundsRayOffset = new(0f, 1.5f, -3f);
    private static readonly Vector3[] BoundsRayDirections = [Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY];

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

        foreach (var moveable in GetComponentsInChildren<MoveableRoomObject>(includeInactive: true))
        {
            moveable.room = this;
        }

        ComputeRoomBounds();
        IsInitialized = true;
    }

    /// <summary>
    /// Finds the room's walls, floor and ceiling (colliders tagged "RoomBounds") by rays from the middle
    /// of the room and keeps the box between them; without all five it leaves the bounds empty.
    /// </summary>
    public void ComputeRoomBounds()
    {
        var origin = Transform.Position + BoundsRayOffset;
        var hits = new Vector3[BoundsRayDirections.Length];
        for (var i = 0; i < BoundsRayDirections.Length; i++)
        {
            var found = false;
            foreach (var hit in Physics.RaycastAll(new Ray(origin, BoundsRayDirections[i]), BoundsRayLength))
            {
                if (hit.SceneObject.CompareTag(RoomBoundsTag))
                {
                    hits[i] = hit.Point;
                    found = true;
                    break;
                }
            }

            if (!found)
            {
                roomBounds = default;
                Log.Warning("Could not determine room bounds! Are walls, floor and ceiling defined and tagged as RoomBounds?");
                return;
            }
        }

        // Forward, right, left, up, down; the front stays open towards the camera at the rays' start.
        var min = new Vector3(hits[2].X, hits[4].Y, origin.Z);
        var max = new Vector3(hits[1].X, hits[3].Y, hits[0].Z);
        var margin = new Vector3(BoundsMargin);
        roomBounds = Bounds.FromMinMax(min + margin, max - margin);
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
