namespace Harrowlake.Engine.Tweening;

public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Every other loop plays backwards.</summary>
    Yoyo,
}
