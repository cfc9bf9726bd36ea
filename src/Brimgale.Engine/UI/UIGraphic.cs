namespace Brimgale.Engine;

/// <summary>Something drawn on a canvas: a colour and whether pointer hits stop at it.</summary>
public abstract class UIGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Pointer events stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;
}
