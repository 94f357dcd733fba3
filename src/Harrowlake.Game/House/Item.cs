using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.House;

/// <summary>
/// An evidence item the player finds in a room: a clue of the case or the stolen valuable. Runs the
/// glint that hints where it is.
/// </summary>
public class Item : Component
{
    public ClueEntry? clueEntry;
    public SwagEntry? swagEntry;

    /// <summary>Where the glint is centred; the item itself when unset.</summary>
    public Transform? itemCenter;

    /// <summary>The glint emitters; made on first use, or one per print for a shoe-print trail.</summary>
    public IHintShineEmitter?[]? hintParticlePlayers;

    /// <summary>Game time of the last tap that reached this item through another object.</summary>
    public float timeOfSecondaryClick = float.NegativeInfinity;

    private RandomPool? _hintParticlePlayersRandomPool;

    public ClueEntry? GetClueEntry() => clueEntry;

    public SwagEntry? GetSwagEntry() => swagEntry;

    protected override bool WantsUpdate => false;

    public virtual void Init()
    {
    }

    /// <summary>Records the clue on the current case; true when it had not been found before.</summary>
    public virtual bool AddInfoToSuspectProfile()
    {
        if (clueEntry is null || HouseMission.Current is not { } mission)
        {
            return false;
        }

        if (clueEntry.hairColor != Prop.HairColor.UNKNOWN)
        {
            mission.AddHairColorInfoToSuspectProfile(clueEntry.hairColor);
        }
        else if (clueEntry.interest != Prop.Interests.UNKNOWN)
        {
            mission.AddLikesItemInfoToSuspectProfile(clueEntry.interest);
        }
        else if (clueEntry.special != Prop.Special.UNKNOWN)
        {
            mission.AddSpecialItemInfoToSuspectProfile(clueEntry.special);
        }
        else if (clueEntry.shoePrint != Prop.ShoePrint.UNKNOWN)
        {
            mission.AddShoePrintInfoToSuspectProfile(clueEntry.shoePrint);
        }
        else
        {
            Engine.Logging.Log.Error("Could not add info to suspect profile!");
        }

        return mission.AddFoundClue(clueEntry);
    }

    public virtual Bounds GetBounds() => default;

    public void ShowHintShine()
    {
        if (hintParticlePlayers is null || hintParticlePlayers.Length == 0)
        {
            var emitter = EvidenceTools.ShineFactory?.Invoke(SceneObject, itemCenter ? itemCenter! : Transform);
            if (emitter is null)
            {
                return;
            }

            hintParticlePlayers = [emitter];
        }

        if (hintParticlePlayers.Length == 1)
        {
            hintParticlePlayers[0]?.ShowHintShine();
            return;
        }

        _hintParticlePlayersRandomPool ??= new RandomPool(hintParticlePlayers.Length);
        if (_hintParticlePlayersRandomPool.IsEmpty())
        {
            _hintParticlePlayersRandomPool.Refill();
        }

        hintParticlePlayers[_hintParticlePlayersRandomPool.GetRandomNumber()]?.ShowHintShine();
    }

    /// <summary>Joins the house's glint rotation.</summary>
    public void ShowHintShineOccasionally() => Home.Instance?.RegisterHintingItem(this);

    protected void LeaveHintRotation() => Home.Instance?.UnregisterHintingItem(this);

    protected override void OnDestroy() => LeaveHintRotation();
}
