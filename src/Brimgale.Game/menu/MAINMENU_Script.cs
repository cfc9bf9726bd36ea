using System.Collections;
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>
/// The main menu's controller: sets the screen and the showroom up, runs the check chain (level up,
/// newly reached unlocks, a pending push gift, the attendance gift, a package offer, the review request)
/// each time the menu becomes active again, one panel at a time, opens the menu's panels and starts
/// the play modes.
/// </summary>
public sealed partial class MAINMENU_Script : Component
{
    public const int SPECIAL_WEAPON_INDEX = 10018;

    public MAINMENU_UI_Script? MainMenu_UI_Script;

    /// <summary>The menu's weapon list (no stage set-up): weapons are looked up here and handed to panels.</summary>
    public PLAYER_Script? Player_Script;

    public CHAR_CAMERA_Script? Char_Camera_Script;
    public CHAR_OJ_Script? Char_OJ_Script;

    public MAINMENU_STATE MainMenu_State = MAINMENU_STATE.IDLE;

    protected override void Awake() => Link_Script.i.EventSystem_DPI_Init();

    protected override void Update() => MainMenu_Operation();

    /// <summary>The controller's one step per frame.</summary>
    public void MainMenu_Operation()
    {
        switch (MainMenu_State)
        {
            case MAINMENU_STATE.IDLE:
                Main_Menu_Start();
                MainMenu_State = MAINMENU_STATE.MAIN_MENU_INIT;
                break;
            case MAINMENU_STATE.MAIN_MENU_INIT:
                Main_Menu_Init_Operation();
                break;
            case MAINMENU_STATE.GAME_SCENE_MOVE_INIT:
                Game_Scene_Move_Operation();
                MainMenu_State = MAINMENU_STATE.GAME_SCENE_MOVE;
                break;
        }
    }

    private void Main_Menu_Start()
    {
        MainMenu_UI_Script?.MainMenu_UI_Init();
        Char_OJ_Script?.Char_Gear_OJ_Init();
        if (Char_Camera_Script is not null)
        {
            Char_Camera_Script.View_Index = 0;
        }

        Char_OJ_Script?.Animator_Play(USER_SAVE_DATA_Script.i.Use_Weapon_Index);
        Player_Level_Unlock_Check();
        if (DEFINE_Script.Define_DEVICE == DEFINE_DEVICE.DEVICE)
        {
            FIREBASE_SDK_Script.i.Firebase_Push_Send();
        }

        var sound = SoundManager.i;
        sound.Sound_Loop_Play(sound.Audio_Source_Loop, SOUND_INDEX.MAINMENU_BGM);
    }

    // The chain: the first check that opens a panel ends the pass; its panel's close callback sets
    // MAIN_MENU_INIT again, so the next due panel follows when it closes.
    private void Main_Menu_Init_Operation()
    {
        MainMenu_State = MAINMENU_STATE.MAIN_MENU;
        if (Tutorial_Page_Check())
        {
            Tutorial_Page_Open();
            MainMenu_UI_Script?.Stage_Ticket_Cost_View(Tutorial_Running_Check());
            Unlock_Check_Operation();
            if (!Weapon_Unlock_Check())
            {
                Gear_Unlock_Check();
            }

            return;
        }

        Unlock_Check_Operation();
        MainMenu_UI_Script?.Stage_Ticket_Cost_View(Tutorial_Running_Check());
        MainMenu_UI_Script?.Stage_Reward_Alarm_Init();
        if (Player_Level_Check() || Weapon_Unlock_Check() || Gear_Unlock_Check() || Firebase_Gift_Check() || Attend_Gift_Check() || Package_View_Check())
        {
            return;
        }

        Review_Check();
    }

