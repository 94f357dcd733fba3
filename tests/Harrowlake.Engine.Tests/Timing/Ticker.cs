using System.Collections;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Tests.Timing;

/// <summary>A component whose routines count what they got to do.</summary>
public sealed class Ticker : Component
{
    public int Ticks { get; set; }

    public List<string> Log { get; } = new();

    protected override bool WantsUpdate => false;

    public IEnumerator CountEveryFrame()
    {
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }
}
