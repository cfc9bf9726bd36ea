/*
 * Shows the player's record on the main menu and turns button names into actions. MainMenu_UI_Init
 * fills the widgets from USER_SAVE_DATA_Script and raises the flag that lets Update work. From
 * then on Update refreshes only what depends on time: the free-gold icon, the free-gold
 * advertisement button and the weapon trial. The rest changes only when its own init method runs
 * again, so code that alters the record must call the matching one. Button_Up_Event receives a
 * released button's name and either selects or buys a build-up item here or calls MainMenu_Script.
 * Widgets may be null, and a null one is skipped.
 */
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>
/// The main menu screen: the top bar, the equipped weapon and gear, the build-up panel, the mode and
/// purchase buttons, the notification icons and the cross-promotion buttons. It shows the record and
/// hands every released button to the menu controller.
/// </summary>
public sealed partial class MAINMENU_UI_Script : Component, IButton_Event_Panel
{
    /// <summary>
    /// Items 0 to 2 are upgrades with a level and items 3 to 6 are counted items. The selection is
    /// clamped to this count minus one.
    /// </summary>
    public const int BUILD_UP_COUNT = 7;
    /// <summary>
    /// Caps the count shown on the bonus button, and is the count at which its new icon lights.
    /// </summary>
    public const int BONUS_MODE_PLAY_COUNT_MAX = 5;
    /// <summary>
    /// Price in coins of one whole pack of QUICK_RELOAD_PACK pieces, not of a single piece: 2000
    /// coins buy 5.
    /// </summary>
    public const int QUICK_RELOAD_PRICE = 2000;
    public const int QUICK_RELOAD_PACK = 5;
    /// <summary>
    /// Price in gold of one piece of item 3, 4 or 6.
    /// </summary>
    public const int ITEM_GOLD_PRICE = 10;

    public GameObject? LeaderboardButton;
    public GameObject? AchivementButton;

    /// <summary>The screen's top bar (tickets, level, gold and coins), which keeps itself up to date.</summary>
    public TopBar? TopBar;
    public GameObject? Shop_New_Icon_Img_OJ;
    public GameObject? LevelUp_Package_New_Icon_Img_OJ;
    public GameObject? Achievement_New_Icon_Img_OJ;
    public GameObject? Achievement_Button_OJ;
    public GameObject? Shop_Button_OJ;
    public GameObject? AD_Free_Gold_Button_OJ;
    public GameObject? AD_Free_Coin_Button_OJ;
    public GameObject? AD_Free_Gold_Remain_OJ;
    public GameObject? AD_Free_Coin_Remain_OJ;
    public UIText? AD_Free_Gold_Remain_Text;
    public UIText? AD_Free_Coin_Remain_Text;
    public UIImage? Now_Weapon_Img;
    public UIText? Weapon_Name;
    public UIImage? Weapon_Type_Img;
    /// <summary>
    /// Stays visible even when its panel is missing; Panel_Buttons_Init only switches whether it
    /// takes presses.
    /// </summary>
    public GameObject? Weapon_Shop_Button_OJ;
    public UIImage? Equip_Head_Img;
    public UIImage? Equip_Body_Img;
    public UIImage? Equip_Mask_Img;
    public UIText? Head_Name_Text;
    public UIText? Body_Name_Text;
    public UIText? Mask_Name_Text;
    /// <summary>
    /// Indexed by gear kind: 0 head, 1 body, 2 mask, the numbers UI_Button_Img_Init passes to
    /// Gear_Img_Init.
    /// </summary>
    public GameObject?[] Notequip_Img_OJ = new GameObject?[3];
    public GameObject?[] Equip_Button_OJ = new GameObject?[3];
    /// <summary>
    /// One mark per build-up item; Build_Up_UI_Init leaves only the selected one active.
    /// </summary>
    public GameObject?[] Build_Up_Select_Img_OJ = new GameObject?[BUILD_UP_COUNT];
    public UIText?[] Build_Up_Level_Text = new UIText?[3];
    /// <summary>
    /// Slot n shows Build_Up_Count[n] of the record, so slot 0 belongs to the first counted item
    /// and not to item 0.
    /// </summary>
    public UIText?[] Build_Up_Count_Text = new UIText?[4];
    public UIText? Item_Name_Text;
    public UIText? Item_Info_Text;
    public GameObject? BuildUp_ItemBuy_Button_OJ;
    public GameObject? Level_Up_Text_OJ;
    public GameObject? Item_Buy_Text_OJ;
    public GameObject? BuildUp_ItemBuy_Coin_Icon_Img_OJ;
    public GameObject? BuildUp_ItemBuy_Gold_Icon_Img_OJ;
    public UIText? BuildUp_ItemBuy;
    public GameObject? BuildUp_ItemBuy_Max_Img_OJ;
    public GameObject? Bonus_Mode_Button_OJ;
    public GameObject? Bonus_Mode_Icon_New_OJ;
    public UIText? Bonus_Mode_Num_Text;
    public GameObject? Attend_Gift_Button_OJ;
    public GameObject? Experience_Mode_Button_OJ;
    /// <summary>
    /// This and Experience_Shop_UI_OJ are the two faces of the trial button; Experience_Operation
    /// keeps exactly one of them active while the button is shown.
    /// </summary>
    public GameObject? Experience_Strat_UI_OJ;
    public GameObject? Experience_Shop_UI_OJ;
    public UIText? Experience_Weapon_Name_Text;
    public UIText? Experience_Time_Text;
    public UIImage? Experience_Weapon_Img;
    public GameObject? Survival_Mode_Button_OJ;
    public GameObject? Stage_Mode_Button;
    public UIText? Stage_Mode_Num_Text;
    public GameObject? Stage_Reward_Alarm_OJ;
    public GameObject? First_Inapp_Weapon_Button_OJ;
    public GameObject? Special_Pakage_Button_OJ;
    public GameObject? Premium_Pakage_Button_OJ;
    public GameObject? AD_Remove_Button_OJ;
    public GameObject? LevelUp_Package_Button_OJ;
    public GameObject? Christmas_Package_Button_OJ;
    public GameObject? NewContents_Button_OJ;
    public GameObject? Mirel_DownLoad_Button_OJ;
    public GameObject? Tobrik_DownLoad_Button_OJ;
    public GameObject? Vantor_DownLoad_Button_OJ;
    public GameObject? OtherAppButton_OJ;

