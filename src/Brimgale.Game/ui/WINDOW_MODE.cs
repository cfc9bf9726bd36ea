namespace Brimgale.Game.Ui;

/// <summary>How the desktop window is shown.</summary>
public enum WINDOW_MODE
{
    WINDOWED = 0,
    BORDERLESS = 1,
    FULLSCREEN = 2,
}
