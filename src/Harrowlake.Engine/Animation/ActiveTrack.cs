namespace Harrowlake.Engine.Animation;

/// <summary>Shows or hides the object at <see cref="Path"/>: active from each "on" time to the next "off" time.</summary>
public sealed class ActiveTrack
{
    public ActiveTrack(string path, params (float Time, bool Active)[] keys)
    {
        Path = path;
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }

    public IReadOnlyList<(float Time, bool Active)> Keys { get; }

    public bool ActiveAt(float time)
    {
        var active = Keys.Count > 0 && Keys[0].Active;
        foreach (var (t, a) in Keys)
        {
            if (t > time)
            {
                break;
            }

            active = a;
        }

        return active;
    }
}