    /// <summary>
    /// Must be set before MainMenu_UI_Init. While it is null, Button_Up_Event drops every press,
    /// the weapon name stays empty and the trial entry is hidden, because the player's weapon list
    /// is reached through it.
    /// </summary>
    public MAINMENU_Script? MainMenu_Script;

    /// <summary>Per-frame work runs once the screen has been set up.</summary>
    public bool MainMenu_UI_Operation_Check;

    /// <summary>
    /// Set it through Build_Up_UI_Init, which clamps it to 0..6 and redraws the panel. The price,
    /// the texts and the purchase read it directly, so a bare assignment would leave the panel
    /// showing one item while another is bought.
    /// </summary>
    public int Build_Up_Select_Index;

    /// <summary>
    /// Polls the timers each frame, because a wait can end while the menu is open and nothing here
    /// is notified of it.
    /// </summary>
    protected override void Update()
    {
        if (!MainMenu_UI_Operation_Check)
        {
            return;
        }

        Shop_New_Icon_Img_OJ?.SetActive(Free_Gold_Time_Complete());
        AD_Free_Gold_Operation();
        // The free-coin button and its countdown are switched off again each frame, so activating
        // them elsewhere does not last while this screen runs.
        AD_Free_Coin_Button_OJ?.SetActive(false);
        AD_Free_Coin_Remain_OJ?.SetActive(false);
        Experience_Operation();
        // The back key takes the same path as the quit button, so it too does nothing while
        // MainMenu_Script is null.
        if (OBJECT_SIBLING_Script.i.ESC_Key_Event(Transform))
        {
            Button_Up_Event("APP_QUIT_Button");
        }
    }

    /// <summary>The whole screen from the record, then in front.</summary>
    /// <summary>The stage button's ticket cost: none while a tutorial sequence makes play free.</summary>
    public void Stage_Ticket_Cost_View(bool Free)
    {
        // The label is found by its object name under the stage button. If that object is renamed
        // or has no UIText, the cost is silently left as it was.
        if (Stage_Mode_Button?.Transform.FindDeep("Stage_Ticket_Cost")?.GameObject.GetComponent<UIText>() is { } cost)
        {
            cost.Text = Free ? "0" : "-1";
        }
    }