    private void Game_Scene_Move_Operation()
    {
        var sound = SoundManager.i;
        sound.Sound_Stop_Play(sound.Audio_Source_Loop);
        var link = Link_Script.i;
        string? scene = link.Play_Mode switch
        {
            PLAY_MODE.STAGE => GAMEPLAY_Script.Stage_Scene_Name(),
            PLAY_MODE.BONUS => "2_Bonus_Scene",
            PLAY_MODE.EXPERIENCE => "3_Experience_Scene",
            PLAY_MODE.SURVIVAL => "4_Survival_Scene",
            _ => null,
        };
        if (scene is not null)
        {
            link.Scene_Move(scene);
        }
    }

    // ---- the check chain --------------------------------------------------------------------------

    /// <summary>
    /// One level per pass while the experience covers the level's need: the level rises (999 at most,
    /// where the experience is spent), the tickets refill and the level-up panel opens.
    /// </summary>
    public bool Player_Level_Check()
    {
        var link = Link_Script.i;
        var record = USER_SAVE_DATA_Script.i;
        if (record.User_Level >= link.Player_Level_MAX || record.User_Exp < link.Player_Exp_Max())
        {
            return false;
        }

        record.User_Exp -= link.Player_Exp_Max();
        record.User_Level++;
        GOOGLE_MANAGER.Instance.SetLeaderBoard(GPGSIds.leaderboard_highest_player_level_ranking, record.User_Level);
        if (record.User_Level >= link.Player_Level_MAX)
        {
            record.User_Level = link.Player_Level_MAX;
            record.User_Exp = 0;
        }

        record.Player_Data_Save();
        TICKET_TIME_Script.i.Tiket_Full_Plus();
        Player_Level_Unlock_Check();
        return Menu_Panel<ILevel_Up_Panel>("LEVEL_UP_Panel", p => p.Level_Up_Init(LEVEL_UP_Panel_Delegate)) is not null;
    }

    /// <summary>
    /// The oldest pending push gift is paid and shown; an unknown gift kind pays 1000 coins. With news
    /// and gifts in the menu turned off in the options, gifts wait (kept) until it is turned on again.
    /// </summary>
    public bool Firebase_Gift_Check()
    {
        if (!USER_SAVE_DATA_Script.i.Option_Push_Event || !Panel_Exists("FIREBASE_GIFT_UI_Panel") || FIREBASE_GIFT_Script.Firebase_Gift_Load() is not { Gift_Check: true } gift)
        {
            return false;
        }

        int index = gift.Gift_Index;
        int value = gift.Gift_Value;
        var record = USER_SAVE_DATA_Script.i;
        var wallet = record.Wallet;

        // A gift only ever gives: an amount of 0 or less (a hand-edited slot) is skipped.
        if (value <= 0)
        {
            Log.Warning("push gift skipped: kind " + index.ToString(CultureInfo.InvariantCulture) + " with the amount " + value.ToString(CultureInfo.InvariantCulture) + ", which is not above 0");
            return false;
        }

        switch (index)
        {
            case 1:
                value = Gift_Room(record.User_Coin, value, "coins");
                wallet.Add(WalletKind.Coin, value);
                break;
            case 2:
                value = Gift_Room(record.User_Gold, value, "gold");
                wallet.Add(WalletKind.Gold, value);
                break;
            case >= 3 and <= 6:
                value = Gift_Room(record.Build_Up_Count[index - 3], value, "items of kind " + index.ToString(CultureInfo.InvariantCulture));
                wallet.Add(Wallet.ItemKind(index - 3), value);
                break;
            default:
                Log.Error("푸시 선물 인덱스 다르게 들어왔다 = " + index.ToString(CultureInfo.InvariantCulture));
                index = 1;
                value = 1000;
                wallet.Add(WalletKind.Coin, value);
                break;
        }

        wallet.Commit();
        Menu_Panel<FIREBASE_GIFT_UI_Script>("FIREBASE_GIFT_UI_Panel", p => p.UI_Init(index, value, FIREBASE_GIFT_UI_Panel_Delegate));
        return true;
    }

