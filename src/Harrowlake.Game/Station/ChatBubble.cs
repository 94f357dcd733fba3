using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Station;

/// <summary>The speech bubble over the client while the case is closed: the bubble and its tail, coloured together.</summary>
public sealed class ChatBubble : Component
{
    public Image? bubble;
    public Image? bubbleTail;

    protected override bool WantsUpdate => false;
}
