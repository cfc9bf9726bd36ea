/*
 * Fills and drives the stage select from the save record and from a page index held in
 * Link_Script. UI_Init sets up the screen: it picks the page that holds the selected stage, draws
 * that page and the stage's details, then calls Panel_Init. Presses arrive by button name in
 * Button_Up_Event, which turns pages, selects a stage, claims a star reward, opens the shop,
 * starts the game or closes the panel. The selected stage counts from 1 and the shown page from 0;
 * they are separate, so turning pages leaves the selection and its details as they were.
 */
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>
/// The stage select: one area of 20 stages at a time with their lock states and mission stars, the
/// area's five star rewards, the selected stage's missions, rewards and objective, and the start.
/// </summary>
public sealed class STAGE_SELECT_Script : PANEL_Script
{
    /// <summary>
    /// Page size for all the stage and page arithmetic here. The "/60" in Area_Reward_Init is this
    /// number times three stars, written out by hand, so the two must change together.
    /// </summary>
    public const int AREA_STAGE_COUNT = 20;
    /// <summary>
    /// Rewards are numbered 1 to 5, while the arrays sized by this count are indexed by n - 1.
    /// Area_Reward_Value and Area_Reward_Gold_Check list the numbers one by one and must follow a
    /// change here.
    /// </summary>
    public const int AREA_REWARD_COUNT = 5;


    /// <summary>The screen's top bar (tickets, level, gold and coins), which keeps itself up to date.</summary>
    public TopBar? TopBar;
    public UIImage? Area_Img;
    public UIText? Area_Text;
    public UIText? Area_Name_Text;
    public UIText?[] Area_Reward_Text = new UIText?[AREA_REWARD_COUNT];
    public GameObject?[] Reward_Get_Button_OJ = new GameObject?[AREA_REWARD_COUNT];
    public GameObject?[] Complete_Img_OJ = new GameObject?[AREA_REWARD_COUNT];
    public GameObject?[] Reward_Icon_Gold_OJ = new GameObject?[AREA_REWARD_COUNT];
    public UIText? Area_Star_Text;
    public GameObject? LR_Button_UI_OJ;
    /// <summary>
    /// Slots, not stages: the same 20 entries are refilled for each page, so slot 3 shows stage 4
    /// on page 0 and stage 44 on page 2.
    /// </summary>
    public STAGE_SELECT_LIST_Script?[] Stage_Select_List_Script = new STAGE_SELECT_LIST_Script?[AREA_STAGE_COUNT];
    public UIText? Stage_Num_Text;
    public MOTION_Effect_Script? Stage_Num_Text_Motion_Effect;
    public UIText? Basic_Reward_Count_Text;
    public GameObject?[] Star_Icon_Img_OJ = new GameObject?[3];
    public UIText?[] Mission_Note_Text = new UIText?[3];
    public GameObject?[] Mission_Coin_Icon_Img_OJ = new GameObject?[3];
    public UIText?[] Reward_Count_Text = new UIText?[3];
    public GameObject?[] Mission_Complete_Img_OJ = new GameObject?[3];
    public UIText? Mode_Name_Text;
    public UIText? Mode_Info_Text;
#pragma warning disable IDE1006 // the game's own field name
    public UIText? stage_Ticket;
#pragma warning restore IDE1006

    public MAINMENU_Script? MainMenu_Script;

    /// <summary>
    /// Scratch buffer that Stage_List_Init overwrites for each entry. List_Init reads it during the
    /// call and keeps no reference, which is what makes sharing one array possible.
    /// </summary>
    private static readonly bool[] s_stars = new bool[3];

    /// <summary>
    /// Set by UI_Init, so that Start does not set up a second time a panel its opener has already
    /// initialised.
    /// </summary>
    private bool _init;

    // Opened on its own (to look at the screen), it finds the menu itself.
    protected override void Start()
    {
        if (!_init && GameObject.Find("MainMenu_Script")?.GetComponent<MAINMENU_Script>() is { } menu)
        {
            UI_Init(menu, static () => { });
        }
    }

