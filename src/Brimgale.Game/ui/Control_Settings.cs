using System.Globalization;
using Brimgale.Engine;

namespace Brimgale.Game.Ui;

/// <summary>
/// The desktop player's controls, kept in the preference store under keys of their own: one key per
/// action ("Key_Bind_" + action), mouse look and its sensitivity, the open view's field of view, the
/// interface size and the crosshair's target look. A stored value that makes no sense reads as its
/// default with a warning. Changes are written at once.
/// </summary>
public static class Control_Settings
{
    public const string KEY_BIND_PREFIX = "Key_Bind_";
    public const string MOUSE_BIND_PREFIX = "Mouse_Bind_";
    public const string MOUSE_LOOK_KEY = "Mouse_Look";
    public const string MOUSE_SENSITIVITY_KEY = "Mouse_Look_Sensitivity";
    /// <summary>The open view's horizontal field of view (an older key held a vertical offset and is not read).</summary>
    public const string FIELD_OF_VIEW_KEY = "Horizontal_Field_Of_View";
    public const string UI_SCALE_KEY = "UI_Scale";
    public const string CROSSHAIR_SHAPE_KEY = "Crosshair_Shape";
    public const string INVERT_Y_KEY = "Invert_Y";

    /// <summary>Mouse-look sensitivity range (a factor on the aiming sensitivities).</summary>
    public const float MOUSE_SENSITIVITY_MIN = 0.1f;
    public const float MOUSE_SENSITIVITY_MAX = 3f;

    /// <summary>
    /// Open-view field of view range, horizontal, in degrees as desktop shooters give it; the default is
    /// about the weapons' own open view on a 16:9 screen.
    /// </summary>
    public const float FIELD_OF_VIEW_MIN = 60f;
    public const float FIELD_OF_VIEW_MAX = 110f;
    public const float FIELD_OF_VIEW_DEFAULT = 80f;

    public const float UI_SCALE_MIN = 0.8f;
    public const float UI_SCALE_MAX = 1.25f;

    private static readonly CONTROL_ACTION[] s_actions = Enum.GetValues<CONTROL_ACTION>();

    /// <summary>Goes up at every change, so readers know to read the settings again.</summary>
    public static int Version { get; private set; }

    /// <summary>Every action in the order the controls panel lists them.</summary>
    public static IReadOnlyList<CONTROL_ACTION> Actions => s_actions;

    public static Key Default_Key(CONTROL_ACTION Action) => Action switch
    {
        CONTROL_ACTION.FIRE => Key.Space,
        CONTROL_ACTION.ZOOM => Key.Z,
        CONTROL_ACTION.RELOAD => Key.R,
        CONTROL_ACTION.RECOVERY => Key.Alpha1,
        CONTROL_ACTION.SLOW => Key.Alpha2,
        CONTROL_ACTION.GRENADE => Key.G,
        CONTROL_ACTION.PAUSE => Key.P,
        CONTROL_ACTION.TURN_LEFT => Key.Left,
        CONTROL_ACTION.TURN_RIGHT => Key.Right,
        CONTROL_ACTION.TURN_UP => Key.Up,
        _ => Key.Down,
    };

    /// <summary>The key bound to the action (its default when none or a bad one is stored).</summary>
    public static Key Key_Of(CONTROL_ACTION Action) =>
        Stored_Binding(KEY_BIND_PREFIX + Action, Default_Key(Action), static (_, k) => Bindable(k), "a key");

    // A stored binding: the default when none is stored, or (with a warning) when what is stored is
    // not a usable one.
    private static T Stored_Binding<T>(string key, T fallback, Func<string, T, bool> usable, string what)
        where T : struct, Enum
    {
        if (!Prefs.HasKey(key))
        {
            return fallback;
        }

        string stored = Prefs.GetString(key);
        if (Enum.TryParse<T>(stored, out var value) && Enum.IsDefined(value) && usable(stored, value))
        {
            return value;
        }

        Log.Warning($"{key} holds '{stored}', not {what}; the default {fallback} is used");
        return fallback;
    }

    /// <summary>Keys that cannot be bound: the back key and the window's own keys.</summary>
    public static bool Bindable(Key Key) => Key is not (Key.None or Key.Escape or Key.F11);

    /// <summary>
    /// Binds the key to the action and saves. An action that had this key takes the action's old
    /// key, so no key does two things and no action is left without one.
    /// </summary>
    public static bool Bind(CONTROL_ACTION Action, Key Key)
    {
        if (!Bindable(Key))
        {
            return false;
        }

        var old = Key_Of(Action);
        foreach (var other in s_actions)
        {
            if (other != Action && Key_Of(other) == Key)
            {
                Prefs.SetString(KEY_BIND_PREFIX + other, old.ToString());
            }
        }

        Prefs.SetString(KEY_BIND_PREFIX + Action, Key.ToString());
        Save();
        return true;
    }

    /// <summary>The mouse button or wheel turn an action has by default: the left button fires, the right one zooms.</summary>
    public static MOUSE_INPUT Default_Mouse(CONTROL_ACTION Action) => Action switch
    {
        CONTROL_ACTION.FIRE => MOUSE_INPUT.LEFT,
        CONTROL_ACTION.ZOOM => MOUSE_INPUT.RIGHT,
        _ => MOUSE_INPUT.NONE,
    };

