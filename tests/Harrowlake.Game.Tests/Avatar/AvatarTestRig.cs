/*
 * Gives avatar tests a running host, a store with seven known items and a built rig whose mapper
 * they can drive. The constructor starts the host, swaps the store and only then builds the rig,
 * so item lookups find the test entries. The store and the character context are shared static
 * state, so a test must dispose the rig to put them back.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Tests.Avatar;

/// <summary>A headless host, a built rig and a small store catalogue of its own.</summary>
internal sealed class AvatarTestRig : IDisposable
{
    /// <summary>
    /// Ids of the catalogue entries below. None is 0, which the tests use for an empty slot.
    /// </summary>
    public const long Hair = 1, HatHidesHair = 2, HatKeepsHair = 3, Trousers = 4, HairWithOneSprite = 5, TrousersWithOneColourSet = 6, Shoes = 7;

    public AvatarTestRig()
    {
        Host = new HeadlessHost();
        StoreManager.UseForTests(new StoreManager(new StoreData
        {
            storeItemEntrys =
            [
                Entry(Hair, AvatarItemType.Hair, ["avatar/hair/short-back", "avatar/hair/short-front", "avatar/hair/short-top"], Colours(18)),
                Entry(HatHidesHair, AvatarItemType.Hat, ["avatar/hats/top-hat"], Colours(6)),
                Entry(HatKeepsHair, AvatarItemType.Hat, ["avatar/hats/baseball-cap"], Colours(6), keepHair: true),
                Entry(Trousers, AvatarItemType.Legs, ["avatar/legs/trousers-hips", "avatar/legs/trousers-leg-left", "avatar/legs/trousers-leg-right"], Colours(18), [true, false, true]),
                Entry(HairWithOneSprite, AvatarItemType.Hair, ["avatar/hair/short-back"], Colours(18)),
                Entry(TrousersWithOneColourSet, AvatarItemType.Legs, ["avatar/legs/trousers-hips", "avatar/legs/trousers-leg-left", "avatar/legs/trousers-leg-right"], Colours(6)),
                Entry(Shoes, AvatarItemType.Shoes, ["avatar/shoes/boots-left", "avatar/shoes/boots-right"], Colours(12)),
            ],
        }));
        Rig = AvatarRig.Build(null);
        Mapper = Rig.GetComponent<AvatarMapper>()!;
        Host.Step(1);
    }

    public HeadlessHost Host { get; }

    public Harrowlake.Engine.Objects.SceneObject Rig { get; }

    public AvatarMapper Mapper { get; }

    /// <summary>
    /// The third hair renderer, which shows `short-top` for Hair. The hat tests watch it because
    /// its visibility depends on the hat.
    /// </summary>
    public SpriteRenderer CoveredHair => Mapper.hairRenderers[2]!;

    /// <summary>Distinct colours: entry k has red k/255.</summary>
    public static Color[] Colours(int count) => Enumerable.Range(0, count).Select(k => new Color(k / 255f, 0.5f, 0.25f)).ToArray();

    /// <summary>
    /// Needs a living rig, since it reads the shared store. An id outside the test catalogue gives
    /// null here despite the declared type.
    /// </summary>
    public static StoreItem Item(long id) => StoreManager.Instance.GetAvatarItem(id)!;

    /// <summary>
    /// Clears the shared state before the host goes, so the next test does not meet this catalogue.
    /// </summary>
    public void Dispose()
    {
        StoreManager.UseForTests(null);
        CharacterContext.Reset();
        Host.Dispose();
    }

    /// <summary>
    /// Sprites, colours and recolour flags run in parallel: one flag and six colours for each
    /// sprite, so three sprites need 18 colours. Without given flags, each sprite is marked
    /// recolourable.
    /// </summary>
    private static StoreEntry Entry(long id, AvatarItemType type, string[] sprites, Color[] colours, bool[]? recolorable = null, bool keepHair = false) => new()
    {
        id = id,
        item = new AvatarItem
        {
            name = "test-" + id,
            type = type,
            sprites = sprites,
            colors = colours,
            recolorable = recolorable ?? sprites.Select(_ => true).ToArray(),
            keepHairWithHats = keepHair,
        },
    };
}