    public void UI_Init(MAINMENU_Script _MainMenu_Script, Delegate_Void Del_Void)
    {
        _init = true;
        MainMenu_Script = _MainMenu_Script;
        var link = Link_Script.i;
        // The stage number counts from 1, so one is taken off before dividing: stage 20 gives page
        // 0 and stage 21 page 1. Math.Max treats a stored 0 as stage 1. This must come before
        // Page_Refresh, which reads the index through Page.
        link.Stage_Page_Index = (Math.Max(1, USER_SAVE_DATA_Script.i.Now_Stage_Index) - 1) / AREA_STAGE_COUNT;
        Page_Refresh();
        Stage_Info_Init();
        // The page arrows appear once stage 20, the last of the first area, is cleared; until then
        // there is no second page to turn to.
        LR_Button_UI_OJ?.SetActive(USER_SAVE_DATA_Script.i.Stage_State_Load(AREA_STAGE_COUNT) == (int)STAGE_SAVE_STATE.CLEAR);
        if (stage_Ticket is not null)
        {
            stage_Ticket.Text = MAINMENU_Script.Tutorial_Running_Check() ? "0" : "-1";
        }

        Panel_Init(Del_Void);
    }

    private static int Page => Link_Script.i.Stage_Page_Index;

    /// <summary>
    /// Redraws what depends on the page. The selected stage's details are left out because they
    /// follow Now_Stage_Index, not the page.
    /// </summary>
    private void Page_Refresh()
    {
        Area_Text_Init();
        Area_Reward_Init();
        Stage_List_Init();
    }

