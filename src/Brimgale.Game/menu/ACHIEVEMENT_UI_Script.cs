/*
 * Builds one row for each entry of the achievement table and lets the player claim rewards singly
 * or all at once. UI_Init loads the counters first, since the rows, the claim-all button and the
 * new icons are drawn from them. Rows are kept by name in two dictionaries, and the row's button
 * gets the same name, so a press reaches Button_Up_Event as text from which the index is parsed.
 * ACHIEVEMENT_Script decides what can be claimed and carries out the claim; the panel then redraws
 * its rows and buttons from the new state.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using static Brimgale.Game.Menu.Menu_Panel_Kit;

namespace Brimgale.Game.Menu;

/// <summary>
/// The achievement panel: the repeatable and the one-time achievements in two lists, each row with its
/// progress, reward and claim button, and a claim-all button whose result shows the totals by reward.
/// </summary>
public sealed class ACHIEVEMENT_UI_Script : PANEL_Script, IVoid_Panel
{
    public const string LIST_ITEM_PATH = Link_Script.MAINMENU_PREFAB + "ACHIEVEMENT_LIST_ITEM";
    public const string LIST_ITEM_NAME = "LIST_ITEM_";
    /// <summary>
    /// Sizes _totals and bounds the reward types counted; type t uses slot t - 1, as do the row
    /// icons, Result_List_OJ and Reward_Num_Text.
    /// </summary>
    public const int REWARD_TYPE_COUNT = 6;

    /// <summary>Height of a row and the gap under it.</summary>
    public float Item_Step = 104f;

    public GameObject[] Select_Tap_Img_OJ = [];
    public GameObject? Repeat_Scroll_List_OJ;
    public RectTransform? Repeat_Content_OJ;
    public GameObject? OneTime_Scroll_List_OJ;
    public RectTransform? OneTime_Content_OJ;
    public GameObject? All_Receive_Button_OJ;
    public GameObject? Repeat_Tap_New_Icon_OJ;
    public GameObject? OneTime_Tap_New_Icon_OJ;
    public GameObject? All_Receive_Result_Panel_OJ;
    public GameObject[] Result_List_OJ = [];
    public UIText[] Reward_Num_Text = [];

    public readonly Dictionary<string, ACHIEVEMENT_LIST_Script> Repeat_List_Item = new(StringComparer.Ordinal);
    public readonly Dictionary<string, ACHIEVEMENT_LIST_Script> OneTime_List_Item = new(StringComparer.Ordinal);
    public ACHIEVEMENT_UI_TAP Achievement_UI_Tap;

    private readonly int[] _totals = new int[REWARD_TYPE_COUNT];

    // While the result of claim-all is up, the back key closes it rather than the panel.
    protected override string? Back_Key_Button_Name =>
        All_Receive_Result_Panel_OJ is { ActiveSelf: true } ? "All_Receive_Result_OK_Button" : "Exit_Button";

    public void UI_Init(Delegate_Void Del_Void)
    {
        ACHIEVEMENT_Script.i.Achievement_Count_Load();
        Achievement_UI_Tap = ACHIEVEMENT_UI_TAP.REPEAT;
        List_Make();
        Tap_View();
        All_Receive_Button_Init();
        All_Receive_Result_Panel_OJ?.SetActive(false);
        Panel_Init(Del_Void);
    }

    /// <summary>The row of an achievement, or none.</summary>
    public ACHIEVEMENT_LIST_Script? Item_Get(int Achievement_Index)
    {
        string name = Item_Name(Achievement_Index);
        return Repeat_List_Item.TryGetValue(name, out var item) || OneTime_List_Item.TryGetValue(name, out item) ? item : null;
    }

    /// <summary>
    /// Invariant digits let Button_Up_Event parse the name back: 12 becomes LIST_ITEM_12 and
    /// returns as 12.
    /// </summary>
    public static string Item_Name(int Achievement_Index) => LIST_ITEM_NAME + Achievement_Index.ToString(CultureInfo.InvariantCulture);

    private void List_Make()
    {
        int repeat = 0;
        int oneTime = 0;
        foreach (var row in ALLDATA.ACHIEVEMENT_DATA.Values)
        {
            bool repeatable = ACHIEVEMENT_Script.Repeat_Check(row.Achievement_Index);
            var content = repeatable ? Repeat_Content_OJ : OneTime_Content_OJ;
            // Each list counts its own rows, so neither has gaps though the table may mix both
            // kinds: repeatable, one-time, repeatable take places 0, 0 and 1.
            int at = repeatable ? repeat++ : oneTime++;
            string name = Item_Name(row.Achievement_Index);
            var obj = Templates.Instantiate(LIST_ITEM_PATH);
            obj.Name = name;
            if (content is not null)
            {
                obj.Transform.SetParent(content.Transform, false);
                var rt = obj.GetComponent<RectTransform>();
                if (rt is not null)
                {
                    rt.AnchoredPosition = new Vector2(0, at * Item_Step);
                }
            }

            var item = obj.GetComponent<ACHIEVEMENT_LIST_Script>()!;
            (repeatable ? Repeat_List_Item : OneTime_List_Item)[name] = item;
            if (item.Reward_Get_Button is not null)
            {
                item.Reward_Get_Button.Panel_Transform = Transform;
                // The row's index travels in the button's name; without it a press could not be
                // traced to an achievement.
                item.Reward_Get_Button.Change_OJ_Name(name);
            }

            Item_Init(item, row);
        }

        Content_Height(Repeat_Content_OJ, repeat);
        Content_Height(OneTime_Content_OJ, oneTime);
    }

    private void Content_Height(RectTransform? content, int rows)
    {
        if (content is not null)
        {
            // Five rows at a step of 104 make a height of 520; the width is kept.
            content.SizeDelta = new Vector2(content.SizeDelta.X, rows * Item_Step);
        }
    }

    /// <summary>Fills one row from its table row and the record's counter.</summary>
    public static void Item_Init(ACHIEVEMENT_LIST_Script item, ACHIEVEMENT_DATA_CLASS row)
    {
        var link = Link_Script.i;
        int count = ACHIEVEMENT_Script.i.Achievement_Count(row.Achievement_Index);
        int target = row.Achievement_Count_MAX;
        Text_Set(item.Info_Text, link.Text_Data(row.Achievement_Index));
        for (int n = 0; n < item.Reward_Icon_Img_OJ.Length; n++)
        {
            // Type 3 shows icon 2 alone; a type with no matching icon shows none.
            item.Reward_Icon_Img_OJ[n].SetActive(n + 1 == row.Achievement_Reward_Type);
        }

        Text_Set(item.Reward_Num_Text, "x" + link.String_Format(STRING_FORMAT.INTEGER_COMMA, row.Achievement_Reward_Value));
        // All three states are hidden first because a row is refilled after claims; exactly one of
        // them is chosen below.
        item.Count_UI_Set_OJ?.SetActive(false);
        item.Reward_Get_Button_OJ?.SetActive(false);
        item.Reward_Complete_Img_OJ?.SetActive(false);
        // CLAIMED marks a one-time achievement as finished and is tested before the claim check. A
        // repeatable one goes on to the tests below whatever its counter holds.
        if (!ACHIEVEMENT_Script.Repeat_Check(row.Achievement_Index) && count == ACHIEVEMENT_Script.CLAIMED)
        {
            item.Reward_Complete_Img_OJ?.SetActive(true);
        }
        else if (ACHIEVEMENT_Script.i.Achievement_Claim_Check(row.Achievement_Index))
        {
            item.Reward_Get_Button_OJ?.SetActive(true);
        }
        else
        {
            item.Count_UI_Set_OJ?.SetActive(true);
            if (item.Gauge_Img is not null)
            {
                // The cast keeps the fraction, 3 of 10 giving 0.3 where whole-number division
                // would give 0; a target of 0 leaves the gauge empty instead of dividing by it.
                item.Gauge_Img.FillAmount = target > 0 ? (float)count / target : 0f;
            }

            Text_Set(item.Achievement_Count_Text, "[" + count.ToString(CultureInfo.CurrentCulture) + "/" + target.ToString(CultureInfo.CurrentCulture) + "]");
        }
    }

    private void Item_All_Init()
    {
        foreach (var row in ALLDATA.ACHIEVEMENT_DATA.Values)
        {
            if (Item_Get(row.Achievement_Index) is { } item)
            {
                Item_Init(item, row);
            }
        }
    }

    private void Tap_View()
    {
        for (int n = 0; n < Select_Tap_Img_OJ.Length; n++)
        {
            // The images must stand in the enum's order: 0 repeatable, 1 one-time.
            Select_Tap_Img_OJ[n].SetActive(n == (int)Achievement_UI_Tap);
        }

        Repeat_Scroll_List_OJ?.SetActive(Achievement_UI_Tap == ACHIEVEMENT_UI_TAP.REPEAT);
        OneTime_Scroll_List_OJ?.SetActive(Achievement_UI_Tap == ACHIEVEMENT_UI_TAP.ONE_TIME);
    }

    /// <summary>
    /// Has to run after each claim, or the button and icons would still announce rewards already
    /// taken.
    /// </summary>
    private void All_Receive_Button_Init()
    {
        var service = ACHIEVEMENT_Script.i;
        All_Receive_Button_OJ?.SetActive(service.Achievement_Reward_Check());
        Repeat_Tap_New_Icon_OJ?.SetActive(service.Repeat_Reward_Check());
        OneTime_Tap_New_Icon_OJ?.SetActive(service.OneTime_Reward_Check());
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Exit_Button":
                Panel_Close();
                return;
            case "Repeat_Tap_Button":
                Tap_Select(ACHIEVEMENT_UI_TAP.REPEAT);
                return;
            case "OneTime_Tap_Button":
                Tap_Select(ACHIEVEMENT_UI_TAP.ONE_TIME);
                return;
            case "All_Receive_Button":
                All_Receive();
                return;
            case "All_Receive_Result_OK_Button":
                All_Receive_Result_Panel_OJ?.SetActive(false);
                All_Receive_Button_Init();
                return;
        }

        // NumberStyles.None takes digits alone, so LIST_ITEM_ without a number, LIST_ITEM_-1 and a
        // number too big for an int are ignored like any unknown name.
        if (Button_OJ_Name.StartsWith(LIST_ITEM_NAME, StringComparison.Ordinal)
            && int.TryParse(Button_OJ_Name.AsSpan(LIST_ITEM_NAME.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            Claim(index);
        }
    }

    private void Tap_Select(ACHIEVEMENT_UI_TAP tap)
    {
        if (Achievement_UI_Tap != tap)
        {
            Achievement_UI_Tap = tap;
            Tap_View();
        }
    }

    /// <summary>Claims one achievement and refreshes its row; false when it was not waiting to be claimed.</summary>
    public bool Claim(int Achievement_Index)
    {
        bool claimed = ACHIEVEMENT_Script.i.Achievement_Reward_Get(Achievement_Index);
        if (ALLDATA.ACHIEVEMENT_DATA.TryGetValue(Achievement_Index, out var row) && Item_Get(Achievement_Index) is { } item)
        {
            Item_Init(item, row);
        }

        All_Receive_Button_Init();
        return claimed;
    }

    /// <summary>Claims every reached achievement in table order and shows the totals by reward type.</summary>
    public void All_Receive()
    {
        All_Receive_Result_Panel_OJ?.SetActive(false);
        // The array is reused between presses, so without this the totals of the last claim-all
        // would be added to the new ones.
        Array.Clear(_totals);
        var service = ACHIEVEMENT_Script.i;
        foreach (var row in ALLDATA.ACHIEVEMENT_DATA.Values)
        {
            if (!service.Achievement_Claim_Check(row.Achievement_Index))
            {
                continue;
            }

            int type = row.Achievement_Reward_Type;
            if (type is >= 1 and <= REWARD_TYPE_COUNT)
            {
                // Two claims of type 2 worth 100 and 50 leave 150 in _totals[1]. A type outside 1
                // to 6 is still claimed below but does not appear in the totals.
                _totals[type - 1] += row.Achievement_Reward_Value;
            }

            // The window's active state doubles as the sign that something was due: it is hidden
            // at the start and tested after the loop, so a press with nothing to claim shows no
            // result.
            All_Receive_Result_Panel_OJ?.SetActive(true);
            // Called once per row, so a repeatable achievement that is still due afterwards keeps
            // its claim button for another press.
            service.Achievement_Reward_Get(row.Achievement_Index);
        }

        if (All_Receive_Result_Panel_OJ is { ActiveSelf: true })
        {
            All_Receive_Result_Panel_OJ.Transform.SetAsLastSibling();
            // Bounded by both the entries present and the totals; the label array is checked apart
            // because its length may differ.
            for (int n = 0; n < Result_List_OJ.Length && n < REWARD_TYPE_COUNT; n++)
            {
                Result_List_OJ[n].SetActive(_totals[n] > 0);
                if (n < Reward_Num_Text.Length)
                {
                    Reward_Num_Text[n].Text = "x" + Link_Script.i.String_Format(STRING_FORMAT.INTEGER_COMMA, _totals[n]);
                }
            }
        }

        // The loop claims through the service without touching the rows, so they are redrawn here
        // in one pass.
        Item_All_Init();
        All_Receive_Button_Init();
    }
}
