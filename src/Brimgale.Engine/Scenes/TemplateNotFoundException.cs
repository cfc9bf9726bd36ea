namespace Brimgale.Engine;

/// <summary>Thrown when an object template path is not registered.</summary>
public sealed class TemplateNotFoundException(string path) : Exception($"The object template '{path}' does not exist")
{
    public string Path { get; } = path;
}
