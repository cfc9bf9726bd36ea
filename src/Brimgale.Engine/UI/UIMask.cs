namespace Brimgale.Engine;

/// <summary>Clips the drawing (and pointer hits) of an element's children to its rectangle.</summary>
public sealed class UIMask : Component
{
}
