namespace Harrowlake.Engine.Timing;

/// <summary>Tells the loop how many real seconds the last frame took.</summary>
public interface IClock
{
    float NextFrameSeconds();
}
