using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Ui;

/// <summary>
/// The desktop controls panel ("90_Common_Prefab/CONTROLS_Panel"): a key for every action (press its
/// button, then the new key; Escape cancels), mouse look and its sensitivity, the field of view, the
/// interface size, the crosshair's look over a target, and the defaults. Every change is saved at once.
/// </summary>
public sealed class CONTROLS_UI_Script : PANEL_Script, IVoid_Panel
{
    public const string PATH = "90_Common_Prefab/CONTROLS_Panel";

    /// <summary>The label of each action's key button, in <see cref="CONTROL_ACTION"/> order.</summary>
    public UIText?[] Key_Text = new UIText?[Control_Settings.Actions.Count];

    /// <summary>The label of each action's mouse button, in <see cref="CONTROL_ACTION"/> order.</summary>
    public UIText?[] Mouse_Text = new UIText?[Control_Settings.Actions.Count];

    public UIText? Mouse_Look_Text;
    public UIText? Crosshair_Text;
    public UIText? Invert_Y_Text;
    public UISlider? Mouse_Sensitivity_Slider;
    public UISlider? Field_Of_View_Slider;
    public UISlider? UI_Scale_Slider;
    public UIText? Mouse_Sensitivity_Value_Text;
    public UIText? Field_Of_View_Value_Text;
    public UIText? UI_Scale_Value_Text;

    /// <summary>The action waiting for its new key, or none.</summary>
    public CONTROL_ACTION? Listening { get; private set; }

    /// <summary>The action waiting for its new mouse button or wheel turn (Delete unbinds), or none.</summary>
    public CONTROL_ACTION? Listening_Mouse { get; private set; }

    /// <summary>Shown on a mouse slot while it waits.</summary>
    public const string MOUSE_WAIT = "…";

    /// <summary>
    /// Set by the first Controls_UI_Init; hooking the sliders a second time would make each move
    /// save twice.
    /// </summary>
    private bool _shown;

    public void UI_Init(Delegate_Void Del_Void)
    {
        Panel_Init(Del_Void);
        Controls_UI_Init();
    }

    protected override void Start()
    {
        // After UI_Init the callback is kept and the labels are filled, so this path serves a
        // panel shown without that call.
        if (!_shown)
        {
            Panel_Front();
            Controls_UI_Init();
        }
    }

    /// <summary>Shows the stored controls and follows the sliders from now on.</summary>
    public void Controls_UI_Init()
    {
        if (!_shown)
        {
            _shown = true;
            Hook(Mouse_Sensitivity_Slider, v => Control_Settings.Mouse_Sensitivity = From(v, Control_Settings.MOUSE_SENSITIVITY_MIN, Control_Settings.MOUSE_SENSITIVITY_MAX));
            // Rounded to whole degrees, so the stored value matches its label: slider position
            // 0.33 gives 49.9, stored as 50.
            Hook(Field_Of_View_Slider, v => Control_Settings.Field_Of_View = MathF.Round(From(v, Control_Settings.FIELD_OF_VIEW_MIN, Control_Settings.FIELD_OF_VIEW_MAX)));
            Hook(UI_Scale_Slider, v => Control_Settings.UI_Scale = From(v, Control_Settings.UI_SCALE_MIN, Control_Settings.UI_SCALE_MAX));
        }

        Refresh();
    }

    private void Hook(UISlider? slider, Action<float> set)
    {
        if (slider is not null)
        {
            slider.ValueChanged += v =>
            {
                set(v);
                Values_Refresh();
            };
        }
    }

    /// <summary>
    /// Maps a slider position of 0 to 1 onto the range: 0.5 in 40..70 gives 55.
    /// </summary>
    private static float From(float v, float min, float max) => min + (v * (max - min));

    /// <summary>
    /// The inverse of From: 50 in 40..70 gives about 0.33. The two bounds must differ, or this
    /// divides by zero.
    /// </summary>
    private static float To(float value, float min, float max) => (value - min) / (max - min);

