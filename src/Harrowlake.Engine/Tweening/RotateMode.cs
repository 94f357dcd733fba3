namespace Harrowlake.Engine.Tweening;

public enum RotateMode
{
    /// <summary>Turns the shortest way to the end orientation.</summary>
    Shortest,

    /// <summary>Interpolates the Euler angles as numbers, so 360 degrees is a full turn.</summary>
    Beyond360,
}
