namespace Harrowlake.Engine.Scenes;

/// <summary>
/// A background scene load. It waits at progress 0.9 while <see cref="AllowSceneActivation"/>
/// is false, then builds the scene at the next safe point and completes.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, bool unload)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = unload;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    internal bool IsUnload { get; }

    internal int FramesWaited { get; set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public float Progress { get; internal set; }

    public Scene? Scene { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Progress = 1f;
        Completed?.Invoke(this);
    }
}
