/*
 * Runs the panel where one kind of gear is browsed, bought, upgraded and worn. UI_Init fixes the
 * kind, starts on the worn piece and draws the view; after that, button names reach
 * Button_Up_Event, which routes them to selection, purchase, upgrade, equipping, the shop or
 * closing. Gear_Panel_Init rebuilds the view from Select_List_Index and the save arrays behind
 * Kind, so a successful change to the selection, a level or the worn index ends with a call to it.
 * It also stores the level and prices that the purchase methods read. Payments go through
 * Goods_Purchase.Buy with a grant and a matching undo, while the tutorial grants a head piece
 * without payment.
 */
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using static Brimgale.Game.Menu.Menu_Panel_Kit;

namespace Brimgale.Game.Menu;

/// <summary>
/// The gear panel of one kind (head, body or mask): the six pieces, the selected one worn by the showroom
/// character, its skill and level; buying (gold while locked, coins once unlocked), upgrading with coins
/// up to level 9 and equipping.
/// </summary>
public sealed class GEAR_EQUIP_UI_Script : PANEL_Script, IGear_Equip_Panel, IVoid_Panel
{
    /// <summary>
    /// Sizes the star row only; whether a piece can still be upgraded is tested against
    /// Gear_Kind.LEVEL_MAX.
    /// </summary>
    public const int STAR_MAX = 9;
    /// <summary>
    /// Followed by a number counted from 1, so "Gear_List_Button_1" selects index 0.
    /// </summary>
    public const string LIST_BUTTON_NAME = "Gear_List_Button_";

    /// <summary>The achievements every piece bought adds to.</summary>
    public const int ACHIEVEMENT_GEAR_FIRST = 120019;
    /// <summary>
    /// Inclusive end of the range: 120019 to 120024 is six ids, and one report touches them all.
    /// </summary>
    public const int ACHIEVEMENT_GEAR_LAST = 120024;

    // Top bar.

    /// <summary>The screen's top bar (tickets, level, gold and coins), which keeps itself up to date.</summary>
    public TopBar? TopBar;

    public UIText? Title_Text;
    public UIText? Gear_Name_Text;
    public UIText? Gear_Unlock_Info_Text;
    public GameObject? Gear_Unlock_Info_OJ;
    public GameObject? Star_UI_OJ;
    public GameObject[] Star_Img_OJ = [];
    public UIText? Skill_Info_Text;
    public UIImage? Skill_Icon_Img;
    public UIText? Skill_Value_Text;
    public UIText? Upgrade_Skill_Info_Text;
    public UIText? Upgrade_Skill_Value_Text;
    public GameObject? Gold_Unlock_Button_OJ;
    public GameObject? Coin_Unlock_Button_OJ;
    public GameObject? Coin_Upgrade_Button_OJ;
    public GameObject? Equip_Button_OJ;
    public GameObject? Equipped_Img_OJ;
    public GameObject? Level_Max_Img_OJ;
    public UIText? Gold_Unlock_Price_Text;
    public UIText? Coin_Unlock_Price_Text;
    public UIText? Coin_Upgrade_Price_Text;
    public GameObject? Gear_Head_List_UI_OJ;
    public GameObject? Gear_Body_List_UI_OJ;
    public GameObject? Gear_Mask_List_UI_OJ;
    public GEAR_EQUIP_LIST_Script[] Gear_Head_List = [];
    public GEAR_EQUIP_LIST_Script[] Gear_Body_List = [];
    public GEAR_EQUIP_LIST_Script[] Gear_Mask_List = [];

    public IMenu_Host? MainMenu_Script;
    public GEAR_TYPE Gear_Type;
    /// <summary>
    /// Counted from 0. It indexes the kind's arrays and doubles as the GEAR_SKILL_TYPE value and
    /// the offset into the text ids, so the order of pieces must stay the same in all of them.
    /// </summary>
    public int Select_List_Index;
    /// <summary>
    /// Copied from the save at each refresh: -1 or lower is locked and priced in gold, 0 is
    /// unlocked and priced in coins, 1 and up is owned.
    /// </summary>
    public int Select_Gear_Level;
    /// <summary>
    /// Both unlock prices are copies from the last refresh. The buy buttons charge these copies, so
    /// a new selection has to go through Gear_Panel_Init before a purchase.
    /// </summary>
    public int Select_Gold_Unlock_Price;
    public int Select_Coin_Unlock_Price;

