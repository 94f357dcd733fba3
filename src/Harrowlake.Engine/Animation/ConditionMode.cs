namespace Harrowlake.Engine.Animation;

/// <summary>How a transition tests a parameter: If/IfNot for bools and triggers, the rest for numbers.</summary>
public enum ConditionMode
{
    If = 0,
    IfNot = 1,
    Greater = 2,
    Less = 3,
    EqualTo = 4,
    NotEqual = 5,
}