    /// <summary>Every label from the stored settings.</summary>
    public void Refresh()
    {
        var link = Link_Script.i;
        for (int i = 0; i < Key_Text.Length; i++)
        {
            if (Key_Text[i] is { } text)
            {
                text.Text = Listening == (CONTROL_ACTION)i ? link.Text_Data(773) : Control_Settings.Key_Name(Control_Settings.Key_Of((CONTROL_ACTION)i), link.Text_Data);
            }

            if (i < Mouse_Text.Length && Mouse_Text[i] is { } mouse)
            {
                mouse.Text = Listening_Mouse == (CONTROL_ACTION)i ? MOUSE_WAIT : Control_Settings.Mouse_Name(Control_Settings.Mouse_Of((CONTROL_ACTION)i), link.Text_Data);
            }
        }

        if (Mouse_Look_Text is not null)
        {
            Mouse_Look_Text.Text = link.Text_Data(Control_Settings.Mouse_Look ? 48 : 49);
        }

        if (Invert_Y_Text is not null)
        {
            Invert_Y_Text.Text = link.Text_Data(Control_Settings.Invert_Y ? 48 : 49);
        }

        if (Crosshair_Text is not null)
        {
            Crosshair_Text.Text = link.Text_Data(Control_Settings.Crosshair_Shape == CROSSHAIR_SHAPE.COLOR_AND_SHAPE ? 772 : 771);
        }

        Mouse_Sensitivity_Slider?.SetValueWithoutNotify(To(Control_Settings.Mouse_Sensitivity, Control_Settings.MOUSE_SENSITIVITY_MIN, Control_Settings.MOUSE_SENSITIVITY_MAX));
        Field_Of_View_Slider?.SetValueWithoutNotify(To(Control_Settings.Field_Of_View, Control_Settings.FIELD_OF_VIEW_MIN, Control_Settings.FIELD_OF_VIEW_MAX));
        UI_Scale_Slider?.SetValueWithoutNotify(To(Control_Settings.UI_Scale, Control_Settings.UI_SCALE_MIN, Control_Settings.UI_SCALE_MAX));
        Values_Refresh();
    }

    private void Values_Refresh()
    {
        var inv = CultureInfo.InvariantCulture;
        if (Mouse_Sensitivity_Value_Text is not null)
        {
            Mouse_Sensitivity_Value_Text.Text = Control_Settings.Mouse_Sensitivity.ToString("0.0", inv) + "×";
        }

        if (Field_Of_View_Value_Text is not null)
        {
            Field_Of_View_Value_Text.Text = Control_Settings.Field_Of_View.ToString("0", inv) + "°";
        }

        if (UI_Scale_Value_Text is not null)
        {
            // The size in force: a choice larger than the window can hold is shown as what it holds.
            var reference = Canvas.All.Count > 0 ? Canvas.All[0].ReferenceResolution : new System.Numerics.Vector2(1280, 720);
            float size = MathF.Min(Control_Settings.UI_Scale, Canvas.MaxUserScale(Screen.Width, Screen.Height, reference));
            UI_Scale_Value_Text.Text = (size * 100).ToString("0", inv) + "%";
        }
    }

    // The key that follows a key button's press becomes that action's key.
    protected override void Panel_Operation()
    {
        if (Listening_Mouse is { } mouseAction)
        {
            var mouse = Control_Settings.Mouse_Pressed();
            if (mouse == MOUSE_INPUT.NONE && (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace)))
            {
                Listening_Mouse = null;
                Control_Settings.Bind_Mouse(mouseAction, MOUSE_INPUT.NONE);
                Refresh();
            }
            else if (mouse != MOUSE_INPUT.NONE)
            {
                Listening_Mouse = null;
                Control_Settings.Bind_Mouse(mouseAction, mouse);
                Refresh();
            }

            return;
        }

        if (Listening is not { } action)
        {
            return;
        }

        // The next key is the new binding, not a move of the focus.
        FocusNavigator.ClaimKeys();
        var key = Input.AnyKeyDown();
        if (key == Key.None || !Control_Settings.Bindable(key))
        {
            return;
        }

        Listening = null;
        Control_Settings.Bind(action, key);
        Refresh();
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name.StartsWith("Key_", StringComparison.Ordinal) &&
            Enum.TryParse<CONTROL_ACTION>(Button_OJ_Name.AsSpan(4), out var action) && Enum.IsDefined(action))
        {
            Listening = action;
            Listening_Mouse = null;
            Refresh();
            return;
        }

        // The press that follows the release of a mouse slot is the one bound, so its own click is not.
        if (Button_OJ_Name.StartsWith("Mouse_", StringComparison.Ordinal) &&
            Enum.TryParse<CONTROL_ACTION>(Button_OJ_Name.AsSpan(6), out var mouseAction) && Enum.IsDefined(mouseAction))
        {
            Listening_Mouse = mouseAction;
            Listening = null;
            Refresh();
            return;
        }

        switch (Button_OJ_Name)
        {
            case "Mouse_Look_Button":
                Control_Settings.Mouse_Look = !Control_Settings.Mouse_Look;
                Refresh();
                break;
            case "Invert_Y_Button":
                Control_Settings.Invert_Y = !Control_Settings.Invert_Y;
                Refresh();
                break;
            case "Crosshair_Button":
                Control_Settings.Crosshair_Shape = Control_Settings.Crosshair_Shape == CROSSHAIR_SHAPE.COLOR ? CROSSHAIR_SHAPE.COLOR_AND_SHAPE : CROSSHAIR_SHAPE.COLOR;
                Refresh();
                break;
            case "Defaults_Button":
                Listening = null;
                Listening_Mouse = null;
                Control_Settings.Reset_Defaults();
                Refresh();
                break;
            case "Exit_Button":
                // The back key while a key is awaited only stops the waiting.
                if (Listening is not null || Listening_Mouse is not null)
                {
                    Listening = null;
                    Listening_Mouse = null;
                    Refresh();
                    break;
                }

                Panel_Close();
                break;
        }
    }
}
