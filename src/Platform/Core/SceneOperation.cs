namespace LintasJawa.Platform.Core;

/// <summary>A scene load or unload in progress: progress 0 to 1 and done once applied.</summary>
public sealed class SceneOperation : IAwaitable
{
    internal SceneOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The scene being loaded, or the one unloaded.</summary>
    public Scene? Scene { get; internal set; }

    public event Action<SceneOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
