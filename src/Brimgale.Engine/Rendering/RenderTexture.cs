namespace Brimgale.Engine;

/// <summary>An offscreen picture a camera draws into (the scope view).</summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public object? BackendHandle { get; set; }
}
