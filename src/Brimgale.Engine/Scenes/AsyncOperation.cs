namespace Brimgale.Engine;

/// <summary>
/// A scene load in progress. Progress climbs to 0.9 and stays there while activation is held;
/// once allowed, the scene is swapped in on a later frame and the operation is done.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    /// <summary>0..0.9 while loading or held, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and the old scene stays.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal long RequestedFrame { get; init; }

    /// <summary>Raised when the new scene has been activated.</summary>
    public event Action<AsyncOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
