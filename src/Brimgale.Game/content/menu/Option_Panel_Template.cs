/*
 * Builds the option screen under a given root and stores its objects in the fields of
 * OPTION_Script, which it adds to that root. Build lays out two columns and a foot through row
 * helpers that return the objects the script has to read or switch, then adds the language list,
 * the display list and the cloud dialogs. Those overlays come last under the root so that they
 * draw above the page, and they start hidden. Their buttons are given the root transform as well,
 * so presses from the page and from the overlays reach one panel and need distinct object names.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// "1_MainMenu_Prefab/OPTION_Panel": sound and controls on the left; language, desktop controls,
/// privacy, support and the cloud save on the right; version and player id at the foot; the language
/// list and the backup and restore dialogs over it.
/// </summary>
public static class Option_Panel_Template
{
    public const string PATH = Link_Script.MAINMENU_PREFAB + "OPTION_Panel";

    private static readonly Vector2 s_top_Left = new(0, 0);
    private const float COLUMN = 500;
    /// <summary>
    /// The step from one row to the next, not a row's height: rows are ROW - 6 = 56 high with a gap
    /// of 6. Raising it pushes both columns towards the foot; the left one now ends at 454 and the
    /// right one at 498, out of 520.
    /// </summary>
    private const float ROW = 62;

    /// <summary>
    /// Meant to run once per root: a second call would add another script and another page to it.
    /// </summary>
    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(1140, 680));
        UI_Style.Localize(frame.Title_Text, 20);
        UI_Style.Close_Button(frame, root.Transform);
        var panel = root.AddComponent<OPTION_Script>();
        var body = frame.Body;
        var t = root.Transform;

        // Left: sound and controls.
        var left = UI_Build.At("Sound_Column", body, s_top_Left, Vector2.Zero, new Vector2(COLUMN, 520)).Transform;
        Heading(left, "Sound_Heading", 720, 0);
        panel.Sound_Slider = Slider_Row(left, "Sound_Slider", Sprite_Names.ICON_SOUND, 700, 36);
        panel.BGM_Slider = Slider_Row(left, "BGM_Slider", Sprite_Names.ICON_MUSIC, 701, 36 + ROW);
        // The sliders above end at 98 + 56 = 154 and this heading stands at 168. Rows under it
        // count from 80 instead of 36 to make room for it: 80 + 2 * ROW = 204, which is 36 below
        // the heading, as in the first group.
        Heading(left, "Control_Heading", 721, 36 + (2 * ROW) + 8);
        panel.Control_Slider = Slider_Row(left, "Control_Slider", Sprite_Names.ICON_CROSSHAIR, 702, 80 + (2 * ROW));
        panel.Zoom_Control_Slider = Slider_Row(left, "Zoom_Control_Slider", Sprite_Names.ICON_ZOOM, 703, 80 + (3 * ROW));
        // The pad's vibration comes last: it is hidden while no pad is there.
        var vibration = Switch_Row(left, t, "Vibration_Button", Sprite_Names.ICON_VIBRATION, 733, 80 + (5 * ROW) + 8);
        panel.Vibration_UI_OJ = vibration.Row;
        panel.Vibration_ON_View_Img_OJ = vibration.On;
        panel.Vibration_OFF_View_Img_OJ = vibration.Off;
        // Made after the vibration row but placed above it, at 336 against 398, so hiding the
        // vibration row leaves no hole in the column.
        var push = Switch_Row(left, t, "Push_Event_Button", Sprite_Names.ICON_NEW, 736, 80 + (4 * ROW) + 8);
        panel.Push_Event_UI_OJ = push.Row;
        panel.Push_Event_ON_View_Img_OJ = push.On;
        panel.Push_Event_OFF_View_Img_OJ = push.Off;

        // Right: the rest.
        var right = UI_Build.At("General_Column", body, new Vector2(1, 0), Vector2.Zero, new Vector2(COLUMN, 520)).Transform;
        Heading(right, "General_Heading", 722, 0);
        var list = UI_Build.At("General_List", right, s_top_Left, new Vector2(0, 36), new Vector2(COLUMN, 5 * ROW));
        // The buttons below are created at y 0 and left to this grid to place: one column with the
        // same step of 62 as the left side. Five of them fill the list's height of 310; a sixth
        // would run into the cloud block at 348.
        var pack = list.AddComponent<MENU_ICON_GRID_Script>();
        pack.Columns = 1;
        pack.Cell = new Vector2(COLUMN, ROW - 6);
        pack.Gap = new Vector2(0, 6);
        var language = Wide_Button(list.Transform, t, "Language_Button", 706, 0);
        // Shares the button with its caption, which is aligned left, and is left blank here for
        // the script to fill.
        panel.Language_Name_Text = UI_Style.Label(language.Transform, "Language_Name_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Accent_Light, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(200, 40), TextAnchor.MiddleRight);
        Wide_Button(list.Transform, t, "Display_Button", 749, 0);
        panel.Controls_Button_OJ = Wide_Button(list.Transform, t, "Controls_Button", 718, 0).GameObject;
        panel.GDPR_Button_OJ = Wide_Button(list.Transform, t, "GDPR_Button", 707, 0).GameObject;
        Wide_Button(list.Transform, t, "CustomerSupport_Button", 708, 0);

        // One parent for the heading, both buttons and the date, so that they can be hidden
        // together. It runs from 36 + 310 + 2 = 348 to 498. The buttons inside are 250 - 8 = 242
        // wide, which leaves 16 between them.
        var cloud = UI_Build.At("Cloud_UI", right, s_top_Left, new Vector2(0, 36 + (5 * ROW) + 2), new Vector2(COLUMN, 150));
        panel.Cloud_UI_OJ = cloud;
        Heading(cloud.Transform, "Cloud_Heading", 709, 0);
        var save = UI_Style.Button(cloud.Transform, "DataSave_Button", string.Empty, BUTTON_KIND.PRIMARY, s_top_Left, new Vector2(0, 40), new Vector2((COLUMN / 2) - 8, 66), t);
        UI_Style.Localize(save.GetComponentInChildren<UIText>()!, 710);
        var load = UI_Style.Button(cloud.Transform, "DataLoad_Button", string.Empty, BUTTON_KIND.NEUTRAL, new Vector2(1, 0), new Vector2(0, 40), new Vector2((COLUMN / 2) - 8, 66), t);
        UI_Style.Localize(load.GetComponentInChildren<UIText>()!, 711);
        panel.Last_Backup_Date_Text = UI_Style.Label(cloud.Transform, "Last_Backup_Date_Text", string.Empty, UI_Style.FONT_SMALL - 2, UI_Style.Text_Dim, s_top_Left, new Vector2(0, 116), new Vector2(COLUMN, 30), TextAnchor.MiddleLeft);

        // Foot: version (ten presses open the device test) and the player's id.
        var foot = UI_Build.Rect("Foot", body, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 40), new Vector2(0.5f, 1));
        var version = UI_Build.At("DEVICE_Test_Button", foot.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(300, 40));
        // A fully transparent image shows nothing but gives the button a surface that a press can
        // hit.
        UI_Build.Image(version, Color.Clear);
        var versionButton = version.AddComponent<Button_Script>();
        versionButton.Panel_Transform = t;
        panel.Version_Text = UI_Style.Label(version.Transform, "Version_Text", string.Empty, UI_Style.FONT_SMALL - 2, UI_Style.Text_Dim, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(300, 36), TextAnchor.MiddleLeft);
        panel.UserID_Text = UI_Style.Label(foot.Transform, "UserID_Text", string.Empty, UI_Style.FONT_SMALL - 2, UI_Style.Text_Dim, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(420, 36), TextAnchor.MiddleRight);

        // Overlays have to be built after the frame: children added later are drawn over earlier
        // ones.
        panel.Language_Select_Panel_OJ = Language_List(t);
        panel.Display_Select_Panel_OJ = Display_List(t, panel);
        // A null as the last argument makes a notice with one button, while the save and load
        // questions also name a refusal. The titles reuse the texts of the save button (710), the
        // load button (711) and the cloud heading (709).
        panel.Data_Save_Panel_OJ = Dialog(t, "Data_Save_Panel", 710, 712, "Data_Save_OK_Button", "Data_Save_NO_Button");
        panel.Data_Save_Success_Panel_OJ = Dialog(t, "Data_Save_Success_Panel", 709, 713, "Data_Save_Success_OK_Button", null);
        panel.Data_Load_Panel_OJ = Dialog(t, "Data_Load_Panel", 711, 714, "Data_Load_OK_Button", "Data_Load_NO_Button");
        panel.Data_Load_Success_Panel_OJ = Dialog(t, "Data_Load_Success_Panel", 709, 715, "Data_Load_Success_OK_Button", null);
        panel.Data_Load_Empty_Panel_OJ = Dialog(t, "Data_Load_Empty_Panel", 709, 716, "Data_Load_Empty_OK_Button", null);
        panel.Data_Load_Refused_Panel_OJ = Dialog(t, "Data_Load_Refused_Panel", 709, 719, "Data_Load_Refused_OK_Button", null);
    }

    private static void Heading(Transform parent, string name, int text, float y)
    {
        var label = UI_Style.Label(parent, name, string.Empty, UI_Style.FONT_SMALL + 2, UI_Style.Accent_Light, s_top_Left, new Vector2(0, y), new Vector2(COLUMN, 32), TextAnchor.MiddleLeft);
        label.Bold = true;
        UI_Style.Localize(label, text);
    }

    /// <summary>
    /// Returns the slider, which carries the plain name, while plate, icon and caption get
    /// suffixes. The caption ends at 56 + 190 = 246 and the slider starts at 500 - 14 - 230 = 256,
    /// so a wider caption must take its room from the slider.
    /// </summary>
    private static UISlider Slider_Row(Transform parent, string name, string icon, int text, float y)
    {
        var row = UI_Build.At(name + "_Row", parent, s_top_Left, new Vector2(0, y), new Vector2(COLUMN, ROW - 6));
        UI_Build.Image(row, Menu_UI_Kit.Plate_Color, 12).RaycastTarget = false;
        UI_Style.Icon(row.Transform, name + "_Icon", icon, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(40, 40));
        var label = UI_Style.Label(row.Transform, name + "_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(190, 48), TextAnchor.MiddleLeft);
        UI_Style.Localize(label, text);
        return UI_Style.Slider(row.Transform, name, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(230, 40), 0.5f);
    }

    /// <summary>
    /// Row serves to hide the whole line; On and Off are the two state images, meant to be shown
    /// one at a time.
    /// </summary>
    private readonly record struct Switch(GameObject Row, GameObject On, GameObject Off);

    private static Switch Switch_Row(Transform parent, Transform panel, string button, string icon, int text, float y)
    {
        var row = UI_Build.At(button + "_Row", parent, s_top_Left, new Vector2(0, y), new Vector2(COLUMN, ROW - 6));
        UI_Build.Image(row, Menu_UI_Kit.Plate_Color, 12).RaycastTarget = false;
        UI_Style.Icon(row.Transform, button + "_Icon", icon, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(40, 40));
        var label = UI_Style.Label(row.Transform, button + "_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(260, 48), TextAnchor.MiddleLeft);
        UI_Style.Localize(label, text);
        var toggle = UI_Style.Button(row.Transform, button, string.Empty, BUTTON_KIND.DARK, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(150, 46), panel);
        // The button's own label is found and hidden before the state images are added, because
        // they bring texts of their own that the same search could meet.
        toggle.GetComponentInChildren<UIText>()!.GameObject.SetActive(false);
        var on = UI_Build.Fill("ON_View_Img", toggle.Transform, 4);
        UI_Build.Image(on, UI_Style.Positive, 14).RaycastTarget = false;
        UI_Style.Localize(UI_Style.Label(on.Transform, "ON_Text", string.Empty, UI_Style.FONT_SMALL, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 36)), 48).Bold = true;
        // Covers the same area as the ON image, and both are left active here: until the script
        // turns one off, this one lies on top.
        var off = UI_Build.Fill("OFF_View_Img", toggle.Transform, 4);
        UI_Build.Image(off, UI_Style.Frame_Bottom, 14).RaycastTarget = false;
        UI_Style.Localize(UI_Style.Label(off.Transform, "OFF_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 36)), 49).Bold = true;
        return new Switch(row, on, off);
    }

    private static Button_Script Wide_Button(Transform parent, Transform panel, string name, int text, float y)
    {
        var button = UI_Style.Button(parent, name, string.Empty, BUTTON_KIND.DARK, s_top_Left, new Vector2(0, y), new Vector2(COLUMN, ROW - 6), panel);
        var label = button.GetComponentInChildren<UIText>()!;
        label.Alignment = TextAnchor.MiddleLeft;
        label.FontSize = UI_Style.FONT_SMALL + 2;
        var rect = label.GameObject.GetComponent<RectTransform>()!;
        // A negative size delta shrinks a stretched rectangle, here by 48 in width and 18 in
        // height, so this relies on the button's label being stretched over its parent.
        rect.AnchoredPosition = new Vector2(10, -3);
        rect.SizeDelta = new Vector2(-48, -18);
        UI_Style.Localize(label, text);
        return button;
    }

    // The fifteen languages, each written in itself.
    private static GameObject Language_List(Transform panel)
    {
        var root = UI_Build.Fill("Language_Select_Panel", panel);
        // The dim image stays a press target, so the page behind it gets no presses while the list
        // is open.
        UI_Build.Image(root, UI_Style.Dim_Back);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(900, 520));
        UI_Style.Localize(frame.Title_Text, 706);
        // Needs a name of its own, since the page's close button reports to the same panel.
        UI_Style.Close_Button(frame, panel, "Language_Close_Button");
        const float W = 270;
        const float H = 64;
        for (int i = 0; i < OPTION_Script.LANGUAGE_COUNT; i++)
        {
            // Fills three columns row by row: i = 7 is column 1, row 2, hence (282, 148). Three
            // buttons and two gaps take 834 of the frame's 900.
            var at = new Vector2((i % 3) * (W + 12), (i / 3) * (H + 10));
            var button = UI_Style.Button(frame.Body, "Language_Button (" + i.ToString(CultureInfo.InvariantCulture) + ")", string.Empty, BUTTON_KIND.DARK, s_top_Left, at, new Vector2(W, H), panel);
            var label = button.GetComponentInChildren<UIText>()!;
            label.FontSize = UI_Style.FONT_BODY - 2;
            // The number in the button's name and its text index rise together: button 7 shows
            // text 757. Reordering the languages means moving these texts as well.
            UI_Style.Localize(label, 750 + i);
        }

        root.SetActive(false);
        return root;
    }

    // The display choices: a row each, its button steps to the next choice.
    private static GameObject Display_List(Transform panel, OPTION_Script script)
    {
        var root = UI_Build.Fill("Display_Select_Panel", panel);
        UI_Build.Image(root, UI_Style.Dim_Back);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(760, 500));
        UI_Style.Localize(frame.Title_Text, 749);
        UI_Style.Close_Button(frame, panel, "Display_Close_Button");
        // Builds one line and returns the text on its button, so the button itself shows the
        // current value; it stays empty until the script sets it. Lines are ROW + 10 = 72 apart,
        // so index 4 runs from 288 to 350.
        UIText Row(string button, int text, int index)
        {
            var row = UI_Build.At(button + "_Row", frame.Body, s_top_Left, new Vector2(0, index * (ROW + 10)), new Vector2(704, ROW));
            UI_Build.Image(row, Menu_UI_Kit.Plate_Color, 12).RaycastTarget = false;
            var label = UI_Style.Label(row.Transform, button + "_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(380, 52), TextAnchor.MiddleLeft);
            UI_Style.Localize(label, text);
            var value = UI_Style.Button(row.Transform, button, string.Empty, BUTTON_KIND.DARK, new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(280, 50), panel);
            var valueText = value.GetComponentInChildren<UIText>()!;
            valueText.FontSize = UI_Style.FONT_SMALL;
            return valueText;
        }

        script.Window_Mode_Value_Text = Row("Window_Mode_Button", 748, 0);
        script.Window_Size_Value_Text = Row("Window_Size_Button", 744, 1);
        script.Frame_Cap_Value_Text = Row("Frame_Cap_Button", 743, 2);
        script.Vertical_Sync_Value_Text = Row("Vertical_Sync_Button", 741, 3);
        script.Detail_Value_Text = Row("Detail_Button", 740, 4);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds a hidden dialog over the page. The button names must differ from dialog to dialog,
    /// because the same panel hears them all.
    /// </summary>
    private static GameObject Dialog(Transform panel, string name, int title, int message, string ok, string? no)
    {
        var root = UI_Build.Fill(name, panel);
        UI_Build.Image(root, UI_Style.Dim_Back);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(680, 380));
        UI_Style.Localize(frame.Title_Text, title);
        UI_Style.Icon(frame.Body, "Cloud_Icon", Sprite_Names.ICON_CLOUD, new Vector2(0, 0), new Vector2(4, 8), new Vector2(96, 96));
        var text = UI_Style.Label(frame.Body, "Message_Text", string.Empty, UI_Style.FONT_BODY - 2, UI_Style.Text_Main, new Vector2(1, 0), Vector2.Zero, new Vector2(500, 150), TextAnchor.MiddleLeft);
        UI_Style.Localize(text, message);
        // A lone button stands in the middle with text 1. A pair sits 140 to either side with
        // texts 3 and 4, the agreeing one on the right, and the refusal plays the back sound.
        if (no is null)
        {
            var only = UI_Style.Button(frame.Body, ok, string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), Vector2.Zero, UI_Style.BUTTON_SIZE, panel);
            UI_Style.Localize(only.GetComponentInChildren<UIText>()!, 1);
        }
        else
        {
            var yes = UI_Style.Button(frame.Body, ok, string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(140, 0), UI_Style.BUTTON_SIZE, panel);
            UI_Style.Localize(yes.GetComponentInChildren<UIText>()!, 3);
            var cancel = UI_Style.Button(frame.Body, no, string.Empty, BUTTON_KIND.NEUTRAL, new Vector2(0.5f, 1), new Vector2(-140, 0), UI_Style.BUTTON_SIZE, panel, SOUND_INDEX.BUTTON_BACK);
            UI_Style.Localize(cancel.GetComponentInChildren<UIText>()!, 4);
        }

        root.SetActive(false);
        return root;
    }
}
