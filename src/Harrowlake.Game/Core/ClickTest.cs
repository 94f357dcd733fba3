using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Core;

/// <summary>A testing aid: logs its number when clicked, so taps can be traced to objects.</summary>
public sealed class ClickTest : Component, IPointerClickHandler
{
    private static int _made;

    static ClickTest()
    {
        EngineRuntime.Resetting += () => _made = 0;
    }

    public int number;

    protected override bool WantsUpdate => false;

    public void OnPointerClick(PointerEventData eventData) => Log.Info("Clicked tester " + number);

    protected override void Awake() => number = ++_made;
}