    /// <summary>The area's number and name.</summary>
    public void Area_Text_Init()
    {
        var link = Link_Script.i;
        int area = Page + 1;
        if (Area_Text is not null)
        {
            Area_Text.Text = link.String_Format(link.Text_Data(201), area);
        }

        if (Area_Name_Text is not null)
        {
            // Names and pictures repeat every eight areas: area 8 uses text 5008, and area 9 is
            // back at 5001 with picture Area_1.
            Area_Name_Text.Text = link.Text_Data(5000 + ((area - 1) % 8) + 1);
        }

        if (Area_Img is not null)
        {
            Area_Img.Sprite = link.UI_Sprite_Load(SPRITE_FILE.AREA, "Area_" + (((area - 1) % 8) + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The five star rewards of the shown area: claimable, taken, or still out of reach.</summary>
    public void Area_Reward_Init()
    {
        var link = Link_Script.i;
        var record = USER_SAVE_DATA_Script.i;
        int area = Page + 1;
        int stars = link.Area_Star_Count(area);
        if (Area_Star_Text is not null)
        {
            Area_Star_Text.Text = stars.ToString(CultureInfo.CurrentCulture) + "/60";
        }

        for (int n = 1; n <= AREA_REWARD_COUNT; n++)
        {
            // Both marks are switched off first, so a reward whose star threshold is not reached
            // shows neither, even when the slot showed one for the page before.
            Reward_Get_Button_OJ[n - 1]?.SetActive(false);
            Complete_Img_OJ[n - 1]?.SetActive(false);
            Reward_Icon_Gold_OJ[n - 1]?.SetActive(Area_Reward_Gold_Check(n));
            if (Area_Reward_Text[n - 1] is { } text)
            {
                text.Text = link.String_Format(STRING_FORMAT.INTEGER_COMMA, Area_Reward_Value(n, Page));
            }

            if (stars >= link.STAGE_AREA_REWARD_STAR[n - 1])
            {
                // From the threshold on, exactly one of the two marks shows. Area_Reward_Get
                // relies on this, taking a visible button as proof that the reward may be claimed.
                bool taken = record.Area_Reward_Load(area, n);
                Complete_Img_OJ[n - 1]?.SetActive(taken);
                Reward_Get_Button_OJ[n - 1]?.SetActive(!taken);
            }
        }
    }

    /// <summary>Reward <paramref name="n"/> (1..5) of page <paramref name="page"/> (0-based): coins for 1, 2 and 4, gold for 3 and 5.</summary>
    public static int Area_Reward_Value(int n, int page) => n switch
    {
        1 => 1000 + (1000 * page),
        2 => 5000 + (5000 * page),
        3 => 100 + (50 * page),
        4 => 10000 + (10000 * page),
        5 => 200 + (100 * page),
        _ => 0,
    };

    public static bool Area_Reward_Gold_Check(int n) => n is 3 or 5;

    /// <summary>The 20 entries of the shown area.</summary>
    public void Stage_List_Init()
    {
        var record = USER_SAVE_DATA_Script.i;
        for (int i = 0; i < AREA_STAGE_COUNT; i++)
        {
            var entry = Stage_Select_List_Script[i];
            if (entry is null)
            {
                continue;
            }

            int k = (Page * AREA_STAGE_COUNT) + i + 1;
            if (entry.List_Button_Script is { } button)
            {
                button.Panel_Transform = Transform;
                // The name carries the slot, not the stage, and Button_Up_Event reads it back:
                // "Stage_List_7" selects the eighth entry of whichever page is shown then.
                button.Change_OJ_Name("Stage_List_" + i.ToString(CultureInfo.InvariantCulture));
            }

            for (int m = 0; m < 3; m++)
            {
                s_stars[m] = record.Stage_Mission_Load(k, m + 1);
            }

            entry.List_Init(k, State_Of(k), s_stars, k == record.Now_Stage_Index);
        }
    }

    private static STAGE_SAVE_STATE State_Of(int stage)
    {
        int state = USER_SAVE_DATA_Script.i.Stage_State_Load(stage);
        // A stored number outside the enum's LOCK to CLEAR range counts as locked, so an unknown
        // state can be neither selected nor started.
        return state is >= (int)STAGE_SAVE_STATE.LOCK and <= (int)STAGE_SAVE_STATE.CLEAR ? (STAGE_SAVE_STATE)state : STAGE_SAVE_STATE.LOCK;
    }

    /// <summary>The selected stage: number, clear reward, the three missions with their rewards, the objective.</summary>
    public void Stage_Info_Init()
    {
        var link = Link_Script.i;
        var record = USER_SAVE_DATA_Script.i;
        int k = record.Now_Stage_Index;
        if (Stage_Num_Text is not null)
        {
            Stage_Num_Text.Text = link.String_Format(link.Text_Data(210), k);
        }

        Stage_Num_Text_Motion_Effect?.Motion_Start();
        if (Basic_Reward_Count_Text is not null)
        {
            Basic_Reward_Count_Text.Text = link.String_Format(STRING_FORMAT.INTEGER_COMMA, Basic_Reward(k));
        }

        // The table is looked up by the loop index, whereas stars and rewards go by the real stage
        // number k. When no row is found, the mission notes keep their earlier text and the mode
        // falls back to 0.
        ALLDATA.STAGE_DATA.TryGetValue(link.Now_Stage_Loop_Index(), out var row);
        for (int m = 1; m <= 3; m++)
        {
            bool earned = record.Stage_Mission_Load(k, m);
            Star_Icon_Img_OJ[m - 1]?.SetActive(earned);
            Mission_Complete_Img_OJ[m - 1]?.SetActive(earned);
            Mission_Coin_Icon_Img_OJ[m - 1]?.SetActive(!earned);
            if (Reward_Count_Text[m - 1] is { } reward)
            {
                reward.GameObject.SetActive(!earned);
                reward.Text = link.String_Format(STRING_FORMAT.INTEGER_COMMA, Mission_Reward(k));
            }

            if (Mission_Note_Text[m - 1] is { } note && row is not null)
            {
                note.Text = link.String_Format(link.Text_Data(row.Stage_Mission_Index[m - 1] + 130000), row.Stage_Mission_Count[m - 1]);
            }
        }

        int mode = row?.Stage_Mode ?? 0;
        if (Mode_Name_Text is not null)
        {
            // Each mode takes a block of ten text ids, name first and description next: mode 3
            // reads 2030 and 2031.
            Mode_Name_Text.Text = link.Text_Data((mode * 10) + 2000);
        }

        if (Mode_Info_Text is not null)
        {
            Mode_Info_Text.Text = link.Text_Data((mode * 10) + 2001);
        }
    }

    /// <summary>Coins the clear of stage <paramref name="k"/> pays (before gear bonuses), as the clear panel pays them.</summary>
    public static int Basic_Reward(int k) => Stage_Clear_Reward.Basic(k);

    /// <summary>Coins each first-time mission of stage <paramref name="k"/> pays, as the clear panel pays them.</summary>
    public static int Mission_Reward(int k) => Stage_Clear_Reward.Mission(k);

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Exit_Button":
                Panel_Close();
                return;
            case "Coin_Button":
                MainMenu_Script?.Shop_Button_Event(SHOP_TAP.COIN_TAP);
                return;
            case "Gold_Button":
                MainMenu_Script?.Shop_Button_Event(SHOP_TAP.GOLD_TAP);
                return;
            case "Game_Start_Button":
                Game_Start();
                return;
            case "Left_Button":
                Page_Move(-1);
                return;
            case "Right_Button":
                Page_Move(1);
                return;
        }

        // NumberStyles.None accepts digits only, so a sign or a space fails the parse and i cannot
        // be negative; the upper bound is then enough to keep it inside the slot array.
        if (Button_OJ_Name.StartsWith("Stage_List_", StringComparison.Ordinal)
            && int.TryParse(Button_OJ_Name.AsSpan("Stage_List_".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int i)
            && i < AREA_STAGE_COUNT)
        {
            Stage_Select(i);
        }
        else if (Button_OJ_Name.StartsWith("Reward_Get_Button_", StringComparison.Ordinal)
            && int.TryParse(Button_OJ_Name.AsSpan("Reward_Get_Button_".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            && n is >= 1 and <= AREA_REWARD_COUNT)
        {
            Area_Reward_Get(n);
        }
    }

    // A locked stage is never started, whatever picked it.
    private void Game_Start()
    {
        if (State_Of(USER_SAVE_DATA_Script.i.Now_Stage_Index) == STAGE_SAVE_STATE.LOCK)
        {
            return;
        }

        MainMenu_Script?.Game_Start_Button_Event();
    }

    private void Page_Move(int step)
    {
        var link = Link_Script.i;
        var record = USER_SAVE_DATA_Script.i;
        int page = link.Stage_Page_Index + step;
        // Going left from the first page wraps to the page of the newest stage: with stage 45
        // newest, (45 - 1) / 20 gives page 2. Going right wraps to page 0 when the next page's
        // first stage is locked; from page 1 that is stage 41.
        if (step < 0 && page < 0)
        {
            page = (record.Get_Stage_Newest_Index() - 1) / AREA_STAGE_COUNT;
        }
        else if (step > 0 && State_Of((page * AREA_STAGE_COUNT) + 1) == STAGE_SAVE_STATE.LOCK)
        {
            page = 0;
        }

        link.Stage_Page_Index = Math.Max(0, page);
        Page_Refresh();
    }

    private void Stage_Select(int i)
    {
        var record = USER_SAVE_DATA_Script.i;
        int k = (Page * AREA_STAGE_COUNT) + i + 1;
        if (k == record.Now_Stage_Index || State_Of(k) == STAGE_SAVE_STATE.LOCK)
        {
            return;
        }

        // The old stage's slot within its own page, which may not be the page shown. The remainder
        // is -1 when the stored index is 0, hence the check before it is used as an index.
        int old = (record.Now_Stage_Index - 1) % AREA_STAGE_COUNT;
        if (old >= 0 && Stage_Select_List_Script[old]?.Select_Img_OJ is { } frame)
        {
            // The old frame goes off before the new one comes on because both can be the same
            // slot: with stage 25 selected, picking stage 5 on page 0 uses slot 4 twice, and the
            // reverse order would leave it unmarked.
            frame.SetActive(false);
        }

        Stage_Select_List_Script[i]?.Select_Img_OJ?.SetActive(true);
        record.Now_Stage_Index = k;
        // The choice is saved at once, and the details are redrawn afterwards because they read
        // the new Now_Stage_Index.
        record.Player_Data_Save();
        Stage_Info_Init();
    }

    private void Area_Reward_Get(int n)
    {
        // The button's visibility is the claim check: a missing or hidden button ends the call.
        // Area_Reward_Init below hides it once the reward is marked taken, so a second press pays
        // nothing.
        if (Reward_Get_Button_OJ[n - 1] is not { ActiveSelf: true })
        {
            return;
        }

        int area = Page + 1;
        int value = Area_Reward_Value(n, Page);
        USER_SAVE_DATA_Script.i.Area_Reward_Save(area, n, true);
        Area_Reward_Init();

        // Both changes reach the disk in the save the payment makes.
        var wallet = USER_SAVE_DATA_Script.i.Wallet;
        wallet.Add(Area_Reward_Gold_Check(n) ? WalletKind.Gold : WalletKind.Coin, value);
        wallet.Commit();

        var sound = SoundManager.i;
        sound.Sound_One_Play(sound.Audio_Source_Effect, SOUND_INDEX.COIN_GET);
    }
}