    /// <summary>The mouse button or wheel turn bound to the action (its default when none or a bad one is stored).</summary>
    public static MOUSE_INPUT Mouse_Of(CONTROL_ACTION Action) =>
        Stored_Binding(MOUSE_BIND_PREFIX + Action, Default_Mouse(Action), static (stored, mouse) => !int.TryParse(stored, out int _), "a mouse button");

    /// <summary>
    /// Binds a mouse button or wheel turn to the action and saves; an action that had it takes the
    /// action's old one, as with keys. NONE unbinds the mouse from the action.
    /// </summary>
    public static void Bind_Mouse(CONTROL_ACTION Action, MOUSE_INPUT Mouse)
    {
        var old = Mouse_Of(Action);
        if (Mouse != MOUSE_INPUT.NONE)
        {
            foreach (var other in s_actions)
            {
                if (other != Action && Mouse_Of(other) == Mouse)
                {
                    Prefs.SetString(MOUSE_BIND_PREFIX + other, old.ToString());
                }
            }
        }

        Prefs.SetString(MOUSE_BIND_PREFIX + Action, Mouse.ToString());
        Save();
    }

    /// <summary>
    /// The mouse input going down this frame, if any: a button pressed or the wheel turned (the left
    /// button only when <paramref name="Left"/> allows it, since it also clicks the panel).
    /// </summary>
    public static MOUSE_INPUT Mouse_Pressed(bool Left = true)
    {
        if (Input.MouseWheel > 0)
        {
            return MOUSE_INPUT.WHEEL_UP;
        }

        if (Input.MouseWheel < 0)
        {
            return MOUSE_INPUT.WHEEL_DOWN;
        }

        for (int b = Left ? 0 : 1; b < 5; b++)
        {
            if (Input.GetMouseButtonDown(b))
            {
                return (MOUSE_INPUT)(b + 1);
            }
        }

        return MOUSE_INPUT.NONE;
    }

    /// <summary>Whether the mouse input is held this frame (a wheel turn counts for the frame it comes in).</summary>
    public static bool Mouse_Held(MOUSE_INPUT Mouse) => Mouse switch
    {
        MOUSE_INPUT.NONE => false,
        MOUSE_INPUT.WHEEL_UP => Input.MouseWheel > 0,
        MOUSE_INPUT.WHEEL_DOWN => Input.MouseWheel < 0,
        _ => Input.GetMouseButton((int)Mouse - 1),
    };

    /// <summary>The name of a mouse input as the player reads it.</summary>
    public static string Mouse_Name(MOUSE_INPUT Mouse, Func<int, string> Text) => Mouse switch
    {
        MOUSE_INPUT.LEFT => Text(798),
        MOUSE_INPUT.RIGHT => Text(797),
        MOUSE_INPUT.MIDDLE => Text(796),
        MOUSE_INPUT.WHEEL_UP => Text(795),
        MOUSE_INPUT.WHEEL_DOWN => Text(794),
        MOUSE_INPUT.SIDE_BACK => Format(Text(793), 4),
        MOUSE_INPUT.SIDE_FORWARD => Format(Text(793), 5),
        _ => "—",
    };

