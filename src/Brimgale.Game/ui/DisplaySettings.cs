using Brimgale.Engine;

namespace Brimgale.Game.Ui;

/// <summary>
/// The desktop display, kept in the preference store beside the rest of the record: window mode, the
/// windowed size (the size the window had when last left, so a restart opens it as it was), frame cap,
/// vertical sync and the renderer's detail. A stored value that makes no sense reads as its default
/// with a warning. The window host applies what changed and writes back what the player did to the
/// window itself (a resize, F11).
/// </summary>
public static class DisplaySettings
{
    public const string WINDOW_MODE_KEY = "Window_Mode";
    public const string WINDOW_WIDTH_KEY = "Window_Width";
    public const string WINDOW_HEIGHT_KEY = "Window_Height";
    public const string FRAME_CAP_KEY = "Frame_Cap";
    public const string VSYNC_KEY = "Vertical_Sync";
    public const string DETAIL_KEY = "Detail_Level";

    public const int MIN_WIDTH = 800;
    public const int MIN_HEIGHT = 600;
    public const int MAX_SIDE = 8192;

    /// <summary>Frames a second the loop may run at; 0 is no cap.</summary>
    public static readonly int[] Frame_Caps = [30, 60, 120, 0];

    /// <summary>Window sizes offered in the options (those larger than the monitor are left out).</summary>
    public static readonly (int Width, int Height)[] Window_Sizes =
        [(800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1080), (2560, 1440), (3840, 2160)];

    /// <summary>The renderer's levels of detail, coarse to fine, as factors on the detail it picks by size.</summary>
    public static readonly float[] Detail_Factors = [0.5f, 0.75f, 1f];

    /// <summary>Goes up at every change, so the window host knows to apply them again.</summary>
    public static int Version { get; private set; }

    public static WINDOW_MODE Window_Mode
    {
        get => (WINDOW_MODE)Ranged(WINDOW_MODE_KEY, 0, 0, 2);
        set => Save_Int(WINDOW_MODE_KEY, (int)value);
    }

    /// <summary>The windowed size last chosen or left, or none when nothing (valid) is stored.</summary>
    public static (int Width, int Height)? Window_Size
    {
        get
        {
            if (!Prefs.HasKey(WINDOW_WIDTH_KEY) || !Prefs.HasKey(WINDOW_HEIGHT_KEY))
            {
                return null;
            }

            int w = Prefs.GetInt(WINDOW_WIDTH_KEY);
            int h = Prefs.GetInt(WINDOW_HEIGHT_KEY);
            if (w < MIN_WIDTH || h < MIN_HEIGHT || w > MAX_SIDE || h > MAX_SIDE)
            {
                Log.Warning($"{WINDOW_WIDTH_KEY}/{WINDOW_HEIGHT_KEY} hold {w}x{h}, outside {MIN_WIDTH}x{MIN_HEIGHT}..{MAX_SIDE}x{MAX_SIDE}; the default size is used");
                return null;
            }

            return (w, h);
        }
    }

    /// <summary>Keeps the windowed size (the window host calls it when the player resized the window).</summary>
    public static void Keep_Window_Size(int Width, int Height)
    {
        if (Width < MIN_WIDTH || Height < MIN_HEIGHT || Width > MAX_SIDE || Height > MAX_SIDE || Window_Size == (Width, Height))
        {
            return;
        }

        Prefs.SetInt(WINDOW_WIDTH_KEY, Width);
        Prefs.SetInt(WINDOW_HEIGHT_KEY, Height);
        Prefs.Save();
    }

    /// <summary>Chooses a windowed size (the options' presets): the window takes it at once.</summary>
    public static void Choose_Window_Size(int Width, int Height)
    {
        Keep_Window_Size(Width, Height);
        Version++;
    }

    /// <summary>Frames a second, 0 for no cap.</summary>
    public static int Frame_Cap
    {
        get
        {
            int v = Prefs.GetInt(FRAME_CAP_KEY, 60);
            if (Array.IndexOf(Frame_Caps, v) >= 0)
            {
                return v;
            }

            Log.Warning($"{FRAME_CAP_KEY} holds {v}, not one of 30, 60, 120 or 0; 60 is used");
            return 60;
        }

        set => Save_Int(FRAME_CAP_KEY, Array.IndexOf(Frame_Caps, value) >= 0 ? value : 60);
    }

    public static bool Vertical_Sync
    {
        get => Prefs.GetInt(VSYNC_KEY, 1) != 0;
        set => Save_Int(VSYNC_KEY, value ? 1 : 0);
    }

    /// <summary>0 low, 1 medium, 2 high.</summary>
    public static int Detail
    {
        get => Ranged(DETAIL_KEY, Detail_Factors.Length - 1, 0, Detail_Factors.Length - 1);
        set => Save_Int(DETAIL_KEY, Math.Clamp(value, 0, Detail_Factors.Length - 1));
    }

    /// <summary>The next value in a list of choices, after the last the first.</summary>
    public static int Next<T>(T[] Choices, T Now)
    {
        int at = Array.IndexOf(Choices, Now);
        return (at + 1) % Choices.Length;
    }

    private static int Ranged(string key, int fallback, int min, int max)
    {
        int v = Prefs.GetInt(key, fallback);
        if (v >= min && v <= max)
        {
            return v;
        }

        Log.Warning($"{key} holds {v}, outside {min}..{max}; the default is used");
        return fallback;
    }

    private static void Save_Int(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
        Version++;
    }
}
