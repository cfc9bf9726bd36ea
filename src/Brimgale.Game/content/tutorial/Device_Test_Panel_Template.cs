/*
 * Builds a panel with two views that fill the same frame body: a code entry view with its own
 * keyboard, and a list of switches. Build adds DEVICE_TEST_UI_Script to the root first, because
 * Code_View and List_View store the objects they create in it as they go. The code view is left
 * active and the list is hidden, so the panel opens on code entry. Tutorial_Templates.Register_All
 * registers Build under PATH.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// "90_Common_Prefab/DEVICE_TEST_UI_Panel": the access-code view (a masked field, an on-screen keyboard,
/// close and OK) and the switch list (five switches and save-and-close).
/// </summary>
public static class Device_Test_Panel_Template
{
    public const string PATH = Link_Script.COMMON_PREFAB + "DEVICE_TEST_UI_Panel";

    public const int TITLE_TEXT = 8100;
    /// <summary>
    /// First of a run of text numbers, one per switch: switch n uses SWITCH_TEXT + n, so switch 3
    /// shows text 8113. A new switch needs the next number in the text table.
    /// </summary>
    public const int SWITCH_TEXT = 8110;

    /// <summary>
    /// One string per keyboard row and one key per character. The last row, whichever it is, also
    /// gets the delete key.
    /// </summary>
    private static readonly string[] s_key_Rows = ["1234567890", "QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];

    private static readonly Vector2 s_key_Size = new(58, 50);
    /// <summary>
    /// Distance between key centres; with keys 58 wide it leaves a gap of 6.
    /// </summary>
    private const float KEY_STEP = 64;

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var t = root.Transform;
        var frame = UI_Style.Panel(t, string.Empty, new Vector2(780, 600));
        UI_Style.Localize(frame.Title_Text, TITLE_TEXT);
        var panel = root.AddComponent<DEVICE_TEST_UI_Script>();

        var code = UI_Build.Fill("PassWord_UI", frame.Body);
        panel.PassWord_UI_OJ = code;
        Code_View(code.Transform, t, panel);

        var list = UI_Build.Fill("Cheat_List_UI", frame.Body);
        panel.Cheat_List_UI_OJ = list;
        List_View(list.Transform, t, panel);
        list.SetActive(false);
    }

    private static void Code_View(Transform view, Transform panelRoot, DEVICE_TEST_UI_Script panel)
    {
        var note = UI_Style.Label(view, "PassWord_Note_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(660, 34));
        UI_Style.Localize(note, 8101);
        UI_Style.Inset(view, "PassWord_Field", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(520, 58));
        // The typed code is shown in an ordinary label laid over the inset at the same offset, and
        // 30 units narrower to leave a margin inside it. Wrapping is turned off to keep a long
        // entry on one line.
        var field = UI_Style.Label(view, "PassWord_InputField", string.Empty, UI_Style.FONT_HEADING, UI_Style.Accent_Light, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(490, 58));
        field.WordWrap = false;
        panel.PassWord_InputField = field;

        var wrong = UI_Style.Label(view, "Wrong_Code_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Negative, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(660, 26));
        UI_Style.Localize(wrong, 8102);
        // Built hidden, so the wrong-code message is not on show when the panel opens.
        wrong.GameObject.SetActive(false);
        panel.Wrong_Code_OJ = wrong.GameObject;

        for (int row = 0; row < s_key_Rows.Length; row++)
        {
            string keys = s_key_Rows[row];
            // The last row counts two extra slots for the delete key, so letters and delete are
            // centred together: 7 letters + 2 = 9 slots.
            int count = keys.Length + (row == s_key_Rows.Length - 1 ? 2 : 0);
            // Centre of the first key when the row is centred on 0. Ten keys give -(9 * 64 / 2) =
            // -288, so the last one lands at 288; the nine slots of the bottom row start at -256.
            float left = -((count - 1) * KEY_STEP / 2);
            for (int k = 0; k < keys.Length; k++)
            {
                // The object name ends in the key's character, after the prefix constant that
                // belongs to the script. Rows are 58 apart and keys 50 high, which leaves 8
                // between rows.
                var key = UI_Style.Button(view, DEVICE_TEST_UI_Script.KEY_PREFIX + keys[k], keys[k].ToString(), BUTTON_KIND.DARK, new Vector2(0.5f, 0), new Vector2(left + (k * KEY_STEP), 160 + (row * 58)), s_key_Size, panelRoot);
                key.GetComponentInChildren<UIText>()!.FontSize = UI_Style.FONT_BODY;
            }

            if (row == s_key_Rows.Length - 1)
            {
                // Delete covers the two slots after the letters, so its centre is half a step past
                // the first of them: -256 + 7.5 * 64 = 224. Its width of 2 * 64 - 6 = 122 spans
                // 163 to 285, exactly the outer edges of two normal keys.
                var delete = UI_Style.Button(view, DEVICE_TEST_UI_Script.KEY_DELETE, string.Empty, BUTTON_KIND.NEUTRAL, new Vector2(0.5f, 0), new Vector2(left + ((keys.Length + 0.5f) * KEY_STEP), 160 + (row * 58)), new Vector2((2 * KEY_STEP) - 6, s_key_Size.Y), panelRoot, SOUND_INDEX.BUTTON_BACK);
                var label = delete.GetComponentInChildren<UIText>()!;
                label.FontSize = UI_Style.FONT_SMALL;
                UI_Style.Localize(label, 8104);
            }
        }

        var close = UI_Style.Button(view, "PassWord_Exit_Button", string.Empty, BUTTON_KIND.NEUTRAL, new Vector2(0.5f, 1), new Vector2(-140, 0), UI_Style.BUTTON_SIZE, panelRoot, SOUND_INDEX.BUTTON_BACK);
        UI_Style.Localize(close.GetComponentInChildren<UIText>()!, 5);
        var ok = UI_Style.Button(view, "PassWord_OK_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(140, 0), UI_Style.BUTTON_SIZE, panelRoot);
        UI_Style.Localize(ok.GetComponentInChildren<UIText>()!, 1);
    }

    private static void List_View(Transform view, Transform panelRoot, DEVICE_TEST_UI_Script panel)
    {
        for (int n = 0; n < DEVICE_TEST.SWITCH_COUNT; n++)
        {
            var row = UI_Style.Button(view, DEVICE_TEST_UI_Script.CHEAT_LIST_BUTTON + n, string.Empty, BUTTON_KIND.DARK, new Vector2(0.5f, 0), new Vector2(0, n * 70), new Vector2(640, 60), panelRoot);
            row.Button_Down_Ani_Use = false;
            var label = row.GetComponentInChildren<UIText>()!;
            var labelRect = label.GameObject.GetComponent<RectTransform>()!;
            // Makes room for the check box at the row's left. Stretched over a 640 by 60 row, the
            // label shrinks to 520 by 42 and shifts 40 to the right.
            labelRect.AnchoredPosition = new Vector2(40, -3);
            labelRect.SizeDelta = new Vector2(-120, -18);
            label.Alignment = TextAnchor.MiddleLeft;
            label.FontSize = UI_Style.FONT_BODY;
            UI_Style.Localize(label, SWITCH_TEXT + n);

            var box = UI_Build.At("Check_Box_Back", row.Transform, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(40, 40));
            // The box's image takes no raycasts, so it does not catch a press meant for the row
            // button beneath it.
            UI_Build.Image(box, UI_Style.Inner_Back, 8).RaycastTarget = false;
            var check = UI_Style.Icon(box.Transform, "Check_Box_" + n, Sprite_Names.ICON_CHECK, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34));
            check.Color = UI_Style.Positive;
            check.GameObject.SetActive(false);
            // Check marks are stored by switch number, so Check_Box must already have at least
            // SWITCH_COUNT places when the component is added.
            panel.Check_Box[n] = check.GameObject;
        }

        var save = UI_Style.Button(view, "Cheat_List_Save_Exit_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(300, 78), panelRoot);
        UI_Style.Localize(save.GetComponentInChildren<UIText>()!, 8103);
    }
}
