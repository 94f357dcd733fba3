using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Audio;

/// <summary>Chooses the music of each scene when its arrival is announced; every track starts from its beginning.</summary>
public sealed class MusicManager : Component
{
    public const int ENTERED_START_SCENE = 20;
    public const int ENTERED_MAP = 21;
    public const int ENTERED_POLICE_STATION = 22;
    public const int ENTERED_SUSPECT_HOME = 23;
    public const int ENTERED_CRIME_SCENE = 24;
    public const int ENTERED_LINEUP = 31;

    private Action<Action<int>>? _unsubscribe;

    /// <summary>The track of an arrival event, or null (the map fades the music out instead).</summary>
    public static string? TrackFor(int eventId) => eventId switch
    {
        ENTERED_START_SCENE => SFX.PrivateEye,
        ENTERED_POLICE_STATION => SFX.MapLoop,
        ENTERED_SUSPECT_HOME => SFX.ExamineSuspectHome,
        ENTERED_CRIME_SCENE => SFX.MapLoop,
        ENTERED_LINEUP => SFX.HiddenAgenda,
        _ => null,
    };

    /// <summary>Starts listening to the simple events through the given subscribe and unsubscribe calls.</summary>
    public void Init(Action<Action<int>> subscribe, Action<Action<int>> unsubscribe)
    {
        _unsubscribe?.Invoke(OnSimpleEvent);
        subscribe(OnSimpleEvent);
        _unsubscribe = unsubscribe;
    }

    public void OnSimpleEvent(int eventId)
    {
        if (eventId == ENTERED_MAP)
        {
            AdvancedAudioManager.Instance?.FadeOutMusic(3f);
            return;
        }

        if (TrackFor(eventId) is { } track)
        {
            AdvancedAudioManager.Instance?.PlayMusic(SFX.LoadSFX(track), playFromStart: true);
        }
    }

    protected override bool WantsUpdate => false;

    protected override void OnDestroy()
    {
        _unsubscribe?.Invoke(OnSimpleEvent);
        _unsubscribe = null;
    }
}
