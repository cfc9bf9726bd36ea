/*
 * Builds the leaderboard screen and stores its parts in SERVICES_TABLE_UI_Script, leaving names,
 * scores and the title for that script to fill. Build works downwards with fixed offsets: tabs,
 * then the list with its header and rows, then the status line and retry button, whose place is
 * worked out from the number of rows. Cell gives header and row texts the same columns. At the end
 * the script receives the rectangles of the frame and of what lies under the tabs.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// The services tables screen ("1_MainMenu_Prefab/SERVICES_TABLE_UI_Panel"): a titled frame with the
/// three leaderboard tabs, a header line, ten table rows, the player's place and a retry button.
/// </summary>
public static class Services_Table_Panel_Template
{
    /// <summary>
    /// The name comes from the script, so both sides share one spelling.
    /// </summary>
    public const string PATH = Link_Script.MAINMENU_PREFAB + SERVICES_TABLE_UI_Script.PREFAB_NAME;

    private const float ROW_HEIGHT = 34;

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(1040, 640));
        UI_Style.Close_Button(frame, root.Transform);
        var panel = root.AddComponent<SERVICES_TABLE_UI_Script>();
        panel.Title_Text = frame.Title_Text;
        var body = frame.Body;
        float width = 1040 - (2 * UI_Style.PADDING);

        var tabs = UI_Build.Rect("Tabs", body, new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, 66), new Vector2(0.5f, 0));
        panel.Tabs_OJ = tabs;
        string[] names = ["Tab_Level_Button", "Tab_Stars_Button", "Tab_Waves_Button"];
        int[] texts = [SERVICES_TABLE_UI_Script.TEXT_TAB_LEVEL, SERVICES_TABLE_UI_Script.TEXT_TAB_STARS, SERVICES_TABLE_UI_Script.TEXT_TAB_WAVES];
        panel.Tab_Mark_OJ = new GameObject[3];
        // Tab i is centred at (i - 1) * 320, so at -320, 0 and 320, with 20 between buttons 300
        // wide. Another tab needs a name, a text, a mark slot and a new centring.
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 320;
            var tab = UI_Style.Button(tabs.Transform, names[i], string.Empty, BUTTON_KIND.NEUTRAL, new Vector2(0.5f, 0), new Vector2(x, 0), new Vector2(300, 56), root.Transform);
            var label = tab.GetComponentInChildren<UIText>()!;
            label.FontSize = UI_Style.FONT_SMALL + 2;
            UI_Style.Localize(label, texts[i]);
            var mark = UI_Build.At("Tab_Mark_" + i, tabs.Transform, new Vector2(0.5f, 0), new Vector2(x, 60), new Vector2(240, 5));
            UI_Build.Image(mark, UI_Style.Accent, 2).RaycastTarget = false;
            panel.Tab_Mark_OJ[i] = mark;
        }

        // The header's 34, the rows and 10 spare: ten rows make 384, so the list ends at 456.
        var list = UI_Style.Inset(body, "List", new Vector2(0, 0), new Vector2(0, 72), new Vector2(width, 34 + (SERVICES_TABLE_UI_Script.ROW_COUNT * ROW_HEIGHT) + 10)).GameObject;
        var l = list.Transform;
        panel.Header_Text = new UIText[3];
        panel.Header_Text[0] = Cell(l, "Header_Rank", 0, 6, UI_Style.Accent_Light, TextAnchor.MiddleCenter);
        panel.Header_Text[1] = Cell(l, "Header_Name", 1, 6, UI_Style.Accent_Light, TextAnchor.MiddleLeft);
        // Header slot 2 stands over column 3; the note in column 2 has no header.
        panel.Header_Text[2] = Cell(l, "Header_Score", 3, 6, UI_Style.Accent_Light, TextAnchor.MiddleRight);
        foreach (var header in panel.Header_Text)
        {
            header.Bold = true;
        }

        // The arrays share one index: entry i of each belongs to row i.
        int n = SERVICES_TABLE_UI_Script.ROW_COUNT;
        panel.Row_OJ = new GameObject[n];
        panel.Row_Back = new UIImage[n];
        panel.Rank_Text = new UIText[n];
        panel.Name_Text = new UIText[n];
        panel.Extra_Text = new UIText[n];
        panel.Score_Text = new UIText[n];
        for (int i = 0; i < n; i++)
        {
            float y = 40 + (i * ROW_HEIGHT);
            var row = UI_Build.At("Row_" + i, l, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(width - 20, ROW_HEIGHT - 2));
            var back = UI_Build.Image(row, UI_Style.Inner_Back.WithAlpha(0.5f), 8);
            back.RaycastTarget = false;
            panel.Row_OJ[i] = row;
            panel.Row_Back[i] = back;
            panel.Rank_Text[i] = Cell(row.Transform, "Rank_Text", 0, 0, UI_Style.Text_Main, TextAnchor.MiddleCenter);
            panel.Name_Text[i] = Cell(row.Transform, "Name_Text", 1, 0, UI_Style.Text_Main, TextAnchor.MiddleLeft);
            panel.Extra_Text[i] = Cell(row.Transform, "Extra_Text", 2, 0, UI_Style.Text_Dim, TextAnchor.MiddleRight);
            panel.Score_Text[i] = Cell(row.Transform, "Score_Text", 3, 0, UI_Style.Gold, TextAnchor.MiddleRight);
            panel.Score_Text[i].Bold = true;
            // Rows start hidden, so a row has to be switched on once it has something to show.
            row.SetActive(false);
        }

        // Repeats the list's own sum and must change with it: 72 + 34 + 340 + 18 = 464 for ten
        // rows, 8 below the list's end.
        float bottom = 72 + 34 + (n * ROW_HEIGHT) + 18;
        var status = UI_Style.Label(body, "Status_Text", string.Empty, UI_Style.FONT_BODY - 2, UI_Style.Text_Main, new Vector2(0, 0), new Vector2(0, bottom), new Vector2(width - 220, 52), TextAnchor.MiddleLeft);
        status.BestFit = true;
        panel.Status_Text = status;
        var retry = UI_Style.Button(body, "Refresh_Button", string.Empty, BUTTON_KIND.PRIMARY, new Vector2(1, 0), new Vector2(0, bottom - 2), UI_Style.BUTTON_SMALL_SIZE - new Vector2(0, 8), root.Transform);
        UI_Style.Localize(retry.GetComponentInChildren<UIText>()!, 16);
        panel.Below_Tabs_Rect = [list.GetComponent<RectTransform>()!, status.GetComponent<RectTransform>()!, retry.GetComponent<RectTransform>()!];
        // The shadow is looked up by the name that UI_Style.Panel gives it; without a child of
        // that name Build would fail here.
        panel.Frame_Rect = [frame.Frame.GetComponent<RectTransform>()!, root.Transform.Find("Frame_Shadow")!.GameObject.GetComponent<RectTransform>()!];
        // Equals the list's y, so moving the rectangles above up by this amount brings the list to
        // the top of the body.
        panel.Tabs_Height = 72;
    }

    // The four columns of a row: rank, name, a note (players who have an achievement), score.
    private static UIText Cell(Transform row, string name, int column, float y, Color color, TextAnchor alignment)
    {
        (float x, float w) = column switch
        {
            0 => (8f, 110f),
            1 => (132f, 520f),
            2 => (640f, 150f),
            _ => (800f, 156f),
        };
        // The columns are fixed while a row is 1020 - 2 * PADDING wide. The score ends at 800 +
        // 156 = 956, so a padding above 32 would push it out of the row.
        var label = UI_Style.Label(row, name, string.Empty, UI_Style.FONT_SMALL + 2, color, new Vector2(0, 0), new Vector2(x, y), new Vector2(w, ROW_HEIGHT - 4), alignment);
        label.WordWrap = false;
        label.BestFit = true;
        return label;
    }
}
