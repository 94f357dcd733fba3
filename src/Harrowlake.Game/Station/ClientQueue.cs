using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Station;

/// <summary>The line outside the station: its first three people are the clients of the next three cases, in order.</summary>
public sealed class ClientQueue : Component
{
    public const int QueueLength = 3;

    public List<Character> charactersInQueue = [];

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        if (charactersInQueue.Count < QueueLength)
        {
            Log.Error($"ClientQueue needs {QueueLength} characters, has {charactersInQueue.Count}");
        }

        var factory = MissionFactory.Instance;
        for (var i = 0; i < QueueLength && i < charactersInQueue.Count; i++)
        {
            charactersInQueue[i].Init(factory.GetClientInfoFromMissionQueue(i));
        }
    }
}
