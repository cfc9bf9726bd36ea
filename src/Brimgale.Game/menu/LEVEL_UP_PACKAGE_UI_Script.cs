/*
 * Builds a horizontal list of reward rows, one per level, and pays out what the player claims from
 * it. UI_Init shows which packages are owned and has List_Make create the rows, giving each get
 * button a name that ends in its level. Button_Up_Event reads the level back from that name and
 * calls the matching Get method, which checks the claim again, marks it taken, pays and updates
 * the row. Locked, taken and claimable all follow from the save record: the player's level, the
 * package flags and one taken array per column, indexed by level. Awake has to run before
 * Panel_Operation, which relies on its scroll limit.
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
/// The level-up package: one row per level 2 to 50 with free coins for everybody, gold for owners of the
/// premium package and gold for owners of the VIP package. A reward can be taken once the level is
/// reached and stays until taken.
/// </summary>
public sealed class LEVEL_UP_PACKAGE_UI_Script : PANEL_Script, IVoid_Panel
{
    /// <summary>
    /// Level 1 has no row; the free and VIP formulas would give it 0. Row positions count from this
    /// level.
    /// </summary>
    public const int LEVEL_FIRST = 2;
    /// <summary>
    /// The taken arrays are indexed by the level itself, so building the rows needs at least 51
    /// entries in each.
    /// </summary>
    public const int LEVEL_LAST = 50;
    public const string ITEM_PATH = Link_Script.MAINMENU_PREFAB + "LEVEL_UP_PACKAGE_Item";
    /// <summary>
    /// Object name and dictionary key of a row, completed by its level: "Package_List_Item_7" is
    /// the row of level 7.
    /// </summary>
    public const string ITEM_NAME = "Package_List_Item_";
    /// <summary>
    /// The three button prefixes are used twice, to name the buttons in List_Make and to recognise
    /// them in Button_Up_Event, and the level follows directly after them.
    /// </summary>
    public const string FREE_BUTTON = "Free_Get_Coin_Button_";
    public const string PREMIUM_BUTTON = "Premium_Get_Gold_Button_";
    public const string VIP_BUTTON = "VIP_Get_Gold_Button_";
    public const string PREMIUM_PRODUCT = "kx4_package_1";
    public const string VIP_PRODUCT = "kx4_package_2";

    public UIScrollView? Scroll_Rect;
    public RectTransform? Content_OJ;
    public GameObject? Premium_Complete_Img_OJ;
    public GameObject? VIP_Complete_Img_OJ;
    public UIText? Premium_Price_Text;
    public UIText? VIP_Price_Text;
    public GameObject? Buy_Complete_Panel_OJ;
    public UIText? Gold_Get_Text;
    public GameObject? Premium_Unlock_Success_Text_OJ;
    public GameObject? VIP_Unlock_Success_Text_OJ;
    public GameObject? Buy_Fail_Panel_OJ;
    public GameObject? Buy_Button_OJ;
#pragma warning disable IDE1006 // the game's own field names
    public GameObject? talkBox_Before;
    public GameObject? talkBox_After;
#pragma warning restore IDE1006

    public readonly Dictionary<string, LEVEL_UP_PACKAGE_ITEM_Script> Package_List_Item = new(StringComparer.Ordinal);
    /// <summary>
    /// Offset in both scroll formulas, for the opening position and for the left limit; changing it
    /// moves the two together.
    /// </summary>
    public float Scroll_View_Area_Pos = 694f;
    public float Scroll_List_Item_Width = 200f;
    /// <summary>
    /// Both ends count: 50 - 2 + 1 = 49 rows.
    /// </summary>
    public int Scroll_List_Item_MAX = LEVEL_LAST - LEVEL_FIRST + 1;
    /// <summary>
    /// The most negative x the content may take; 0 is the other limit. Computed in Awake.
    /// </summary>
    public float Scroll_End_Pos;
    /// <summary>
    /// Turns true once the opening position has been set, so that later passes leave the player's
    /// scrolling alone.
    /// </summary>
    public bool First_Init_Check;

    /// <summary>Free coins of level <paramref name="Level"/>: 200 × (level − 1).</summary>
    public static int Free_Reward(int Level) => 200 * (Level - 1);

    /// <summary>Premium gold of level <paramref name="Level"/>: 10 × level.</summary>
    public static int Premium_Reward(int Level) => 10 * Level;

    /// <summary>VIP gold of level <paramref name="Level"/>: 32 × (level − 1).</summary>
    public static int VIP_Reward(int Level) => 32 * (Level - 1);

    /// <summary>Where the list opens for a player level: the level's row towards the view's right, clamped to the list.</summary>
    public float Start_Position(int User_Level) => Math.Clamp(Scroll_View_Area_Pos - (Scroll_List_Item_Width * User_Level), Scroll_End_Pos, 0f);

    /// <summary>
    /// An open result group is dismissed before the panel itself, the complete group ahead of the
    /// fail group. The names must match the cases in Button_Up_Event letter for letter, including
    /// "Compleat_OK_Button".
    /// </summary>
    protected override string? Back_Key_Button_Name =>
        Buy_Complete_Panel_OJ is { ActiveSelf: true } ? "Compleat_OK_Button"
        : Buy_Fail_Panel_OJ is { ActiveSelf: true } ? "Buy_Fail_OK_Button"
        : "Exit_Button";

    protected override void Awake()
    {
        First_Init_Check = false;
        // Worked out here because a field initializer cannot read other instance fields. With the
        // default values: 694 - 200 × 49 = -9106.
        Scroll_End_Pos = Scroll_View_Area_Pos - (Scroll_List_Item_Width * Scroll_List_Item_MAX);
    }

    public void UI_Init(Delegate_Void Del_Void)
    {
        var record = USER_SAVE_DATA_Script.i;
        Premium_Complete_Img_OJ?.SetActive(false);
        VIP_Complete_Img_OJ?.SetActive(false);
        talkBox_Before?.SetActive(false);
        talkBox_After?.SetActive(false);
        // The premium flag decides between two looks: the complete mark and the second talk box
        // without a buy button, or the first talk box alone. The buy button is only ever hidden
        // here, so its visible state comes from the prefab.
        if (record.Premium_Package_Buy_Check)
        {
            Premium_Complete_Img_OJ?.SetActive(true);
            Buy_Button_OJ?.SetActive(false);
            talkBox_After?.SetActive(true);
        }
        else
        {
            talkBox_Before?.SetActive(true);
        }

        VIP_Complete_Img_OJ?.SetActive(record.VIP_Package_Buy_Check);
        Text_Set(Premium_Price_Text, Price_Text(PREMIUM_PRODUCT));
        Text_Set(VIP_Price_Text, Price_Text(VIP_PRODUCT));
        List_Make();
        Buy_Complete_Panel_OJ?.SetActive(false);
        Buy_Fail_Panel_OJ?.SetActive(false);
        Panel_Init(Del_Void);
    }

    /// <summary>The row of level <paramref name="Level"/>, or none.</summary>
    public LEVEL_UP_PACKAGE_ITEM_Script? Item_Get(int Level) =>
        Package_List_Item.TryGetValue(ITEM_NAME + Level.ToString(CultureInfo.InvariantCulture), out var item) ? item : null;

    private void List_Make()
    {
        // Creates all 49 rows at once. Call it once per panel: a further run would add a second
        // set of objects, with the dictionary holding the later ones.
        for (int k = LEVEL_FIRST; k <= LEVEL_LAST; k++)
        {
            // Names use the invariant culture because Level_Of parses them back the same way; the
            // visible "Lv." label uses the player's culture.
            string n = k.ToString(CultureInfo.InvariantCulture);
            var obj = Templates.Instantiate(ITEM_PATH);
            obj.Name = ITEM_NAME + n;
            if (Content_OJ is not null)
            {
                obj.Transform.SetParent(Content_OJ.Transform, false);
                var rt = obj.GetComponent<RectTransform>();
                if (rt is not null)
                {
                    // Places rows side by side from the left edge: level 2 at x = 0, level 3 at
                    // 200, level 50 at 48 × 200 = 9600.
                    rt.AnchoredPosition = new Vector2((k - LEVEL_FIRST) * Scroll_List_Item_Width, 0);
                }
            }

            // The prefab has to carry this component; without it the item is null and the lines
            // below throw.
            var item = obj.GetComponent<LEVEL_UP_PACKAGE_ITEM_Script>()!;
            Package_List_Item[obj.Name] = item;
            Text_Set(item.Line_Level_Text, "Lv." + k.ToString(CultureInfo.CurrentCulture));
            Button_Point(item.Free_Coin_Get_Button, FREE_BUTTON + n);
            Button_Point(item.Premium_Gold_Get_Button, PREMIUM_BUTTON + n);
            Button_Point(item.VIP_Gold_Get_Button, VIP_BUTTON + n);
            Free_Column_Init(item, k);
            Premium_Column_Init(item, k);
            VIP_Column_Init(item, k);
        }

        if (Content_OJ is not null)
        {
            // Makes the content wide enough for the whole list, 49 × 200 = 9800, and keeps its
            // height.
            Content_OJ.SizeDelta = new Vector2(Scroll_List_Item_MAX * Scroll_List_Item_Width, Content_OJ.SizeDelta.Y);
        }
    }

    private void Button_Point(Button_Script? button, string name)
    {
        if (button is not null)
        {
            // The rows are made at run time, so their buttons are tied to this panel here and not
            // in the prefab.
            button.Panel_Transform = Transform;
            button.Change_OJ_Name(name);
        }
    }

    private static void Free_Column_Init(LEVEL_UP_PACKAGE_ITEM_Script item, int k)
    {
        var record = USER_SAVE_DATA_Script.i;
        // The free column needs no package, so owned is fixed to true and the level alone decides
        // the lock.
        Column_Init(item.Free_Coin_Get_Button_OJ, item.Free_Coin_Complete_Button_OJ, item.Free_Lock_Icon_Img, item.Free_Coin_Get_Button_Effect, item.Free_Coin_Num_Text, Free_Reward(k), k, true, record.Free_Package_Get_Check[k]);
    }

    private static void Premium_Column_Init(LEVEL_UP_PACKAGE_ITEM_Script item, int k)
    {
        var record = USER_SAVE_DATA_Script.i;
        Column_Init(item.Premium_Gold_Get_Button_OJ, item.Premium_Gold_Complete_Button_OJ, item.Premium_Lock_Icon_Img, item.Premium_Gold_Get_Button_Effect, item.Premium_Gold_Num_Text, Premium_Reward(k), k, record.Premium_Package_Buy_Check, record.Premium_Package_Get_Check[k]);
    }

    private static void VIP_Column_Init(LEVEL_UP_PACKAGE_ITEM_Script item, int k)
    {
        var record = USER_SAVE_DATA_Script.i;
        Column_Init(item.VIP_Gold_Get_Button_OJ, item.VIP_Gold_Complete_Button_OJ, item.VIP_Lock_Icon_Img, item.VIP_Gold_Get_Button_Effect, item.VIP_Gold_Num_Text, VIP_Reward(k), k, record.VIP_Package_Buy_Check, record.VIP_Package_Get_Check[k]);
    }

    // Locked below the level (or without the package), the taken mark once taken, else the get button.
    private static void Column_Init(GameObject? get, GameObject? taken, GameObject? locked, MOTION_Effect_Script? effect, UIText? amount, int value, int k, bool owned, bool takenCheck)
    {
        // All three states are cleared first because the premium column is drawn again on rows
        // that already show one of them.
        get?.SetActive(false);
        taken?.SetActive(false);
        locked?.SetActive(false);
        Text_Set(amount, "x" + Link_Script.i.String_Format(STRING_FORMAT.INTEGER_COMMA, value));
        // The lock wins over the taken mark. For a player at level 7 without the premium package,
        // row 5 has its free coins open and its premium gold locked, while row 8 is locked in
        // every column.
        if (USER_SAVE_DATA_Script.i.User_Level < k || !owned)
        {
            locked?.SetActive(true);
        }
        else if (takenCheck)
        {
            taken?.SetActive(true);
        }
        else
        {
            get?.SetActive(true);
            // The motion starts only on rewards that can be taken now, which draws the eye to
            // them.
            effect?.Motion_Start();
        }
    }

    protected override void Panel_Operation()
    {
        if (Content_OJ is null)
        {
            return;
        }

        if (!First_Init_Check)
        {
            First_Init_Check = true;
            // Set without limits, as the clamp below corrects it in the same pass. Level 10 gives
            // 694 - 2000 = -1306, which stands; level 2 gives 294, which becomes 0.
            Content_OJ.AnchoredPosition = new Vector2(Scroll_View_Area_Pos - (Scroll_List_Item_Width * USER_SAVE_DATA_Script.i.User_Level), Content_OJ.AnchoredPosition.Y);
        }

        float x = Content_OJ.AnchoredPosition.X;
        // Scroll_End_Pos must not exceed 0, since Math.Clamp throws when the lower bound is above
        // the upper. With fewer or narrower rows that has to be checked again.
        float clamped = Math.Clamp(x, Scroll_End_Pos, 0f);
        // Exact comparison of floats works here because Clamp returns a value within the limits
        // unchanged. The position is written and the movement stopped only when the list has gone
        // past an end.
        if (clamped != x)
        {
            Content_OJ.AnchoredPosition = new Vector2(clamped, Content_OJ.AnchoredPosition.Y);
            Scroll_Rect?.StopMovement();
        }
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        Log.Info("LEVEL_UP_PACKAGE " + Button_OJ_Name);
        switch (Button_OJ_Name)
        {
            case "Exit_Button":
                Panel_Close();
                return;
            case "Premium_Buy_Button":
                // Without the prefab the press does nothing.
                if (Templates.Exists(Link_Script.MAINMENU_PREFAB + "PREMIUM_PACKAGE_UI_Panel"))
                {
                    Link_Script.i.Premium_Package_UI_Panel(Premium_Panel_Delegate);
                }

                return;
            case "Compleat_OK_Button":
                Buy_Complete_Panel_OJ?.SetActive(false);
                return;
            case "Buy_Fail_OK_Button":
                Buy_Fail_Panel_OJ?.SetActive(false);
                return;
        }

        // Level_Of gives null for another prefix, so at most one column is tried for a name, and
        // an unknown name falls through without effect.
        if (Level_Of(Button_OJ_Name, FREE_BUTTON) is { } free)
        {
            Free_Get(free);
        }
        else if (Level_Of(Button_OJ_Name, PREMIUM_BUTTON) is { } premium)
        {
            Premium_Get(premium);
        }
        else if (Level_Of(Button_OJ_Name, VIP_BUTTON) is { } vip)
        {
            VIP_Get(vip);
        }
    }

    /// <summary>
    /// Returns the level at the end of a button name, or null. "VIP_Get_Gold_Button_12" with the
    /// VIP prefix gives 12; endings such as "1", "51" or "+5" give null, being out of range or not
    /// plain digits.
    /// </summary>
    private static int? Level_Of(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int k)
        && k is >= LEVEL_FIRST and <= LEVEL_LAST ? k : null;

    /// <summary>Takes the free coins of level <paramref name="Level"/>; false when not reached or already taken.</summary>
    public bool Free_Get(int Level)
    {
        var record = USER_SAVE_DATA_Script.i;
        // Checked against the record and not against what the row shows, so a second press after
        // the reward was taken pays nothing.
        if (!Claimable(Level, true, record.Free_Package_Get_Check))
        {
            return false;
        }

        // Marked before the save below, so that the stored claims include this one. Level 10 then
        // pays 200 × 9 = 1800 coins.
        record.Free_Package_Get_Check[Level] = true;
        // The claim and its reward are stored together.
        using (Prefs.Store.HoldFlushes())
        {
            record.LevelUp_Package_Data_Save();
            record.Wallet.Add(WalletKind.Coin, Free_Reward(Level));
            record.Wallet.Commit();
        }

        // Only this row is redrawn. If the row does not exist the claim still stands, and just the
        // display step is skipped.
        Taken_View(Item_Get(Level)?.Free_Coin_Get_Button_OJ, Item_Get(Level)?.Free_Coin_Complete_Button_OJ);
        return true;
    }

    /// <summary>Takes the premium gold of level <paramref name="Level"/>; false without the package, below the level or when taken.</summary>
    public bool Premium_Get(int Level)
    {
        var record = USER_SAVE_DATA_Script.i;
        if (!Claimable(Level, record.Premium_Package_Buy_Check, record.Premium_Package_Get_Check))
        {
            return false;
        }

        // Works like the free claim but pays gold: level 10 gives 10 × 10 = 100.
        record.Premium_Package_Get_Check[Level] = true;
        // The claim and its reward are stored together.
        using (Prefs.Store.HoldFlushes())
        {
            record.LevelUp_Package_Data_Save();
            record.Wallet.Add(WalletKind.Gold, Premium_Reward(Level));
            record.Wallet.Commit();
        }

        Taken_View(Item_Get(Level)?.Premium_Gold_Get_Button_OJ, Item_Get(Level)?.Premium_Gold_Complete_Button_OJ);
        return true;
    }

    /// <summary>Takes the VIP gold of level <paramref name="Level"/>; false without the package, below the level or when taken.</summary>
    public bool VIP_Get(int Level)
    {
        var record = USER_SAVE_DATA_Script.i;
        if (!Claimable(Level, record.VIP_Package_Buy_Check, record.VIP_Package_Get_Check))
        {
            return false;
        }

        // Uses the VIP column's own array, so one level can be claimed separately in each column.
        // Level 10 gives 32 × 9 = 288 gold.
        record.VIP_Package_Get_Check[Level] = true;
        // The claim and its reward are stored together.
        using (Prefs.Store.HoldFlushes())
        {
            record.LevelUp_Package_Data_Save();
            record.Wallet.Add(WalletKind.Gold, VIP_Reward(Level));
            record.Wallet.Commit();
        }

        Taken_View(Item_Get(Level)?.VIP_Gold_Get_Button_OJ, Item_Get(Level)?.VIP_Gold_Complete_Button_OJ);
        return true;
    }

    /// <summary>
    /// The order matters: the range and length tests come before taken[Level], so a bad level
    /// returns false where indexing would throw. Reaching the level is enough, so a player at level
    /// 7 can still claim levels 2 to 7.
    /// </summary>
    private static bool Claimable(int Level, bool owned, bool[] taken) =>
        owned && Level is >= LEVEL_FIRST and <= LEVEL_LAST && Level < taken.Length
        && USER_SAVE_DATA_Script.i.User_Level >= Level && !taken[Level];

    /// <summary>
    /// The lock mark needs no change, because a claimable reward was not locked.
    /// </summary>
    private static void Taken_View(GameObject? get, GameObject? taken)
    {
        get?.SetActive(false);
        taken?.SetActive(true);
    }

    /// <summary>After the premium package panel: the screen's item counts, the buy button and talk box, the premium column.</summary>
    public void Premium_Panel_Delegate()
    {
        Scene_Find<MAINMENU_UI_Script>()?.Build_Up_Num_UI_Init();
        var record = USER_SAVE_DATA_Script.i;
        // The flag is read afresh from the record, so the method also fits when the premium panel
        // was closed without buying: the buy button and talk boxes then stay as they are.
        if (record.Premium_Package_Buy_Check)
        {
            Buy_Button_OJ?.SetActive(false);
            Premium_Complete_Img_OJ?.SetActive(true);
            talkBox_Before?.SetActive(false);
            talkBox_After?.SetActive(true);
        }

        // Redraws the premium column of every existing row. After a purchase, rows up to the
        // player's level change from the lock to the get button, and higher rows stay locked.
        for (int k = LEVEL_FIRST; k <= LEVEL_LAST; k++)
        {
            if (Item_Get(k) is { } item)
            {
                Premium_Column_Init(item, k);
            }
        }
    }

    /// <summary>The store confirmed a package: the complete group with the package's note and the gold it gave.</summary>
    public void Purchase_Complete(bool Premium_Check, int Gold_Value)
    {
        Buy_Complete_Panel_OJ?.SetActive(true);
        // Exactly one of the two notes shows, chosen by the argument and not by the record.
        Premium_Unlock_Success_Text_OJ?.SetActive(Premium_Check);
        VIP_Unlock_Success_Text_OJ?.SetActive(!Premium_Check);
        Text_Set(Gold_Get_Text, "x" + Link_Script.i.String_Format(STRING_FORMAT.INTEGER_COMMA, Gold_Value));
        // The premium flag must already be set in the record at this point, because the premium
        // column is redrawn from it.
        Premium_Panel_Delegate();
    }

    /// <summary>The store refused a package: the fail group.</summary>
    public void Purchase_Fail() => Buy_Fail_Panel_OJ?.SetActive(true);

    // No store prices are known on the desktop: the button reads "Buy".
    private static string Price_Text(string product)
    {
        // The product id is deliberately left unread; both price labels get the same text.
        _ = product;
        return Link_Script.i.Text_Data(7);
    }
}