    /// <summary>
    /// Fills the whole screen from the record and puts it in front. It can be called again to
    /// refresh everything, but the build-up selection then goes back to item 0.
    /// </summary>
    public void MainMenu_UI_Init()
    {
        MainMenu_UI_Operation_Check = true;
        OtherAppInit();
        Build_Up_UI_Init(0);
        UI_Button_Img_Init();
        Shop_New_Icon_Img_OJ?.SetActive(Free_Gold_Time_Complete());
        Achievement_New_Icon_Init();
        LevelUp_Package_New_Icon_Init();
        Bonus_Mode_Button_Init();
        Attend_Gift_Button_Init();
        Christmas_Package_Button_Init();
        First_Inapp_Weapon_Button_Init();
        App_DownLoad_Button_Init();
        Experience_Button_Init();
        Stage_Reward_Alarm_Init();
        Panel_Buttons_Init();
        OBJECT_SIBLING_Script.i.OJ_View(Transform, true);
    }

    /// <summary>After a language change: every label again in the new language.</summary>
    public void OJ_View_Reset()
    {
        Build_Up_Text_Init();
        UI_Button_Img_Init();
        Stage_Mode_Text_Init();

        // The trial weapon's name is written again in the new language.
        _experienceWeaponShown = int.MinValue;
        // Switching the object off and on lets components that set their text when enabled do so
        // again in the new language. It also leaves the screen active even if it was hidden before
        // the call.
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        OBJECT_SIBLING_Script.i.OJ_View(Transform, true);
    }

    // ---- equipment --------------------------------------------------------------------------------

    /// <summary>The equipped weapon's picture and name, and each gear kind's piece or its not-equipped mark.</summary>
    public void UI_Button_Img_Init()
    {
        var link = Link_Script.i;
        var record = USER_SAVE_DATA_Script.i;
        int index = record.Use_Weapon_Index;
        if (Now_Weapon_Img is not null)
        {
            // The picture goes by the weapon's own index, while the name below goes by its
            // position in the player's weapon list. The two numbers need not be equal.
            Now_Weapon_Img.Sprite = link.UI_Sprite_Load(SPRITE_FILE.WEAPON, "Weapon_" + index.ToString(CultureInfo.InvariantCulture));
        }

        if (Weapon_Name is not null)
        {
            // Text numbers start at 40000 and follow the list position: a weapon found at position
            // 3 shows text 40003. A weapon that is not in the list gets an empty label.
            int position = Weapon_Position(index);
            Weapon_Name.Text = position >= 0 ? link.Text_Data(40000 + position) : string.Empty;
        }

        if (Weapon_Type_Img is not null && MainMenu_Script?.Player_Script?.Weapon_Script_Return(index) is { } weapon)
        {
            // The sprite name holds the numeric value of Weapon_Type, so renumbering that enum
            // would change which picture appears. When the weapon is not found the previous
            // picture stays.
            Weapon_Type_Img.Sprite = UI_Style.Sprite("Weapon_Type_" + ((int)weapon.Weapon_Type).ToString(CultureInfo.InvariantCulture));
        }

        // The three name ranges start 100 apart, so a head index of 100 or more would read body
        // names.
        Gear_Img_Init(Equip_Head_Img, Head_Name_Text, 0, "head_", 4100, record.Gear_Head_Equip_Index);
        Gear_Img_Init(Equip_Body_Img, Body_Name_Text, 1, "body_", 4200, record.Gear_Body_Equip_Index);
        Gear_Img_Init(Equip_Mask_Img, Mask_Name_Text, 2, "mask_", 4300, record.Gear_Mask_Equip_Index);
        Stage_Mode_Text_Init();
    }

    /// <summary>
    /// Searches the player's weapon slots in order and returns the first whose script carries this
    /// index, skipping empty slots. It gives -1 when there is no player or no match. Weapon names
    /// are numbered by the result, so reordering the slots changes the names shown unless the texts
    /// move with them.
    /// </summary>
    private int Weapon_Position(int Weapon_Index)
    {
        var player = MainMenu_Script?.Player_Script;
        if (player is null)
        {
            return -1;
        }

        for (int p = 0; p < player.Weapon_OJ.Length; p++)
        {
            if (player.Weapon_OJ[p]?.GetComponent<Play.WEAPON_Script>() is { } w && w.Weapon_Index == Weapon_Index)
            {
                return p;
            }
        }

        return -1;
    }

