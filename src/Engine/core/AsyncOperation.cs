namespace Engine;

/// <summary>A scene load in progress; a routine can yield it to wait until it is done.</summary>
public sealed class AsyncOperation
{
    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0f;
    public event Action<AsyncOperation> Completed;

    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
