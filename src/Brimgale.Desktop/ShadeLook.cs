namespace Brimgale.Desktop;

/// <summary>How a scene shader lights and hazes what it draws.</summary>
internal enum ShadeLook
{
    /// <summary>Light and haze per pixel: the look kept for what is near the camera and for the weapon.</summary>
    Near,

    /// <summary>Light per vertex, haze per pixel: large flat scenery, whose haze must grow across a face.</summary>
    Scenery,

    /// <summary>Light and haze per vertex, one colour interpolated: the many small and far things.</summary>
    Far,
}
