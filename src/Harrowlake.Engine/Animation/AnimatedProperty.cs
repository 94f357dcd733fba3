namespace Harrowlake.Engine.Animation;

/// <summary>What a transform curve drives on the object at its path.</summary>
public enum AnimatedProperty
{
    LocalPosition = 0,
    LocalEulerAngles = 1,
    LocalScale = 2,
}