    private Star_Row? _stars;

    /// <summary>The upgrade's gain with its caption, shown while the piece can still be upgraded.</summary>
    public GameObject? Upgrade_Skill_UI_OJ;

    /// <summary>Opened by the menu for one gear kind.</summary>
    public void UI_Init(IMenu_Host? _MainMenu_Script, GEAR_TYPE _Gear_Type, Delegate_Void? Del_Void)
    {
        // The host and kind come first because Kind, List and the refresh further down all depend
        // on them.
        MainMenu_Script = _MainMenu_Script;
        Gear_Type = _Gear_Type;
        Gear_Head_List_UI_OJ?.SetActive(Gear_Type == GEAR_TYPE.HEAD);
        Gear_Body_List_UI_OJ?.SetActive(Gear_Type == GEAR_TYPE.BODY);
        Gear_Mask_List_UI_OJ?.SetActive(Gear_Type == GEAR_TYPE.MASK);
        // A worn index outside the list, such as -1, opens the panel on piece 0 without changing
        // what is saved as worn.
        int equipped = Kind.Equip_Index;
        Select_List_Index = equipped is >= 0 and < Gear_Kind.PIECE_COUNT ? equipped : 0;
        MainMenu_Script?.Char_Camera_View(Camera_View(Gear_Type));
        if (Title_Text is not null)
        {
            // Consecutive ids by kind: 350 head, 351 body, 352 mask.
            Title_Text.Text = Link_Script.i.Text_Data(350 + (int)Gear_Type);
        }

        Gear_Panel_Init();
        Panel_Init(Del_Void);
        Tutorial_UI.Front();
    }

    /// <summary>
    /// Callable only through the interface. The call inside resolves to the public overload taking
    /// an IMenu_Host, so it does not call itself.
    /// </summary>
    void IGear_Equip_Panel.UI_Init(MAINMENU_Script MainMenu_Script, GEAR_TYPE Gear_Type, Delegate_Void Del_Void) =>
        UI_Init(MainMenu_Script, Gear_Type, Del_Void);

    /// <summary>Opened on its own: the head gear, with the menu of the scene when there is one.</summary>
    public void UI_Init(Delegate_Void Del_Void)
    {
        // The scene may have no menu; the calls on it are then skipped and the panel still opens,
        // with its shop buttons falling back to Goods_Purchase.
        var menu = Scene_Find<IMenu_Host>();
        menu?.Menu_Screen_View(false);
        UI_Init(menu, GEAR_TYPE.HEAD, () =>
        {
            // The menu screen and the whole-character view come back before the caller's own
            // callback runs, so that callback already finds the menu restored.
            menu?.Menu_Screen_View(true);
            menu?.Char_Camera_View(0);
            Del_Void?.Invoke();
        });
    }

    /// <summary>The showroom camera's view for a kind: 1 head, 2 body, 3 mask.</summary>
    public static int Camera_View(GEAR_TYPE Gear_Type) => (int)Gear_Type + 1;

    /// <summary>
    /// Looked up again from Gear_Type at each read. Purchases keep it in a local, so that the grant
    /// and the undo write to the same kind.
    /// </summary>
    public Gear_Kind Kind => Gear_Kind.Of(Gear_Type);

    /// <summary>
    /// A value other than body or mask gets the head list.
    /// </summary>
    public GEAR_EQUIP_LIST_Script[] List => Gear_Type switch
    {
        GEAR_TYPE.BODY => Gear_Body_List,
        GEAR_TYPE.MASK => Gear_Mask_List,
        _ => Gear_Head_List,
    };

