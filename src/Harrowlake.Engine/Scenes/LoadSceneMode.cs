/*
 * Chooses whether a load first removes the loaded scenes or joins them.
 */
namespace Harrowlake.Engine.Scenes;

public enum LoadSceneMode
{
    Single,
    Additive,
}
