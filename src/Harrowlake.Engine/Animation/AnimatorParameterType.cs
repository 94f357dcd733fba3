/*
 * Sets apart the kinds of parameter, whose starting values are all floats.
 */
namespace Harrowlake.Engine.Animation;

public enum AnimatorParameterType
{
    Bool = 0,
    Trigger = 1,
    Float = 2,
    Int = 3,
}
