namespace Brimgale.Engine;

/// <summary>Where input comes from: the window, or a script in tests and the autoplay bot.</summary>
public interface IInputSource
{
    /// <summary>Fills the frame with the current state (the frame is cleared before).</summary>
    void Poll(InputFrame frame);
}
