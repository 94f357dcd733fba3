/*
 * Tells ShaderBuddy which BuddyProperty field to write and how.
 */
namespace Harrowlake.Game.Avatar;

public enum BuddyPropertyType
{
    Float = 0,
    Color = 1,
    Texture = 2,
}
