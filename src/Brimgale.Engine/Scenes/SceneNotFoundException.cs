namespace Brimgale.Engine;

/// <summary>Thrown when a scene name has no registered builder.</summary>
public sealed class SceneNotFoundException(string name) : Exception($"Scene '{name}' is not registered")
{
    public string SceneName { get; } = name;
}
