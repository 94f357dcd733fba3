using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Chase;

/// <summary>
/// Lays the road out of equal blocks end to end and slides them along z. A block that passes the
/// far end leaves the road (and is switched off); the next block of the queue comes on at the near
/// end, carrying the overshoot, so the road never shows a gap however long the frame.
/// </summary>
public sealed class ScenerySystem : Component
{
    public static ScenerySystem? instance;

    /// <summary>World position of the first block.</summary>
    public Vector3 startPosition;

    /// <summary>Blocks on the road at once.</summary>
    public int queueSize = 6;

    /// <summary>Length of one block along z.</summary>
    public float sceneryLength = 10f;

    /// <summary>The blocks on the road, in the order they were placed.</summary>
    public List<SceneObject> sceneryList = new();

    /// <summary>Where blocks come on.</summary>
    public Vector3 leftPos;

    /// <summary>Where blocks leave.</summary>
    public Vector3 rightPos;

    private readonly List<float> _overshoots = new();
    private bool _initialized;

    static ScenerySystem()
    {
        EngineRuntime.Resetting += () => instance = null;
    }

    public static void MoveScenery(float distance) => instance?.Move(distance);

    /// <summary>Places the first blocks, from the far end back to <see cref="leftPos"/>.</summary>
    public void Init()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        leftPos = startPosition with { Z = startPosition.Z - sceneryLength };
        rightPos = startPosition with { Z = leftPos.Z + (sceneryLength * queueSize) };
        for (var n = 1; n <= queueSize; n++)
        {
            if (NextBlock() is not { } block)
            {
                break;
            }

            sceneryList.Add(block);
            Place(block, rightPos with { Z = rightPos.Z - (sceneryLength * sceneryList.Count) });
        }
    }

    public void Move(float distance)
    {
        if (!_initialized || !float.IsFinite(distance))
        {
            return;
        }

        _overshoots.Clear();
        for (var i = 0; i < sceneryList.Count; i++)
        {
            var block = sceneryList[i];
            var z = block.Transform.Position.Z + distance;
            if (z >= rightPos.Z)
            {
                _overshoots.Add(z - rightPos.Z);
                block.SetActive(false);
                sceneryList.RemoveAt(i);
                i--;
            }
            else
            {
                block.Transform.Position = block.Transform.Position with { Z = z };
            }
        }

        // Every block that left comes back, the one that went furthest first, so the road stays whole.
        var road = rightPos.Z - leftPos.Z;
        foreach (var overshoot in _overshoots)
        {
            if (NextBlock() is not { } block)
            {
                break;
            }

            sceneryList.Add(block);
            Place(block, leftPos with { Z = leftPos.Z + (road > 0f ? overshoot % road : 0f) });
        }
    }

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        if (instance is not null)
        {
            Log.Error("There is more than one ScenerySystem in scene!");
            return;
        }

        instance = this;
    }

    protected override void Start()
    {
        if (ReferenceEquals(instance, this))
        {
            Init();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    // A block still on the road is never taken twice (a district with too few blocks).
    private SceneObject? NextBlock()
    {
        for (var tries = 0; tries < 64; tries++)
        {
            var block = SceneryQueue.Pop();
            if (block is null || !sceneryList.Contains(block))
            {
                return block;
            }
        }

        return null;
    }

    private static void Place(SceneObject block, Vector3 at)
    {
        block.Transform.Position = at;
        block.SetActive(true);
    }
}
