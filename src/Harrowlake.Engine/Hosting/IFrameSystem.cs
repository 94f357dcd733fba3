namespace Harrowlake.Engine.Hosting;

/// <summary>
/// An engine service stepped by the loop (tweens, physics, pointer events, drawing, audio).
/// Every method has an empty default so a system implements only the phases it needs.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Systems run in ascending order within each phase.</summary>
    int Order => 0;

    /// <summary>Once per fixed step, after the components' fixed updates.</summary>
    void FixedStep(float dt)
    {
    }

    /// <summary>After input was read and starts ran, before the components' updates.</summary>
    void BeforeUpdate()
    {
    }

    /// <summary>After updates and routines, before late updates.</summary>
    void AfterUpdate()
    {
    }

    /// <summary>After late updates; draws the frame where a window exists.</summary>
    void Render()
    {
    }

    /// <summary>After drawing and end-of-frame routines.</summary>
    void EndOfFrame()
    {
    }

    /// <summary>Forget all live state (a new run or a new test).</summary>
    void Reset()
    {
    }
}
