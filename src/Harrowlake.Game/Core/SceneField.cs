namespace Harrowlake.Game.Core;

/// <summary>A scene named in authored data; it stands for the scene's name wherever text is expected.</summary>
public sealed class SceneField
{
    public SceneField(string sceneName = "")
    {
        SceneName = sceneName;
    }

    public string SceneName { get; set; }

    public static implicit operator string(SceneField field) => field.SceneName;

    public override string ToString() => SceneName;
}
