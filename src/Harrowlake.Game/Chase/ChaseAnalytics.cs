using Harrowlake.Engine.Hosting;

namespace Harrowlake.Game.Chase;

/// <summary>The reports the chase makes: into the local play record, and to whoever listens.</summary>
public static class ChaseAnalytics
{
    static ChaseAnalytics()
    {
        EngineRuntime.Resetting += () =>
        {
            CompletedCarChase = null;
            QuitCarChase = null;
        };
    }

    /// <summary>Won (true) or lost, and the seconds the chase took.</summary>
    public static event Action<bool, float>? CompletedCarChase;

    /// <summary>Left for the map before it was over, after that many seconds.</summary>
    public static event Action<float>? QuitCarChase;

    internal static void Completed(bool win, float playTime)
    {
        Analytics.MarblefoxAnalytics.CompletedCarChase(win, playTime);
        CompletedCarChase?.Invoke(win, playTime);
    }

    internal static void Quit(float playTime)
    {
        Analytics.MarblefoxAnalytics.QuitCarChase(playTime);
        QuitCarChase?.Invoke(playTime);
    }
}
