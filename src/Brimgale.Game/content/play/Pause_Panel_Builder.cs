/*
 * Registers and builds the pause panel of a round. Stage_Scene_Builder.Register calls Register,
 * which files Build under PATH; Build then fills the object it is given with a styled root, a
 * framed body, four slider rows, the controls button, the vibration row and the two buttons at the
 * bottom. Row_Y gives the vertical place of a row, Row makes it and Row_Label fills its left part.
 * The sliders and the vibration objects are handed to the GAMEPLAY_OPTION_Script on the root.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>The pause panel of a round, "2_GamePlay_Prefab/GAMEPLAY_OPTION_Panel", in the game's panel style.</summary>
public static class Pause_Panel_Builder
{
    public const string PATH = "2_GamePlay_Prefab/GAMEPLAY_OPTION_Panel";

    /// <summary>
    /// Passes Build as a delegate, so no object is made at this point.
    /// </summary>
    public static void Register() => Templates.Register(PATH, Build);

    /// <summary>
    /// Within the 760 wide frame this leaves 40 on either side.
    /// </summary>
    private const float ROW_WIDTH = 680;
    /// <summary>
    /// Must stay below the step of 58 in Row_Y, or neighbouring rows overlap.
    /// </summary>
    private const float ROW_HEIGHT = 56;

    /// <summary>
    /// Texts are read from Link_Script while the panel is built, so its text data has to be ready
    /// by then.
    /// </summary>
    private static void Build(GameObject root)
    {
        var link = Link_Script.i;
        UI_Style.Panel_Root(root);
        var panel = root.AddComponent<GAMEPLAY_OPTION_Script>();
        var frame = UI_Style.Panel(root.Transform, link.Text_Data(430), new Vector2(760, 600));
        var body = frame.Body;
        panel.Sound_Slider = Slider_Row(body, "Sound", Sprite_Names.ICON_SOUND, link.Text_Data(700), 0);
        panel.BGM_Slider = Slider_Row(body, "BGM", Sprite_Names.ICON_MUSIC, link.Text_Data(701), 1);
        panel.Control_Slider = Slider_Row(body, "Control", Sprite_Names.ICON_CROSSHAIR, link.Text_Data(702), 2);
        panel.Zoom_Control_Slider = Slider_Row(body, "Zoom_Control", Sprite_Names.ICON_ZOOM, link.Text_Data(703), 3);

        // The desktop controls (keys, mouse look, view, interface size, crosshair) have a panel of their own.
        UI_Style.Button(body, "Controls_Button", link.Text_Data(765), BUTTON_KIND.PRIMARY, new Vector2(0.5f, 0), new Vector2(0, Row_Y(4)), new Vector2(320, 52), root.Transform);

        // Shown only where something can vibrate.
        var vibration = Row(body, "Vibration_UI", 5);
        // Put together here rather than by Slider_Row, because the control of this row is a
        // button.
        Row_Label(vibration.Transform, "Vibration", Sprite_Names.ICON_VIBRATION, link.Text_Data(704));
        var toggle = UI_Style.Button(vibration.Transform, "Vibration_Button", string.Empty, BUTTON_KIND.DARK, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(200, 52), root.Transform);
        var on = UI_Style.Label(toggle.Transform, "Vibration_ON_View_Img", link.Text_Data(48), UI_Style.FONT_BUTTON, UI_Style.Positive, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 44));
        var off = UI_Style.Label(toggle.Transform, "Vibration_OFF_View_Img", link.Text_Data(49), UI_Style.FONT_BUTTON, UI_Style.Text_Dim, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 44));
        on.Bold = true;
        off.Bold = true;
        // Both words lie at the centre of the same button, so one of them has to be hidden; the
        // panel starts out showing ON.
        off.GameObject.SetActive(false);
        panel.Vibration_UI_OJ = vibration;
        panel.Vibration_ON_View_Img_OJ = on.GameObject;
        panel.Vibration_OFF_View_Img_OJ = off.GameObject;

        // The note belongs to the way out, so it stands just above the buttons, clear of them.
        UI_Style.Label(body, "Quit_Note", link.Text_Data(431), UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(ROW_WIDTH, 30));
        // The two buttons stand 150 to either side of the centre, so a BUTTON_SIZE wider than 300
        // would make them overlap.
        UI_Style.Button(body, "MainMenu_Button", link.Text_Data(18), BUTTON_KIND.NEGATIVE, new Vector2(0.5f, 1), new Vector2(-150, -4), UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Button(body, "Exit_Button", link.Text_Data(19), BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(150, -4), UI_Style.BUTTON_SIZE, root.Transform);
    }

    /// <summary>
    /// Offset from the top of the body: row 0 is at 6, row 4 (the controls button) at 238 and row 5
    /// (vibration) at 296.
    /// </summary>
    private static float Row_Y(int row) => 6 + (row * 58);

    private static GameObject Row(Transform body, string name, int row) =>
        UI_Build.At(name, body, new Vector2(0.5f, 0), new Vector2(0, Row_Y(row)), new Vector2(ROW_WIDTH, ROW_HEIGHT));

    // Icon and label take the left part of a row; the control sits in the right part, never over the label.
    private static void Row_Label(Transform row, string name, string icon, string label)
    {
        // The icon covers 24 to 64 from the left edge and the label 80 to 330.
        UI_Style.Icon(row, name + "_Icon", icon, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(40, 40));
        var text = UI_Style.Label(row, name + "_Label", label, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(250, ROW_HEIGHT), TextAnchor.MiddleLeft);
        text.LineSpacing = 0.9f;
    }

    /// <summary>
    /// The slider takes 310 and its inset 20 of the 680 wide row, so it starts at 350, 20 past the
    /// end of the label.
    /// </summary>
    private static UISlider Slider_Row(Transform body, string name, string icon, string label, int row)
    {
        var obj = Row(body, name + "_Row", row);
        Row_Label(obj.Transform, name, icon, label);
        return UI_Style.Slider(obj.Transform, name + "_Slider", new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(310, 40), 0.5f);
    }
}
