/*
 * Wraps an appearance that starts out empty and can tell whether anything is equipped in it.
 */
namespace Harrowlake.Game.Avatar;

/// <summary>An authored appearance, e.g. a preset outfit.</summary>
public sealed class AvatarAppearanceWrapper
{
    public Appearance? appearance;

    public AvatarAppearanceWrapper()
    {
        OnEnable();
    }

    public void OnEnable() => appearance ??= new Appearance();

    /// <summary>
    /// ORing the ids gives 0 only if all eleven are 0.
    /// </summary>
    public bool ContainsAppearanceInfo() =>
        appearance is { } a && (a.faceItemLower | a.faceItemUpper | a.facePaint | a.hair | a.handItem | a.hat | a.legs | a.neckItem | a.shoes | a.skin | a.upperBody) != 0;
}