    /// <summary>Name text of piece <paramref name="Index"/> of a kind: 4100, 4200 or 4300 + index.</summary>
    public static int Name_Text_Index(GEAR_TYPE Gear_Type, int Index) => 4100 + (100 * (int)Gear_Type) + Index;

    /// <summary>Unlock note of piece <paramref name="Index"/> of a kind: 11000, 12000 or 13000 + index.</summary>
    public static int Note_Text_Index(GEAR_TYPE Gear_Type, int Index) => 11000 + (1000 * (int)Gear_Type) + Index;

    /// <summary>The refresh of the whole panel for the selected piece.</summary>
    public void Gear_Panel_Init()
    {
        var link = Link_Script.i;
        var kind = Kind;
        int i = Select_List_Index;
        var skill = (GEAR_SKILL_TYPE)i;
        // The preview is sent for locked pieces too; Equip_Index is not written here, so looking
        // at a piece does not wear it.
        MainMenu_Script?.Gear_Preview(Gear_Type, i);
        Select_Gear_Level = Gear_Kind.At(kind.Levels, i);
        Select_Gold_Unlock_Price = Gear_Kind.At(kind.Gold_Prices, i);
        Select_Coin_Unlock_Price = Gear_Kind.At(kind.Coin_Prices, i);
        Text_Set(Gear_Name_Text, link.Text_Data(Name_Text_Index(Gear_Type, i)));
        // The note ends in the progress towards the unlock: a count of 3 and a target of 10 add "
        // (3/10)".
        Text_Set(Gear_Unlock_Info_Text, link.Text_Data(Note_Text_Index(Gear_Type, i)) + " (" + Gear_Kind.At(kind.Counts, i).ToString(CultureInfo.CurrentCulture) + "/" + Gear_Kind.At(kind.Targets, i).ToString(CultureInfo.CurrentCulture) + ")");
        // The id depends on the index alone, so piece 2 of head, body and mask share one skill
        // caption, used both for the current value and for the upgrade's gain.
        Text_Set(Skill_Info_Text, link.Text_Data(30000 + i));
        Text_Set(Upgrade_Skill_Info_Text, link.Text_Data(30000 + i));
        if (Skill_Icon_Img is not null)
        {
            Skill_Icon_Img.Sprite = link.UI_Sprite_Load(SPRITE_FILE.UI, Sprite_Names.Skill(skill));
        }

        int equipped = kind.Equip_Index;
        var list = List;
        for (int j = 0; j < list.Length; j++)
        {
            var entry = list[j];
            entry.Select_Img_OJ?.SetActive(j == i);
            if (entry.Gear_Img is not null)
            {
                // Sprite names count pieces from 1, while the texts and save arrays count from 0,
                // hence the + 1.
                entry.Gear_Img.Sprite = link.UI_Sprite_Load(SPRITE_FILE.UI, Sprite_Names.Gear(Gear_Type, j + 1));
            }

            Text_Set(entry.Name_Text, link.Text_Data(Name_Text_Index(Gear_Type, j)));
            entry.Equip_Img_OJ?.SetActive(j == equipped);
            // The lock mark stands for -1 alone. A piece at level 0 shows no lock although it
            // still has to be bought with coins.
            entry.Lock_Img_OJ?.SetActive(Gear_Kind.At(kind.Levels, j) == -1);
        }

        // Everything that depends on the level is hidden first, and the branches below turn on
        // just what they need. An element added to a branch must be hidden here too, or it stays
        // visible after another piece is selected.
        Star_UI_OJ?.SetActive(false);
        Stars.Hide();
        Gear_Unlock_Info_OJ?.SetActive(false);
        Gold_Unlock_Button_OJ?.SetActive(false);
        Coin_Unlock_Button_OJ?.SetActive(false);
        Coin_Upgrade_Button_OJ?.SetActive(false);
        Equip_Button_OJ?.SetActive(false);
        Equipped_Img_OJ?.SetActive(false);
        Level_Max_Img_OJ?.SetActive(false);
        Upgrade_Skill_UI_OJ?.SetActive(false);
        if (Select_Gear_Level <= -1)
        {
            Gear_Unlock_Info_OJ?.SetActive(true);
            Gold_Unlock_Button_OJ?.SetActive(true);
            Text_Set(Gold_Unlock_Price_Text, link.String_Format(STRING_FORMAT.INTEGER_COMMA, Select_Gold_Unlock_Price));
        }
        else if (Select_Gear_Level == 0)
        {
            // Unlocked but not yet owned: the coin price replaces the gold price, and the unlock
            // note stays hidden because its goal no longer matters.
            Coin_Unlock_Button_OJ?.SetActive(true);
            Text_Set(Coin_Unlock_Price_Text, link.String_Format(STRING_FORMAT.INTEGER_COMMA, Select_Coin_Unlock_Price));
        }
        else
        {
            Star_UI_OJ?.SetActive(true);
            Stars.Show(Select_Gear_Level);
            // Below the limit the price and gain of the next level are shown; at the limit the
            // maximum mark takes their place. Equipping is offered either way.
            if (Select_Gear_Level < Gear_Kind.LEVEL_MAX)
            {
                Coin_Upgrade_Button_OJ?.SetActive(true);
                Text_Set(Coin_Upgrade_Price_Text, link.String_Format(STRING_FORMAT.INTEGER_COMMA, Upgrade_Price()));
                Upgrade_Skill_UI_OJ?.SetActive(true);
                Text_Set(Upgrade_Skill_Value_Text, "+" + link.String_Format(STRING_FORMAT.FLOAT_1, link.Gear_Ability_Value_Upgrade(skill)) + "%");
            }
            else
            {
                Level_Max_Img_OJ?.SetActive(true);
            }

            // An owned piece shows exactly one of these two: the button when another piece is
            // worn, the mark when this one is.
            Equip_Button_OJ?.SetActive(i != equipped);
            Equipped_Img_OJ?.SetActive(i == equipped);
        }

        // A piece not yet owned shows what it would give at level 1: levels -1 and 0 are raised to
        // 1, while level 4 stays 4.
        Text_Set(Skill_Value_Text, "+" + link.String_Format(STRING_FORMAT.FLOAT_1, link.Gear_Ability_Value(skill, Math.Max(Select_Gear_Level, 1))) + "%");
    }