    /// <summary>
    /// A negative index means nothing of this kind is equipped: the mark is shown, the picture is
    /// disabled and the name becomes text 93.
    /// </summary>
    private void Gear_Img_Init(UIImage? image, UIText? name, int kind, string picture, int textBase, int index)
    {
        var link = Link_Script.i;
        bool equipped = index >= 0;
        Notequip_Img_OJ[kind]?.SetActive(!equipped);
        if (image is not null)
        {
            image.Enabled = equipped;
            if (equipped)
            {
                // Six pictures per kind are reused in turn, numbered from 1: index 0 gives 1,
                // index 5 gives 6 and index 6 gives 1 again. The names do not wrap, so pieces 0
                // and 6 share a picture but not a name.
                image.Sprite = link.UI_Sprite_Load(SPRITE_FILE.UI, picture + ((index % 6) + 1).ToString(CultureInfo.InvariantCulture));
            }
        }

        if (name is not null)
        {
            name.Text = link.Text_Data(equipped ? textBase + index : 93);
        }
    }

    private void Stage_Mode_Text_Init()
    {
        if (Stage_Mode_Num_Text is not null)
        {
            var link = Link_Script.i;
            // Text 210 is the format the stage number is put into, so each translation needs to
            // keep its placeholder.
            Stage_Mode_Num_Text.Text = link.String_Format(link.Text_Data(210), USER_SAVE_DATA_Script.i.Now_Stage_Index);
        }
    }

    // ---- icons and buttons ------------------------------------------------------------------------

    public void Achievement_New_Icon_Init() => Achievement_New_Icon_Img_OJ?.SetActive(Achievement_Reward_Check());

    /// <summary>A level-up package reward of a level already reached is still to be taken.</summary>
    public void LevelUp_Package_New_Icon_Init() => LevelUp_Package_New_Icon_Img_OJ?.SetActive(LevelUp_Package_Reward_Check());

