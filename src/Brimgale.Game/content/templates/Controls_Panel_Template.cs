/*
 * Builds the controls panel: a list with one row per action on the left, and setting rows with
 * notes on the right. Build adds the panel's script first, then stores each changeable label and
 * slider in it, so the script can fill in values without searching the tree. Key_Text, Mouse_Text
 * and the action captions share the index of Control_Settings.Actions, which makes the order of
 * that list part of the layout. Switch_Row and Slider_Row both start from Setting_Row and differ
 * only in the control placed at the right.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// "90_Common_Prefab/CONTROLS_Panel": the keys of the actions on the left, mouse look, view, interface
/// and crosshair on the right, the mouse and gamepad notes under them, defaults and close at the bottom.
/// </summary>
public static class Controls_Panel_Template
{
    public const string PATH = CONTROLS_UI_Script.PATH;

    /// <summary>
    /// Vertical distance from one key row to the next; the row itself is 4 lower, which leaves the
    /// gap.
    /// </summary>
    private const float ROW = 38;
    private const float KEY_COLUMN = 520;
    private const float SETTING_COLUMN = 470;

    /// <summary>
    /// Called from Screen_Templates.Register_All, together with the other shared screens.
    /// </summary>
    public static void Register() => Templates.Register(PATH, Build);

    public static void Build(GameObject root)
    {
        // Captions are read as strings while building, so Link_Script.i and its texts must be
        // available before this panel is built.
        var link = Link_Script.i;
        UI_Style.Panel_Root(root);
        var panel = root.AddComponent<CONTROLS_UI_Script>();
        var frame = UI_Style.Panel(root.Transform, link.Text_Data(765), new Vector2(1100, 660));
        var body = frame.Body;

        // The height is meant for eleven rows, 11 * 38 = 418. Rows are placed by index alone, so a
        // longer list of actions would run past this area.
        var keys = UI_Build.At("Key_List", body, new Vector2(0, 0), new Vector2(0, 0), new Vector2(KEY_COLUMN, ROW * 11));
        for (int i = 0; i < Control_Settings.Actions.Count; i++)
        {
            var action = Control_Settings.Actions[i];
            var row = UI_Build.At("Key_Row_" + action, keys.Transform, new Vector2(0, 0), new Vector2(0, i * ROW), new Vector2(KEY_COLUMN, ROW - 4));
            // Action i takes text 776 + i, so the texts must follow the order of Actions. Index 16
            // would reach 792, which is the gamepad note.
            var label = UI_Style.Label(row.Transform, "Action_Text", link.Text_Data(776 + i), UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(200, ROW - 4), TextAnchor.MiddleLeft);
            label.WordWrap = false;
            // Its right edge is 160 from the row's right: it covers 210 to 360 of the 520, and the
            // mouse button covers 370 to 520, leaving 10 between them.
            var button = UI_Style.Button(row.Transform, "Key_" + action, string.Empty, BUTTON_KIND.NEUTRAL, new Vector2(1, 0.5f), new Vector2(-160, 0), new Vector2(150, ROW - 4), root.Transform);
            // The button's own caption is left empty; this separate label is the one the script
            // receives and writes the binding into.
            var keyText = UI_Style.Label(button.Transform, "Key_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Accent_Light, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, ROW - 8));
            keyText.Bold = true;
            keyText.WordWrap = false;
            panel.Key_Text[i] = keyText;

            // The mouse button or wheel turn of the action, bound the same way.
            var mouse = UI_Style.Button(row.Transform, "Mouse_" + action, string.Empty, BUTTON_KIND.DARK, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(150, ROW - 4), root.Transform);
            var mouseText = UI_Style.Label(mouse.Transform, "Mouse_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Accent_Light, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, ROW - 8));
            mouseText.Bold = true;
            mouseText.WordWrap = false;
            panel.Mouse_Text[i] = mouseText;
        }

        // Six rows of 64 make 384, which is also where the notes begin. Adding a setting means
        // changing the 6 here and in the notes' position.
        var settings = UI_Build.At("Settings", body, new Vector2(1, 0), new Vector2(0, 0), new Vector2(SETTING_COLUMN, 6 * 64));
        panel.Mouse_Look_Text = Switch_Row(settings.Transform, "Mouse_Look", link.Text_Data(766), 0, root.Transform);
        (panel.Mouse_Sensitivity_Slider, panel.Mouse_Sensitivity_Value_Text) = Slider_Row(settings.Transform, "Mouse_Sensitivity", link.Text_Data(767), 1);
        (panel.Field_Of_View_Slider, panel.Field_Of_View_Value_Text) = Slider_Row(settings.Transform, "Field_Of_View", link.Text_Data(768), 2);
        (panel.UI_Scale_Slider, panel.UI_Scale_Value_Text) = Slider_Row(settings.Transform, "UI_Scale", link.Text_Data(769), 3);
        panel.Crosshair_Text = Switch_Row(settings.Transform, "Crosshair", link.Text_Data(770), 4, root.Transform);
        // The last argument but one is the row's place, not its text order: this caption is 799
        // yet the row stands sixth.
        panel.Invert_Y_Text = Switch_Row(settings.Transform, "Invert_Y", link.Text_Data(799), 5, root.Transform);

        // The two notes fill the 96 exactly: 0 to 40, then 44 to 96.
        var notes = UI_Build.At("Notes", body, new Vector2(1, 0), new Vector2(0, 6 * 64), new Vector2(SETTING_COLUMN, 96));
        UI_Style.Label(notes.Transform, "Mouse_Note", link.Text_Data(775), UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0, 0), new Vector2(0, 0), new Vector2(SETTING_COLUMN, 40), TextAnchor.MiddleLeft);
        UI_Style.Label(notes.Transform, "Gamepad_Note", link.Text_Data(792), UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0, 0), new Vector2(0, 44), new Vector2(SETTING_COLUMN, 52), TextAnchor.MiddleLeft);

        // Offsets of 150 either way with a width of 240 leave 60 between the two buttons.
        UI_Style.Button(body, "Defaults_Button", link.Text_Data(774), BUTTON_KIND.NEUTRAL, new Vector2(0.5f, 1), new Vector2(-150, 0), new Vector2(240, 64), root.Transform);
        UI_Style.Button(body, "Exit_Button", link.Text_Data(5), BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(150, 0), new Vector2(240, 64), root.Transform);
    }

    /// <summary>
    /// Row counts from 0 and is multiplied by 64; a height of 56 leaves 8 between rows. The caption
    /// takes the left 200, and callers put their control in the rest.
    /// </summary>
    private static GameObject Setting_Row(Transform parent, string name, string label, int row)
    {
        var obj = UI_Build.At(name + "_Row", parent, new Vector2(0, 0), new Vector2(0, row * 64), new Vector2(SETTING_COLUMN, 56));
        var text = UI_Style.Label(obj.Transform, name + "_Label", label, UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(200, 56), TextAnchor.MiddleLeft);
        text.LineSpacing = 0.9f;
        return obj;
    }

    /// <summary>
    /// Returns the label on the button, not the button, since the script only has to rewrite the
    /// state shown there.
    /// </summary>
    private static UIText Switch_Row(Transform parent, string name, string label, int row, Transform panel)
    {
        var obj = Setting_Row(parent, name, label, row);
        var button = UI_Style.Button(obj.Transform, name + "_Button", string.Empty, BUTTON_KIND.DARK, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(250, 50), panel);
        var text = UI_Style.Label(button.Transform, name + "_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Accent_Light, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(236, 44));
        text.Bold = true;
        return text;
    }

    private static (UISlider, UIText) Slider_Row(Transform parent, string name, string label, int row)
    {
        var obj = Setting_Row(parent, name, label, row);
        // Shifted 76 left so that it ends 6 before the value label, which takes the last 70 of the
        // row.
        var slider = UI_Style.Slider(obj.Transform, name + "_Slider", new Vector2(1, 0.5f), new Vector2(-76, 0), new Vector2(176, 36), 0.5f);
        var value = UI_Style.Label(obj.Transform, name + "_Value_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(70, 40), TextAnchor.MiddleRight);
        value.WordWrap = false;
        return (slider, value);
    }
}
