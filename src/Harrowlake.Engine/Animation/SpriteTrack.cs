namespace Harrowlake.Engine.Animation;

/// <summary>Sprite swaps of the sprite renderer at <see cref="Path"/>; each key holds until the next.</summary>
public sealed class SpriteTrack
{
    public SpriteTrack(string path, params SpriteKey[] keys)
    {
        Path = path;
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }

    public IReadOnlyList<SpriteKey> Keys { get; }

    public SpriteKey? KeyAt(float time)
    {
        SpriteKey? found = null;
        foreach (var key in Keys)
        {
            if (key.Time > time)
            {
                break;
            }

            found = key;
        }

        return found ?? (Keys.Count > 0 ? Keys[0] : null);
    }
}
