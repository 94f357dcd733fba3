using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Chase;

/// <summary>
/// Hands out the scenery blocks: those of one district in list order, and every tenth block a
/// different district (the first district gives nine). A district without blocks is skipped.
/// </summary>
public sealed class SceneryQueue : Component
{
    public static SceneryQueue? instance;

    public DistrictType currentType;

    public List<SceneObject> manhattanBlocks = new();

    public List<SceneObject> brooklynBlocks = new();

    public List<SceneObject> parisBlocks = new();

    public List<SceneObject> stockholmBlocks = new();

    public List<SceneObject> countryBlocks = new();

    /// <summary>Position of the last block handed out in the current district's list.</summary>
    public int index = -1;

    /// <summary>Blocks handed out since the last district change.</summary>
    public int repetitions;

    private bool _picked;

    static SceneryQueue()
    {
        EngineRuntime.Resetting += () => instance = null;
    }

    public List<SceneObject> currentBlocks => BlocksOf(currentType);

    public static SceneObject? Pop() => instance?.Next();

    public List<SceneObject> BlocksOf(DistrictType district) => district switch
    {
        DistrictType.Manhattan => manhattanBlocks,
        DistrictType.Brooklyn => brooklynBlocks,
        DistrictType.Paris => parisBlocks,
        DistrictType.Stockholm => stockholmBlocks,
        _ => countryBlocks,
    };

    /// <summary>The next block; null when no district has any.</summary>
    public SceneObject? Next()
    {
        EnsurePicked();
        var before = repetitions;
        repetitions++;
        if (before == CarChaseVariables.numOfRepetitions - 1)
        {
            ChangeDistrict();
        }

        if (currentBlocks.Count == 0)
        {
            ChangeDistrict();
            if (currentBlocks.Count == 0)
            {
                return null;
            }
        }

        index++;
        if (index >= currentBlocks.Count)
        {
            index = 0;
        }

        return currentBlocks[index];
    }

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        if (instance is not null)
        {
            Log.Error("There is more than one SceneryQueue in scene!");
            return;
        }

        instance = this;
    }

    /// <summary>The first district is picked before the first frame, or at the first block asked for if that comes first.</summary>
    protected override void Start() => EnsurePicked();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void EnsurePicked()
    {
        if (!_picked)
        {
            _picked = true;
            currentType = PickDistrict(null) ?? currentType;
        }
    }

    private void ChangeDistrict()
    {
        index = -1;
        repetitions = 0;
        currentType = PickDistrict(currentType) ?? currentType;
    }

    // Uniformly among the districts that have blocks, leaving out the one the road is in.
    private DistrictType? PickDistrict(DistrictType? leaving)
    {
        var choices = Enum.GetValues<DistrictType>().Where(d => d != leaving && BlocksOf(d).Count > 0).ToList();
        return choices.Count > 0 ? Rng.Pick(choices) : null;
    }
}
