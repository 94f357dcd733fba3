/*
 * Turns a set of print sprites into a hiding place for shoe-print clues. Awake gathers the sprites
 * below the children and switches them and their box colliders off, so the trail starts out
 * invisible and untouchable. HideItem then draws every print with the clue's icon, gives each a
 * collider and a glint emitter, and puts the one PhotographableItem on the trail's own object.
 * HideItem relies on the list Awake has filled.
 */
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.House;

/// <summary>
/// A trail of shoe prints on the floor. Shows nothing until a shoe-print clue is hidden here; then
/// the whole trail becomes one photographable item that glints from any of its prints.
/// </summary>
public sealed class FootprintSpawnPoint : SpawnPoint
{
    /// <summary>
    /// The emitters array in HideItem uses the same indexes as this list, one slot per print.
    /// </summary>
    private readonly List<SpriteRenderer> _footPrintRenderers = new();
    private List<BoxCollider>? _colliders;

    public override Type SpawnPointType => Type.Footprints;

    public IReadOnlyList<SpriteRenderer> FootPrintRenderers => _footPrintRenderers;

    public override bool CanContainItem(ClueEntry? clueEntry, SceneObject? clueObject) => clueEntry?.type == ClueEntry.Type.ShoePrint;

    public override void HideItem(ClueEntry clueEntry, SceneObject? itemObject)
    {
        Log.Info("Hiding item " + clueEntry.clueName + " at spawn point " + Name);

        // The trail is drawn by the prints themselves; an instantiated template would be left lying about.
        if (itemObject)
        {
            Destroy(itemObject);
        }

        var photo = GetComponent<PhotographableItem>() ?? AddComponent<PhotographableItem>();
        photo.clueEntry = clueEntry;
        var emitters = new IHintShineEmitter?[_footPrintRenderers.Count];
        var icon = HouseArt.Load(clueEntry.clueIcon, HouseArt.Footprint);
        for (var i = 0; i < _footPrintRenderers.Count; i++)
        {
            var print = _footPrintRenderers[i];
            print.Enabled = true;
            print.Sprite = icon;
            print.Color = Color.Black;
            var size = icon?.WorldSize ?? new Vector2(0.5f, 0.5f);
            var collider = print.SceneObject.AddComponent<BoxCollider>();
            // Half as large again as the print, and at least 0.75 wide so that narrow prints are
            // easy to hit. An icon of 0.2 by 0.6 gets 0.75 by 0.9; without an icon the 0.5 square
            // gives 0.75 by 0.75.
            collider.Size = new Vector3(MathF.Max(1.5f * size.X, 0.75f), 1.5f * size.Y, 0f);
            // The slot stays null when no factory is set.
            emitters[i] = EvidenceTools.ShineFactory?.Invoke(SceneObject, print.Transform);
        }

        photo.hintParticlePlayers = emitters;
        // Awake cached the colliders before the new ones existed. Clearing the cache makes
        // SetCollidersEnabled gather them again, this time with those just added.
        _colliders = null;
        SetCollidersEnabled(true);
        var roomObject = AddComponent<RoomObject>();
        roomObject.size = RoomObject.Size.NONE;
        roomObject.collisionSound = CollisionSound.NONE;
        photo.ShowHintShineOccasionally();
        // A point of interest already on the trail keeps its own viewing angle.
        if (GetComponent<PointOfInterest>() is null)
        {
            AddComponent<PointOfInterest>().viewingAngle = PointOfInterest.ViewingAngle.Normal;
        }
    }

    protected override void Awake()
    {
        foreach (var child in Transform.Children)
        {
            _footPrintRenderers.AddRange(child.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true));
        }

        foreach (var print in _footPrintRenderers)
        {
            print.Enabled = false;
        }

        SetCollidersEnabled(false);
    }

    private void SetCollidersEnabled(bool enabled)
    {
        _colliders ??= Transform.Children.SelectMany(c => c.SceneObject.GetComponentsInChildren<BoxCollider>(includeInactive: true)).ToList();
        foreach (var collider in _colliders)
        {
            collider.Enabled = enabled;
        }
    }
}