    // What of a gift fits below the greatest total a count can hold; a total never wraps.
    private static int Gift_Room(int total, int amount, string what)
    {
        long room = int.MaxValue - (long)Math.Max(total, 0);
        if (amount <= room)
        {
            return amount;
        }

        Log.Warning("push gift of " + amount.ToString(CultureInfo.InvariantCulture) + " " + what + " would pass the greatest total; " + room.ToString(CultureInfo.InvariantCulture) + " are given");
        return (int)room;
    }

    /// <summary>The daily gift is due on a later day than the last one taken, seven days in all.</summary>
    public bool Attend_Gift_Check()
    {
        var record = USER_SAVE_DATA_Script.i;
        if (record.Attend_Gift_Count > 6 || !Panel_Exists("ATTEND_GIFT_UI_Panel"))
        {
            return false;
        }

        if (!ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check())
        {
            return false;
        }

        Attend_Gift_Panel(true);
        return true;
    }

    /// <summary>Once per run of the application, half a second after the menu settles: the special or the premium package.</summary>
    public bool Package_View_Check()
    {
        var link = Link_Script.i;
        if (link.Package_UI_View_Check || !Panel_Exists("SPECIAL_PACKAGE_UI_Panel") || !Panel_Exists("PREMIUM_PACKAGE_UI_Panel"))
        {
            return false;
        }

        link.Package_UI_View_Check = true;
        StartCoroutine(Package_View_IEnumerator());
        return true;
    }

    private IEnumerator Package_View_IEnumerator()
    {
        yield return new WaitForSeconds(0.5f);
        var record = USER_SAVE_DATA_Script.i;
        var special = Player_Script?.Weapon_Script_Return(SPECIAL_WEAPON_INDEX);
        special?.Weapon_Data_Load();
        bool specialOwned = special is { Weapon_Unlock_State: WEAPON_LOCK_STATE.BUY_OK };
        if (specialOwned || record.Premium_Package_Buy_Check)
        {
            if (!specialOwned)
            {
                Special_Package_Button_Event();
            }
            else if (!record.Premium_Package_Buy_Check)
            {
                Premium_Package_Button_Event();
            }

            yield break;
        }

        if (GameRandom.Range(0, 100) < 50)
        {
            Special_Package_Button_Event();
        }
        else
        {
            Premium_Package_Button_Event();
        }
    }

    /// <summary>Asked once per installation, after stage 10 is cleared.</summary>
    public void Review_Check()
    {
        var record = USER_SAVE_DATA_Script.i;
        if (record.Review_Complete_Check || record.Stage_State_Load(10) != (int)STAGE_SAVE_STATE.CLEAR || !Panel_Exists("REVIEW_UI_Panel"))
        {
            return;
        }

        record.Review_Complete_Check = true;
        record.Option_Data_Save();
        Link_Script.i.REVIEW_UI_Panel(static () => { });
    }

    // ---- starting play ----------------------------------------------------------------------------

    /// <summary>The stage select's start: the weapon/stage check (which may warn), then the stage.</summary>
    public void Game_Start_Button_Event()
    {
        if (Player_Script is not null && Link_Script.i.Weapon_Stage_Type_Check(WEAPON_WARNING_SCENE.STAGE_SELECT, Player_Script, WEAPON_WARNING_UI_Panel_Delegate))
        {
            Game_Scene_Move_Init();
        }

        Tutorial_Button_Click();
    }

    /// <summary>
    /// Spends a ticket (none during a tutorial sequence) and leaves for the current stage; without a ticket
    /// the ticket panel opens instead, and a stage its tables cannot make gets the notice instead.
    /// </summary>
    public void Game_Scene_Move_Init()
    {
        var record = USER_SAVE_DATA_Script.i;
        if (Round_Refused_Check(PLAY_MODE.STAGE))
        {
            return;
        }

        if (record.User_PlayTicket <= 0)
        {
            Ticket_Empty_Panel(true);
            return;
        }

        var link = Link_Script.i;
        var row = ALLDATA.STAGE_DATA[link.Now_Stage_Loop_Index()];

        if (!Tutorial_Running_Check())
        {
            TICKET_TIME_Script.i.Ticket_Minus();
        }

        link.Play_Mode = PLAY_MODE.STAGE;
        link.Stage_Mode = (STAGE_MODE)row.Stage_Mode;
        MainMenu_State = MAINMENU_STATE.GAME_SCENE_MOVE_INIT;
    }