    /// <summary>
    /// Looks through levels 2 to 50, stopping at the player's level, and uses the level itself as
    /// the array index. A player at level 1 therefore has nothing to collect. The premium and VIP
    /// arrays are read at the same index and must be at least as long as the free one, which alone
    /// limits the loop.
    /// </summary>
    public static bool LevelUp_Package_Reward_Check()
    {
        var record = USER_SAVE_DATA_Script.i;
        for (int k = 2; k <= 50 && k <= record.User_Level && k < record.Free_Package_Get_Check.Length; k++)
        {
            // The free reward counts for everybody, the other two only once their package is
            // bought. At level 4 with all free rewards taken and premium bought, an untaken
            // premium reward at level 3 is enough to light the icon.
            if (!record.Free_Package_Get_Check[k]
                || (record.Premium_Package_Buy_Check && !record.Premium_Package_Get_Check[k])
                || (record.VIP_Package_Buy_Check && !record.VIP_Package_Get_Check[k]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Writes only the count and the new icon; whether the button is visible is decided in
    /// Panel_Buttons_Init. An open count of 7 is shown as "5/5" and lights the icon, while 4 shows
    /// "4/5" and does not.
    /// </summary>
    public void Bonus_Mode_Button_Init()
    {
        var record = USER_SAVE_DATA_Script.i;
        int count = Math.Min(record.Bonus_Mode_Open_Count, BONUS_MODE_PLAY_COUNT_MAX);
        if (Bonus_Mode_Num_Text is not null)
        {
            Bonus_Mode_Num_Text.Text = count.ToString(CultureInfo.CurrentCulture) + "/" + BONUS_MODE_PLAY_COUNT_MAX.ToString(CultureInfo.CurrentCulture);
        }

        Bonus_Mode_Icon_New_OJ?.SetActive(count == BONUS_MODE_PLAY_COUNT_MAX);
    }

    /// <summary>
    /// Offered while fewer than 7 gifts are counted in the record.
    /// </summary>
    public void Attend_Gift_Button_Init() =>
        Attend_Gift_Button_OJ?.SetActive(USER_SAVE_DATA_Script.i.Attend_Gift_Count < 7 && MAINMENU_Script.Panel_Exists("ATTEND_GIFT_UI_Panel"));

    /// <summary>
    /// Keeps the button hidden whatever the record says; its name in Button_Up_Event has no action
    /// either.
    /// </summary>
    public void Christmas_Package_Button_Init() => Christmas_Package_Button_OJ?.SetActive(false);

    /// <summary>Purchase buttons: each until bought, none of the packages in China, none whose panel the game lacks.</summary>
    public void First_Inapp_Weapon_Button_Init()
    {
        var record = USER_SAVE_DATA_Script.i;
        bool china = Link_Script.i.Country_China_Check();
        First_Inapp_Weapon_Button_OJ?.SetActive(!record.Weapon_Package_Buy_Check && !china && MAINMENU_Script.Panel_Exists("WEAPON_PACKAGE_UI_Panel"));
        Premium_Pakage_Button_OJ?.SetActive(!record.Premium_Package_Buy_Check && !china && MAINMENU_Script.Panel_Exists("PREMIUM_PACKAGE_UI_Panel"));
        Special_Pakage_Button_OJ?.SetActive(!record.Special_Package_Buy_Check && !china && MAINMENU_Script.Panel_Exists("SPECIAL_PACKAGE_UI_Panel"));
        // Unlike the packages, removing advertisements is offered in China as well.
        AD_Remove_Button_OJ?.SetActive(!record.AD_Remove_Complete_Check && MAINMENU_Script.Panel_Exists("AD_REMOVE_UI_Panel"));
        // There is no bought check here, because the free rewards need no purchase and bought
        // rewards are still collected level by level.
        LevelUp_Package_Button_OJ?.SetActive(!china && MAINMENU_Script.Panel_Exists("LEVEL_UP_PACKAGE_Panel"));
        if (china)
        {
            Christmas_Package_Button_OJ?.SetActive(false);
        }
    }

    /// <summary>
    /// Two of the buttons are kept hidden. The third asks Link_Script each time, which is why
    /// App_DownLoad_Start calls this again after recording a tap.
    /// </summary>
    public void App_DownLoad_Button_Init()
    {
        Mirel_DownLoad_Button_OJ?.SetActive(false);
        Tobrik_DownLoad_Button_OJ?.SetActive(false);
        Vantor_DownLoad_Button_OJ?.SetActive(Link_Script.i.Vantor_DownLoad_Button_View_Check());
    }

    /// <summary>The sibling app's reward button, on Android and until its gold is paid.</summary>
    public void OtherAppInit() =>
        OtherAppButton_OJ?.SetActive(DEFINE_Script.Define_OS == DEFINE_OS.ANDROID && !SAVE_Script.LoadData_Get_Bool(MAINMENU_Script.GRAVIK_DOWNLOAD_KEY));

    /// <summary>The experience entry while some weapon the trial can lend is not owned; its face follows the trial timer.</summary>
    public void Experience_Button_Init()
    {
        // Visibility comes first, because Experience_Operation returns at once when the button is
        // inactive. The two remembered values are then set to ones no trial can have, so the call
        // below writes the weapon and the time afresh.
        Experience_Mode_Button_OJ?.SetActive(Experience_Remain_Check());
        _experienceWeaponShown = int.MinValue;
        _experienceRemainShown = -1;
        Experience_Operation();
    }

    /// <summary>Some area of the campaign has a star reward reached and not yet taken.</summary>
    public void Stage_Reward_Alarm_Init() => Stage_Reward_Alarm_OJ?.SetActive(Stage_Reward_Alarm_Check());

    public static bool Stage_Reward_Alarm_Check()
    {
        var link = Link_Script.i;
        var record = USER_SAVE_DATA_Script.i;
        // Whole-number division: stages left over that do not fill an area are not checked.
        int areas = link.STAGE_DATA_LOOP_MAX / STAGE_SELECT_Script.AREA_STAGE_COUNT;
        for (int area = 1; area <= areas; area++)
        {
            int stars = link.Area_Star_Count(area);
            for (int n = 1; n <= STAGE_SELECT_Script.AREA_REWARD_COUNT; n++)
            {
                // Areas and rewards are numbered from 1 but the star thresholds from 0, hence n -
                // 1. One reward that is reached and not taken settles the answer, so the search
                // stops there.
                if (stars >= link.STAGE_AREA_REWARD_STAR[n - 1] && !record.Area_Reward_Load(area, n))
                {
                    return true;
                }
            }
        }

        return false;
    }

    // Buttons whose panels the game does not have are not offered.
    private void Panel_Buttons_Init()
    {
        // The equipment stays in view; it only takes presses when its panel can open.
        Interactable(Weapon_Shop_Button_OJ, MAINMENU_Script.Panel_Exists("WEAPON_SHOP_Panel"));
        bool gear = MAINMENU_Script.Panel_Exists("GEAR_EQUIP_UI_Panel");
        foreach (var button in Equip_Button_OJ)
        {
            Interactable(button, gear);
        }

        Achievement_Button_OJ?.SetActive(MAINMENU_Script.Panel_Exists("ACHIEVEMENT_UI_Panel"));
        // Has to come before the survival width below, which reads this button's ActiveSelf.
        Bonus_Mode_Button_OJ?.SetActive(MAINMENU_Script.Panel_Exists("BONUS_MODE_UI_Panel"));

        // Survival takes the whole row when the bonus mode is not offered beside it.
        if (Survival_Mode_Button_OJ?.GetComponent<RectTransform>() is { } survival && Bonus_Mode_Button_OJ?.GetComponent<RectTransform>() is { } bonus)
        {
            // The bonus button's own width serves as the half width, and its X position plus that
            // width as the full one. With X 210 and width 200, survival becomes 200 wide beside it
            // or 410 alone. The bonus rectangle is not changed, so repeated calls give the same
            // result.
            float half = bonus.SizeDelta.X;
            float full = bonus.AnchoredPosition.X + half;
            survival.SizeDelta = new System.Numerics.Vector2(Bonus_Mode_Button_OJ.ActiveSelf ? half : full, survival.SizeDelta.Y);
        }
        Shop_Button_OJ?.SetActive(MAINMENU_Script.Panel_Exists("SHOP_Panel"));
        NewContents_Button_OJ?.SetActive(MAINMENU_Script.Panel_Exists("NEW_CONTENTS_UI_Panel"));
    }

    /// <summary>
    /// Does nothing for a null object or one without a UIButton, so empty slots in Equip_Button_OJ
    /// are harmless.
    /// </summary>
    private static void Interactable(GameObject? button, bool on)
    {
        if (button?.GetComponent<UIButton>() is { } tint)
        {
            tint.Interactable = on;
        }
    }

    /// <summary>
    /// The total seconds last written to each countdown label. A real time is never negative, so -1
    /// forces the next write.
    /// </summary>
    private long _adRemainShown = -1;
    private long _experienceRemainShown = -1;
    private int _experienceWeaponShown = int.MinValue;

    // The free-gold ladder's button while it is awake; while it sleeps, the time left in its place.
    private void AD_Free_Gold_Operation()
    {
        bool offered = MAINMENU_Script.Panel_Exists("AD_FREE_GOLD_UI_Panel");
        bool ready = AD_Free_Gold_Time_Complete();
        // With no panel to open, both the button and the countdown are hidden; otherwise exactly
        // one of them is shown.
        AD_Free_Gold_Button_OJ?.SetActive(ready && offered);
        AD_Free_Gold_Remain_OJ?.SetActive(!ready && offered);
        if (ready || !offered)
        {
            // Forgets the last time shown, so the next sleep writes its label even if it starts on
            // the same second.
            _adRemainShown = -1;
            return;
        }

        Remain_Text_Set(AD_Free_Gold_Remain_Text, AD_Free_Gold_Remain_Date_View(), ref _adRemainShown);
    }

    // While no trial runs the button offers one; while one runs it shows the weapon and the time left,
    // and leads to the shop's offer.
    private void Experience_Operation()
    {
        // Experience_Button_Init decides whether the button is visible; while it is hidden the
        // trial timer is not read.
        if (Experience_Mode_Button_OJ is not { ActiveSelf: true })
        {
            return;
        }

        var experience = Experience_Time();
        bool idle = experience.Experience_Time_End_Check;
        Experience_Strat_UI_OJ?.SetActive(idle);
        Experience_Shop_UI_OJ?.SetActive(!idle);
        if (idle)
        {
            // Clears both remembered values so that the next trial draws its weapon and time even
            // when they equal the last ones.
            _experienceRemainShown = -1;
            _experienceWeaponShown = int.MinValue;
            return;
        }

        int weapon = experience.Experience_Weapon_Index;
        // The picture and name are loaded only when the weapon changes, not each frame.
        // OJ_View_Reset clears the remembered weapon to force this step after a language change.
        if (weapon != _experienceWeaponShown)
        {
            _experienceWeaponShown = weapon;
            Experience_Weapon_View(weapon, experience.Experience_Weapon_Name);
        }

        Remain_Text_Set(Experience_Time_Text, experience.Experience_Remain_Date_View, ref _experienceRemainShown);
    }

    /// <summary>The trial weapon's picture and its name in the player's language (the stored name when the list lacks it).</summary>
    private void Experience_Weapon_View(int Weapon_Index, string Weapon_Name)
    {
        var link = Link_Script.i;
        if (Experience_Weapon_Img is not null)
        {
            Experience_Weapon_Img.Sprite = link.UI_Sprite_Load(SPRITE_FILE.UI, Sprite_Names.Weapon_UI(Weapon_Index));
        }

        if (Experience_Weapon_Name_Text is not null)
        {
            int position = Weapon_Position(Weapon_Index);
            // Weapon_Name is the parameter here; it hides the label field of the same name.
            Experience_Weapon_Name_Text.Text = position >= 0 ? link.Text_Data(40000 + position) : Weapon_Name;
        }
    }

    // hours ":" minutes ":" seconds, two digits each; written only when the second changes.
    private static void Remain_Text_Set(UIText? label, DateTime left, ref long shown)
    {
        // The time left arrives as a DateTime of which only the time of day is read, so it has to
        // be under 24 hours to show in full. 01:02:03 gives 3723.
        long seconds = (((left.Hour * 60) + left.Minute) * 60) + left.Second;
        // With no label the remembered value is left alone, so a label assigned later is still
        // written on the next call.
        if (label is null || seconds == shown)
        {
            return;
        }

        shown = seconds;
        var hub = Link_Script.i;
        label.Text = hub.String_Format(STRING_FORMAT.INTEGER_ZERO_1, left.Hour) + ":" + hub.String_Format(STRING_FORMAT.INTEGER_ZERO_1, left.Minute) + ":" + hub.String_Format(STRING_FORMAT.INTEGER_ZERO_1, left.Second);
    }

    // ---- buttons ----------------------------------------------------------------------------------

    public void Button_Down_Event(string Button_OJ_Name)
    {
    }

    /// <summary>
    /// The names must match the button objects exactly, including case and odd spellings; an
    /// unknown name is ignored. Without a menu controller even the build-up buttons, which do not
    /// use it, are dropped.
    /// </summary>
    public void Button_Up_Event(string Button_OJ_Name)
    {
        var menu = MainMenu_Script;
        if (menu is null)
        {
            return;
        }

        switch (Button_OJ_Name)
        {
            case "APP_QUIT_Button":
                Link_Script.i.APP_QUIT_Panel();
                break;
            case "Option_Button":
                menu.Option_Button_Event();
                break;
            case "Coin_Button":
                menu.Shop_Button_Event(SHOP_TAP.COIN_TAP);
                break;
            case "Gold_Button":
            case "Shop_Button":
                menu.Shop_Button_Event(SHOP_TAP.GOLD_TAP);
                break;
            case "LevelUp_Package_Button":
                menu.LevelPackage_Button_Event();
                break;
            case "Achievement_Button":
                menu.Achievement_Button_Event();
                break;
            case "AD_Free_Gold_Button":
                menu.AD_Free_Gold_Button_Event();
                break;
            case "AD_Free_Coin_Button":
                menu.AD_Free_Coin_Button_Event();
                break;
            case "Attend_Gift_Button":
                menu.Attend_Gift_Panel(false);
                break;
            case "Weapon_Package_Button":
                menu.Weapon_Package_Button_Event();
                break;
            case "Mirel_DownLoad_Button":
                App_DownLoad_Start(APP_DOWNLOAD_KIND.MIREL);
                break;
            case "Tobrik_DownLoad_Button":
                App_DownLoad_Start(APP_DOWNLOAD_KIND.TOBRIK);
                break;
            case "Vantor_DownLoad_Button":
                App_DownLoad_Start(APP_DOWNLOAD_KIND.VANTOR);
                break;
            case "Christmas_Package_Button":
                break;
            case "Special_Package_Button":
                menu.Special_Package_Button_Event();
                break;
            case "Premium_Package_Button":
                menu.Premium_Package_Button_Event();
                break;
            case "AD_Remove_Button":
                menu.AD_Remove_Button_Event();
                break;
            case "Stage_Mode_Button":
                menu.Stage_Button_Event();
                break;
            case "Bonus_Mode_Button":
                menu.BonusMode_Button_Event();
                break;
            case "Experience_Mode_Button":
                menu.Experience_Mode_Button_Event();
                break;
            case "Survival_Mode_Button":
                menu.Survival_Mode_Button_Event();
                break;
            case "Weapon_Shop_Button":
                menu.Weapon_Shop_Button_Event(false);
                break;
            case "Equip_Head_Button":
                menu.Gear_Equip_Button_Event(GEAR_TYPE.HEAD);
                break;
            case "Equip_Body_Button":
                menu.Gear_Equip_Button_Event(GEAR_TYPE.BODY);
                break;
            case "Equip_Mask_Button":
                menu.Gear_Equip_Button_Event(GEAR_TYPE.MASK);
                break;
            // The seven build-up buttons only select. Their numbers are the item indexes that the
            // price and purchase code tests, where 0 to 2 are upgrades and 5 is the one paid in
            // coins, so they cannot be reordered here alone.
            case "Build_Up_HeadShot_Button":
                Build_Up_UI_Init(0);
                break;
            case "Build_Up_Power_Button":
                Build_Up_UI_Init(1);
                break;
            case "Build_Up_Critical_Button":
                Build_Up_UI_Init(2);
                break;
            case "Build_Up_Recovery_Button":
                Build_Up_UI_Init(3);
                break;
            case "Build_Up_Slow_Button":
                Build_Up_UI_Init(4);
                break;
            case "Build_Up_QuickReload_Button":
                Build_Up_UI_Init(5);
                break;
            case "Build_Up_Grenade_Button":
                Build_Up_UI_Init(6);
                break;
            case "BuildUp_ItemBuy_Button":
                // The name does not say which item to buy; it is the one last selected through
                // Build_Up_UI_Init.
                Build_Up_Button_Event();
                break;
            case "Leaderboard_Button":
                // The menu gets the first chance to open its own table, with true for the
                // leaderboard and false for achievements. GOOGLE_MANAGER is used only when that
                // returns false.
                if (!menu.Services_Table_Open(true))
                {
                    GOOGLE_MANAGER.Instance.OpenLeaderBorad();
                }

                break;
            case "Achivement_Button":
                if (!menu.Services_Table_Open(false))
                {
                    GOOGLE_MANAGER.Instance.OpenAchivement();
                }

                break;
            case "NewContents":
                menu.NewContents_Button_Event();
                break;
            case "Other_App_Gravik_Button":
                menu.Other_App_Gravik_Button();
                // Hides the button at once. Whether it comes back at the next MainMenu_UI_Init
                // depends on the saved key that OtherAppInit reads.
                OtherAppButton_OJ?.SetActive(false);
                break;
        }
    }

    /// <summary>Remembers the tap (written at once) and opens the sibling app's store page.</summary>
    public void App_DownLoad_Start(APP_DOWNLOAD_KIND kind)
    {
        var link = Link_Script.i;
        bool android = DEFINE_Script.Define_OS == DEFINE_OS.ANDROID;
        switch (kind)
        {
            case APP_DOWNLOAD_KIND.MIREL:
                link.Mirel_DownLoad_Button_Check_Init();
                // This app has a page for either platform, so a page is opened in both cases; the
                // other two open one only on Android.
                link.Open_URL(android ? link.Mirel_Google_DownLoad_URL : link.Mirel_IOS_DownLoad_URL);
                break;
            case APP_DOWNLOAD_KIND.TOBRIK:
                link.Tobrik_DownLoad_Button_Check_Init();
                // Outside Android the tap is still recorded by the call above, but no page opens.
                if (android)
                {
                    link.Open_URL(link.Tobrik_Google_DownLoad_URL);
                }

                break;
            case APP_DOWNLOAD_KIND.VANTOR:
                link.Vantor_DownLoad_Button_Check_Init();
                if (android)
                {
                    link.Open_URL(link.Vantor_Google_DownLoad_URL);
                }

                break;
        }

        // Runs after the tap is recorded, so that the button's visibility is worked out from the
        // new state.
        App_DownLoad_Button_Init();
    }
}