    /// <summary>Coins for the next level of the selected piece.</summary>
    public int Upgrade_Price() => Gear_Kind.Upgrade_Price(Gear_Kind.At(Kind.Upgrade_Prices, Select_List_Index), Select_Gear_Level);

    /// <summary>
    /// Buttons are told apart by object name: the fixed names first, then the numbered list
    /// entries. A name that matches neither is ignored, so renaming a button in the prefab needs
    /// the same change here.
    /// </summary>
    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Exit_Button":
                Tutorial_UI.Button_Click();
                Panel_Close();
                return;
            case "Coin_Button":
                Shop_Open(SHOP_TAP.COIN_TAP);
                return;
            case "Gold_Button":
                Shop_Open(SHOP_TAP.GOLD_TAP);
                return;
            case "Gold_Unlock_Button":
                Gold_Unlock_Button_Event();
                return;
            case "Coin_Unlock_Button":
                Coin_Unlock_Button_Event();
                return;
            case "Coin_Upgrade_Button":
                Coin_Upgrade_Button_Event();
                return;
            case "Equip_Button":
                Equip_Button_Event();
                return;
        }

        // NumberStyles.None admits digits only, so signs and spaces fail. "Gear_List_Button_3"
        // gives n = 3 and selects index 2, while a 0 or a number above PIECE_COUNT does nothing.
        if (Button_OJ_Name.StartsWith(LIST_BUTTON_NAME, StringComparison.Ordinal)
            && int.TryParse(Button_OJ_Name.AsSpan(LIST_BUTTON_NAME.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            && n is >= 1 and <= Gear_Kind.PIECE_COUNT)
        {
            Gear_Select(n - 1);
        }
    }

    /// <summary>Selects piece <paramref name="Index"/> (0..5).</summary>
    public void Gear_Select(int Index)
    {
        // An index out of range leaves both the selection and the view as they were.
        if (Index is < 0 or >= Gear_Kind.PIECE_COUNT)
        {
            return;
        }

        Select_List_Index = Index;
        Gear_Panel_Init();
    }

    /// <summary>Buys the selected locked piece with gold (free under the tutorial).</summary>
    public PURCHASE_RESULT Gold_Unlock_Button_Event() =>
        Tutorial_UI.On_Screen is not null ? Tutorial_Unlock() : Gear_Buy(GOODS_KIND.GOLD, -1, Select_Gold_Unlock_Price);

    /// <summary>Buys the selected unlocked piece with coins (free under the tutorial).</summary>
    public PURCHASE_RESULT Coin_Unlock_Button_Event() =>
        Tutorial_UI.On_Screen is not null ? Tutorial_Unlock() : Gear_Buy(GOODS_KIND.COIN, 0, Select_Coin_Unlock_Price);

    // The tutorial's gift: the selected head piece, level 1 and worn, counted as a purchase.
    private PURCHASE_RESULT Tutorial_Unlock()
    {
        TutorialManager.Purchase_Step();
        // The gift goes to the head arrays whatever kind the panel shows. No currency is taken and
        // Goods_Purchase is not involved, so the result is OK in every case.
        var head = Gear_Kind.Of(GEAR_TYPE.HEAD);
        int i = Math.Clamp(Select_List_Index, 0, head.Levels.Length - 1);
        var record = USER_SAVE_DATA_Script.i;
        // Raises -1 or 0 to 1 but keeps a higher level, so a piece already at level 4 is not set
        // back.
        head.Levels[i] = Math.Max(1, head.Levels[i]);
        head.Equip_Index = i;
        record.Equiment_Buy_Count++;
        record.Player_Data_Save();
        Gear_Buy_Count_Report(record.Equiment_Buy_Count);
        Gear_Panel_Init();
        return PURCHASE_RESULT.OK;
    }

    // A bought piece is level 1 and worn at once; only a kept purchase is counted.
    private PURCHASE_RESULT Gear_Buy(GOODS_KIND Goods_Kind, int From_Level, int Price)
    {
        var kind = Kind;
        int i = Select_List_Index;
        // The level must still be the one this currency sells from: -1 for gold, 0 for coins. That
        // turns away a second press on a piece already bought. The length test protects the direct
        // array writes in the grant. The refusal shares GOODS_EMPTY with a lack of money, but
        // opens no panel.
        if (Gear_Kind.At(kind.Levels, i) != From_Level || i >= kind.Levels.Length)
        {
            Log.Error("gear panel: " + Gear_Type + " " + i.ToString(CultureInfo.InvariantCulture) + " is not for sale this way");
            return PURCHASE_RESULT.GOODS_EMPTY;
        }

        var record = USER_SAVE_DATA_Script.i;
        // Read before the purchase, because the grant overwrites it and the undo needs the earlier
        // value.
        int equipped = kind.Equip_Index;
        var result = Goods_Purchase.Buy(
            Goods_Kind,
            Price,
            () =>
            {
                kind.Levels[i] = 1;
                kind.Equip_Index = i;
                record.Equiment_Buy_Count++;
                record.Player_Data_Save();
            },
            () =>
            {
                // Reverses each change of the grant; whatever is added there must be put back here
                // as well. With piece 2 bought while piece 0 was worn, the worn index returns to
                // 0. The price is not handled here, since Buy gives it back itself.
                kind.Levels[i] = From_Level;
                kind.Equip_Index = equipped;
                record.Equiment_Buy_Count--;
                record.Player_Data_Save();
            });
        // After any other result the level and worn index are as before, so the view still matches
        // and nothing is reported.
        if (result == PURCHASE_RESULT.OK)
        {
            Gear_Buy_Count_Report(record.Equiment_Buy_Count);
            Gear_Panel_Init();
        }

        return result;
    }

    /// <summary>The game-service achievements of pieces bought (1, 3 and 18) and the game's own gear achievements.</summary>
    public static void Gear_Buy_Count_Report(int Equiment_Buy_Count)
    {
        // These three take the running total and measure it against a target, so the count must
        // already include the new piece.
        SOCIAL_PLATFORMS_Script.Achievement_Increment_Record(GPGSIds.achievement_equipment_first, (float)WEAPON_SHOP_Script.Count_Progress(Equiment_Buy_Count, 1));
        SOCIAL_PLATFORMS_Script.Achievement_Increment_Record(GPGSIds.achievement_equipment_lover, (float)WEAPON_SHOP_Script.Count_Progress(Equiment_Buy_Count, 3));
        SOCIAL_PLATFORMS_Script.Achievement_Increment_Record(GPGSIds.achievement_equipment_collecter, (float)WEAPON_SHOP_Script.Count_Progress(Equiment_Buy_Count, 18));
        // Unlike the calls above, this adds to the counters at each call, so the method should run
        // once per purchase.
        for (int a = ACHIEVEMENT_GEAR_FIRST; a <= ACHIEVEMENT_GEAR_LAST; a++)
        {
            ACHIEVEMENT_Script.i.Achievement_Count_Plus((ACHIEVEMENT_INDEX)a, true);
        }
    }

    /// <summary>Upgrades the selected owned piece one level with coins; refused at level 9.</summary>
    public PURCHASE_RESULT Coin_Upgrade_Button_Event()
    {
        var kind = Kind;
        int i = Select_List_Index;
        int level = Gear_Kind.At(kind.Levels, i);
        // Only levels from 1 up to one below the limit pass. The level is read from the save
        // array, while Upgrade_Price uses Select_Gear_Level; the refresh after each change keeps
        // the two equal.
        if (level < 1 || level >= Gear_Kind.LEVEL_MAX)
        {
            Log.Error("gear panel: " + Gear_Type + " " + i.ToString(CultureInfo.InvariantCulture) + " cannot be upgraded at level " + level.ToString(CultureInfo.InvariantCulture));
            return PURCHASE_RESULT.GOODS_EMPTY;
        }

        var record = USER_SAVE_DATA_Script.i;
        var result = Goods_Purchase.Buy(
            GOODS_KIND.COIN,
            Upgrade_Price(),
            () =>
            {
                // Writes from the level captured before paying, so the undo can restore exactly
                // that: 3 becomes 4, and 3 again if the save is refused. The worn piece does not
                // change.
                kind.Levels[i] = level + 1;
                record.Player_Data_Save();
            },
            () =>
            {
                kind.Levels[i] = level;
                record.Player_Data_Save();
            });
        if (result == PURCHASE_RESULT.OK)
        {
            Gear_Panel_Init();
        }

        return result;
    }

    /// <summary>Wears the selected owned piece.</summary>
    public void Equip_Button_Event()
    {
        var kind = Kind;
        // A piece that is not owned cannot be worn; the press is ignored without a message.
        if (Gear_Kind.At(kind.Levels, Select_List_Index) < 1)
        {
            return;
        }

        kind.Equip_Index = Select_List_Index;
        USER_SAVE_DATA_Script.i.Player_Data_Save();
        Gear_Panel_Init();
    }

    /// <summary>
    /// Goes through the menu that opened the panel when there is one, and otherwise opens the shop
    /// directly.
    /// </summary>
    private void Shop_Open(SHOP_TAP tap)
    {
        if (MainMenu_Script is not null)
        {
            MainMenu_Script.Shop_Button_Event(tap);
        }
        else
        {
            Goods_Purchase.Shop_Open(tap);
        }
    }

    /// <summary>
    /// Built on first use. It is given a function instead of the array, so Star_Img_OJ is read when
    /// the row asks for it and not when the row is made.
    /// </summary>
    private Star_Row Stars => _stars ??= new Star_Row(this, STAR_MAX, () => Star_Img_OJ);
}
