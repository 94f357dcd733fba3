using System.Globalization;

namespace Harrowlake.Game.Progression;

/// <summary>What an experience or progress meter is to show: one award, or the state to show at once.</summary>
public struct ExperienceMeterIntruction
{
    public Type type;
    public float fromProcent;
    public float finalProcent;
    public int beforeLevel;
    public int afterLevel;
    public float badgeFromProcent;
    public float badgeFinalProcent;
    public int beforeBadge;
    public int afterBadge;
    public bool isMaxed;

    public enum Type
    {
        Init = 0,
        Increase = 1,
        LevelUp = 2,
    }

    public override readonly string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"Experience: {type} fromProcent: {fromProcent} final: {finalProcent} beforeLevel {beforeLevel} afterLevel: {afterLevel} \nbadgefromProcent: {badgeFromProcent} badgeFinal: {badgeFinalProcent} beforeBadge {beforeBadge} afterBadge: {afterBadge} isMaxed: {isMaxed}");
}