    /// <summary>The weapon warning's answer (a boxed <see cref="WEAPON_WARNING_STATE"/>).</summary>
    public void WEAPON_WARNING_UI_Panel_Delegate(object? state)
    {
        switch (state)
        {
            case WEAPON_WARNING_STATE.GAME_START_MOVE:
                Game_Scene_Move_Init();
                break;
            case WEAPON_WARNING_STATE.WEAPON_SHOP_MOVE:
                Weapon_Shop_Button_Event(false);
                break;
        }
    }

    /// <summary>The bonus-mode panel's answer: true starts the free one-minute round.</summary>
    public void BONUS_MODE_UI_Panel_Delegate(bool start)
    {
        if (!start)
        {
            return;
        }

        if (Round_Refused_Check(PLAY_MODE.BONUS))
        {
            return;
        }

        var record = USER_SAVE_DATA_Script.i;
        record.Bonus_Mode_Open_Count = 0;
        record.Player_Data_Save();
        Link_Script.i.Play_Mode = PLAY_MODE.BONUS;
        Link_Script.i.Stage_Mode = STAGE_MODE.DESTROY;
        MainMenu_State = MAINMENU_STATE.GAME_SCENE_MOVE_INIT;
    }

    /// <summary>The free weapon trial, or the weapon shop's trial offer while the last trial's period runs.</summary>
    public void Experience_Mode_Button_Event()
    {
        if (!Experience_Time_End_Check())
        {
            Weapon_Shop_Button_Event(true);
            return;
        }

        if (Round_Refused_Check(PLAY_MODE.EXPERIENCE) || !Experience_Time_Start())
        {
            return;
        }

        Link_Script.i.Play_Mode = PLAY_MODE.EXPERIENCE;
        Link_Script.i.Stage_Mode = STAGE_MODE.DESTROY;
        MainMenu_State = MAINMENU_STATE.GAME_SCENE_MOVE_INIT;
    }

    /// <summary>Endless waves for five tickets.</summary>
    public void Survival_Mode_Button_Event()
    {
        if (Round_Refused_Check(PLAY_MODE.SURVIVAL))
        {
            return;
        }

        if (!TICKET_TIME_Script.i.Ticket_Minus(TICKET_TIME_Script.TICKETS_PER_SURVIVAL))
        {
            Ticket_Empty_Panel(false);
            return;
        }

        Link_Script.i.Play_Mode = PLAY_MODE.SURVIVAL;
        Link_Script.i.Stage_Mode = STAGE_MODE.WAVE;
        MainMenu_State = MAINMENU_STATE.GAME_SCENE_MOVE_INIT;
    }

    // A round its tables cannot make (a row refused at load, or none) is not started and costs nothing:
    // the notice tells the player, who stays where they are.
    private static bool Round_Refused_Check(PLAY_MODE Play_Mode)
    {
        int stage = USER_SAVE_DATA_Script.i.Now_Stage_Index;
        if (Round_Entry.Table_Problem(Play_Mode, stage) is not { } problem)
        {
            return false;
        }

        Log.Error("the round cannot start: " + problem);
        Link_Script.i.Stage_Refused_Panel(Play_Mode, stage);
        return true;
    }

    private void Ticket_Empty_Panel(bool BGM_Play_Check)
    {
        if (Panel_Exists("TICKET_EMPTY_Panel"))
        {
            Link_Script.i.TICKET_EMPTY_Panel(BGM_Play_Check, null);
        }
    }
}
