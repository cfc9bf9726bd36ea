namespace Brimgale.Engine;

/// <summary>How an image is drawn.</summary>
public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size.</summary>
    Sliced,

    /// <summary>Only the fill amount of the picture is drawn.</summary>
    Filled,
}