    private static string Format(string text, int n) => text.Replace("{0}", n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>Every control back to its default, saved.</summary>
    public static void Reset_Defaults()
    {
        foreach (var a in s_actions)
        {
            Prefs.DeleteKey(KEY_BIND_PREFIX + a);
            Prefs.DeleteKey(MOUSE_BIND_PREFIX + a);
        }

        Prefs.DeleteKey(MOUSE_LOOK_KEY);
        Prefs.DeleteKey(MOUSE_SENSITIVITY_KEY);
        Prefs.DeleteKey(FIELD_OF_VIEW_KEY);
        Prefs.DeleteKey(UI_SCALE_KEY);
        Prefs.DeleteKey(CROSSHAIR_SHAPE_KEY);
        Prefs.DeleteKey(INVERT_Y_KEY);
        Save();
        Apply();
    }

    /// <summary>On: in a round the cursor is captured and the mouse turns the view. Off: the phone-style drag.</summary>
    public static bool Mouse_Look
    {
        get => Prefs.GetInt(MOUSE_LOOK_KEY, 1) != 0;
        set => Save_Int(MOUSE_LOOK_KEY, value ? 1 : 0);
    }

    /// <summary>On: moving the mouse (or the right stick) forward lowers the view, as a flight stick does.</summary>
    public static bool Invert_Y
    {
        get => Prefs.GetInt(INVERT_Y_KEY, 0) != 0;
        set => Save_Int(INVERT_Y_KEY, value ? 1 : 0);
    }

    /// <summary>Factor on the aiming and zoom sensitivities while the mouse looks.</summary>
    public static float Mouse_Sensitivity
    {
        get => Ranged(MOUSE_SENSITIVITY_KEY, 1f, MOUSE_SENSITIVITY_MIN, MOUSE_SENSITIVITY_MAX);
        set => Save_Float(MOUSE_SENSITIVITY_KEY, Math.Clamp(value, MOUSE_SENSITIVITY_MIN, MOUSE_SENSITIVITY_MAX));
    }

    /// <summary>The open view's horizontal field of view (read every frame, so it is kept in a field).</summary>
    public static float Field_Of_View_Now
    {
        get
        {
            if (s_fovStore != Prefs.Store || s_fovVersion != Version)
            {
                s_fovStore = Prefs.Store;
                s_fovVersion = Version;
                s_fovNow = Field_Of_View;
            }

            return s_fovNow;
        }
    }

    /// <summary>The vertical field of view, in degrees, of a horizontal one on a screen of that aspect (width ÷ height).</summary>
    public static float Vertical_Of(float Horizontal, float Aspect)
    {
        float half = MathF.Tan(Horizontal * 0.5f * Mathf.Deg2Rad) / MathF.Max(Aspect, 0.1f);
        return 2f * MathF.Atan(half) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// The main camera's vertical field of view: the open view is the player's field of view; the zoomed
    /// view magnifies it as much as the weapon's own two views differ (<paramref name="Open_FOV"/> to
    /// <paramref name="Zoom_FOV"/>, vertical degrees).
    /// </summary>
    public static float Camera_FOV(bool Zoom_In, float Open_FOV, float Zoom_FOV, float Aspect)
    {
        float open = Vertical_Of(Field_Of_View_Now, Aspect);
        if (!Zoom_In)
        {
            return open;
        }

        float magnify = MathF.Tan(Open_FOV * 0.5f * Mathf.Deg2Rad) / MathF.Max(MathF.Tan(Zoom_FOV * 0.5f * Mathf.Deg2Rad), 1e-4f);
        return 2f * MathF.Atan(MathF.Tan(open * 0.5f * Mathf.Deg2Rad) / MathF.Max(magnify, 1e-4f)) * Mathf.Rad2Deg;
    }

    private static PreferenceStore? s_fovStore;
    private static int s_fovVersion = -1;
    private static float s_fovNow;

    /// <summary>Applies what is not read where it is used: the interface size.</summary>
    public static void Apply() => Canvas.UserScale = UI_Scale;

    /// <summary>The open view's horizontal field of view in degrees.</summary>
    public static float Field_Of_View
    {
        get => Ranged(FIELD_OF_VIEW_KEY, FIELD_OF_VIEW_DEFAULT, FIELD_OF_VIEW_MIN, FIELD_OF_VIEW_MAX);
        set => Save_Float(FIELD_OF_VIEW_KEY, Math.Clamp(value, FIELD_OF_VIEW_MIN, FIELD_OF_VIEW_MAX));
    }

    /// <summary>Size of the interface against its designed size.</summary>
    public static float UI_Scale
    {
        get => Ranged(UI_SCALE_KEY, 1f, UI_SCALE_MIN, UI_SCALE_MAX);
        set
        {
            Save_Float(UI_SCALE_KEY, Math.Clamp(value, UI_SCALE_MIN, UI_SCALE_MAX));
            Apply();
        }
    }

    public static CROSSHAIR_SHAPE Crosshair_Shape
    {
        get => Prefs.GetInt(CROSSHAIR_SHAPE_KEY, 0) == 1 ? CROSSHAIR_SHAPE.COLOR_AND_SHAPE : CROSSHAIR_SHAPE.COLOR;
        set => Save_Int(CROSSHAIR_SHAPE_KEY, (int)value);
    }

    private static float Ranged(string key, float fallback, float min, float max)
    {
        float v = Prefs.GetFloat(key, fallback);
        if (float.IsFinite(v) && v >= min && v <= max)
        {
            return v;
        }

        Log.Warning($"{key} holds {v.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}; the default is used");
        return fallback;
    }

    private static void Save_Int(string key, int value)
    {
        Prefs.SetInt(key, value);
        Save();
    }

    private static void Save_Float(string key, float value)
    {
        Prefs.SetFloat(key, value);
        Save();
    }

    private static void Save()
    {
        Version++;
        Prefs.Save();
    }

    /// <summary>The label of a key as the player sees it on the keyboard.</summary>
    public static string Key_Name(Key Key, Func<int, string> Text) => Key switch
    {
        Key.Space => Text(787),
        Key.Enter or Key.KeypadEnter => Text(788),
        Key.LeftShift or Key.RightShift => Text(789),
        Key.LeftControl or Key.RightControl => Text(790),
        Key.Delete => Text(791),
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Escape => "Esc",
        Key.Backspace => "⌫",
        Key.Tab => "Tab",
        Key.CapsLock => "Caps",
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Insert => "Ins",
        Key.Home => "Home",
        Key.End => "End",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.KeypadAdd => "Num +",
        Key.KeypadSubtract => "Num -",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (Key - Key.Alpha0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (Key - Key.Keypad0)),
        >= Key.F1 and <= Key.F12 => "F" + (1 + (Key - Key.F1)).ToString(CultureInfo.InvariantCulture),
        _ => Key.ToString(),
    };
}
