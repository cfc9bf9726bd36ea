/*
 * Builds the weapon list, keeps track of the selected position and draws the details for it.
 * UI_Init stores the menu and player, creates the cards, picks the starting position, shows its
 * model and only then opens the panel. From there Select_List_Index ties everything together: it
 * finds the card, the weapon, the texts and the turntable model. Select_Weapon_Info_Init redraws
 * the details from the weapon's loaded data and also stores the price that the buy buttons charge,
 * so it has to run after each change of selection or weapon state. Panel_Operation eases the list
 * towards the selection while Scroll_List_Move_Check is set.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using static Brimgale.Game.Menu.Menu_Panel_Kit;

namespace Brimgale.Game.Menu;

/// <summary>
/// The weapon shop: every weapon of the player's list in a horizontal list, the selected one's figures
/// and its model on the turntable; buying (gold while locked, coins once unlocked, the trial weapon 30 %
/// off while its trial period runs), upgrading with coins up to level 9 and equipping.
/// </summary>
public sealed partial class WEAPON_SHOP_Script : PANEL_Script, IWeapon_Shop_Panel, IVoid_Panel
{
    /// <summary>
    /// Levels run up to and including this value, and the upgrade button gives way to the maximum
    /// mark once it is reached.
    /// </summary>
    public const int WEAPON_LEVEL_MAX = 9;
    /// <summary>
    /// Sets how many star sequences Star_Row can hold. Raising WEAPON_LEVEL_MAX alone would leave
    /// the levels above 9 without a star.
    /// </summary>
    public const int STAR_MAX = 9;
    public const string LIST_ITEM_PATH = Link_Script.MAINMENU_PREFAB + "WEAPON_SHOP_LIST_ITEM";
    /// <summary>
    /// Followed by the list position, as in Weapon_List_Item_3. Button_Down_Event recognises a card
    /// by this prefix, so no other button name may start with it.
    /// </summary>
    public const string LIST_ITEM_NAME = "Weapon_List_Item_";

    /// <summary>Width of the list's viewport the automatic scrolling assumes: the list spans the screen.</summary>
    public const float SCROLL_VIEW_HALF = 640f;

    // Top bar.

    /// <summary>The screen's top bar (tickets, level, gold and coins), which keeps itself up to date.</summary>
    public TopBar? TopBar;

    // Detail area.
    public UIText? Weapon_Name_Text;
    public UIText? Weapon_Type_Text;
    public UIText? Weapon_Unlock_Info_Text;

    /// <summary>The unlock note with its heading, shown while the weapon is locked.</summary>
    public GameObject? Weapon_Unlock_Info_OJ;
    public GameObject? Star_UI_OJ;
    public GameObject[] Star_Img_OJ = [];
    public UIText? Weapon_Info_Text;

    /// <summary>Power, critical, fire rate, reload time, magazine.</summary>
    public UIText[] Weapon_Value_Text = [];

    public GameObject? Gold_Unlock_Button_OJ;
    public GameObject? Coin_Unlock_Button_OJ;
    public GameObject? Coin_Upgrade_Button_OJ;
    public GameObject? Equip_Button_OJ;
    public GameObject? Equipped_Img_OJ;
    public GameObject? Level_Max_Img_OJ;
    public UIText? Pow_Upgrade_Value_Text;
    public UIText? Critical_Upgrade_Value_Text;
    public UIText? Gold_Unlock_Price_Text;
    public UIText? Coin_Unlock_Price_Text;
    public UIText? Coin_Upgrade_Price_Text;

    // Trial offer.
    public GameObject? Experience_Unlock_Button_OJ;
    public UIText? Original_Price_Text;
    public GameObject? Experience_Gold_Icon_Img_OJ;
    public GameObject? Experience_Coin_Icon_Img_OJ;
    public UIText? Experience_Price_Text;

    // List.
    public RectTransform? Scroll_Content_OJ;
    public UIScrollView? Scroll_View;
    /// <summary>
    /// Width plus spacing is the step from card to card, 256 by default. Placement, content width
    /// and automatic scrolling all use that sum, so a change after the list is built would put
    /// scrolling out of line with the cards.
    /// </summary>
    public float Cell_Width = 240f;
    public float Cell_Spacing = 16f;

    public IMenu_Host? MainMenu_Script;
    public PLAYER_Script? Player_Script;
    /// <summary>
    /// Cards by object name; Item_Get goes from position to name through _itemNames and from name
    /// to card here.
    /// </summary>
    public readonly Dictionary<string, WEAPON_SHOP_LIST_Script> Weapon_List_Item = new(StringComparer.Ordinal);

    public bool Experience_Check;
    /// <summary>
    /// Set when the panel opens; cleared when a card is pressed or the selection needs no
    /// scrolling.
    /// </summary>
    public bool Scroll_List_Move_Check;
    /// <summary>
    /// A position in the player's weapon list, not a Weapon_Index; the two are matched only through
    /// List_Position_Of.
    /// </summary>
    public int Select_List_Index;
    /// <summary>
    /// The price a gold purchase charges: the full price, or the reduced one while the trial offer
    /// is shown.
    /// </summary>
    public int Select_Gold_Unlock_Price;
    public int Select_Coin_Unlock_Price;
    /// <summary>
    /// A fraction of the full price, so 0.3 takes 30 % off.
    /// </summary>
    public float Experience_Discount = 0.3f;
    /// <summary>
    /// Tells Experience_Unlock_Button_Event which currency the offer on display uses.
    /// </summary>
    public bool Experience_Gold_Buy_Check;

    private Star_Row? _stars;
    /// <summary>
    /// One name per card, in list order; its length is the number of selectable positions.
    /// </summary>
    private string[] _itemNames = [];

    /// <summary>Opened by the menu: its weapon list, and with <paramref name="_Experience_Check"/> on the trial weapon.</summary>
    public void UI_Init(IMenu_Host? _MainMenu_Script, PLAYER_Script _Player_Script, bool _Experience_Check, Delegate_Void? Del_Void)
    {
        ArgumentNullException.ThrowIfNull(_Player_Script);
        MainMenu_Script = _MainMenu_Script;
        Player_Script = _Player_Script;
        Experience_Check = _Experience_Check;
        // Needs Player_Script, set just above, and must come before the selection, because
        // Item_Get finds nothing until the cards exist.
        Scroll_List_Init();
        int position = Experience_Check ? List_Position_Of(Experience_Weapon_Index()) : -1;
        // Falls back to the equipped weapon when no trial was asked for or the trial weapon is not
        // in the list.
        if (position < 0)
        {
            position = List_Position_Of(USER_SAVE_DATA_Script.i.Use_Weapon_Index);
        }

        // When the equipped weapon is missing too, the position is −1 and the first card is
        // selected.
        Select_List_Index = Math.Max(0, position);
        Item_Get(Select_List_Index)?.Select_View(true);
        Weapon_Display()?.Camera_Frame(false);
        Weapon_Display()?.Weapon_OJ_View(Select_List_Index);
        Scroll_List_Move_Check = true;
        Select_Weapon_Info_Init();
        Panel_Init(Del_Void);
        Tutorial_UI.Front();
    }

    /// <summary>
    /// Lets the menu open the shop through the interface with its own type; the work is done by the
    /// public overload.
    /// </summary>
    void IWeapon_Shop_Panel.UI_Init(MAINMENU_Script MainMenu_Script, PLAYER_Script Player_Script, bool Experience_Check, Delegate_Void Del_Void) =>
        UI_Init(MainMenu_Script, Player_Script, Experience_Check, Del_Void);

    /// <summary>Opened on its own (no menu around it): the menu of the scene when there is one, else a weapon list of its own.</summary>
    public void UI_Init(Delegate_Void Del_Void)
    {
        var menu = Scene_Find<IMenu_Host>();
        menu?.Menu_Screen_View(false);
        // Only when the scene has no PLAYER_Script is a weapon list created. The wrapped callback
        // brings the menu screen back before it passes control to Del_Void.
        UI_Init(menu, Scene_Find<PLAYER_Script>() ?? Own_Weapon_List(), false, () =>
        {
            menu?.Menu_Screen_View(true);
            Del_Void?.Invoke();
        });
    }

    /// <summary>The weapon of the selected list position.</summary>
    public WEAPON_Script? Select_Weapon => Player_Script?.Weapon_OJ_Script(Select_List_Index);

    /// <summary>Number of items in the list.</summary>
    public int Item_Count => _itemNames.Length;

    /// <summary>The first list position holding that weapon index, or −1.</summary>
    public int List_Position_Of(int Weapon_Index)
    {
        int count = Player_Script?.Weapon_OJ_Lenght() ?? 0;
        for (int p = 0; p < count; p++)
        {
            // Empty slots and objects without a WEAPON_Script are skipped. With no Player_Script
            // the count is 0, so this line is not reached.
            if (Player_Script!.Weapon_OJ[p]?.GetComponent<WEAPON_Script>() is { } w && w.Weapon_Index == Weapon_Index)
            {
                return p;
            }
        }

        return -1;
    }

    /// <summary>
    /// Gives null for a position outside the list, which lets callers pass an unchecked index.
    /// </summary>
    public WEAPON_SHOP_LIST_Script? Item_Get(int Position) =>
        Position >= 0 && Position < _itemNames.Length && Weapon_List_Item.TryGetValue(_itemNames[Position], out var item) ? item : null;

    // ---- list -------------------------------------------------------------------------------------

    private void Scroll_List_Init()
    {
        if (Scroll_Content_OJ is not null)
        {
            Scroll_Content_OJ.AnchoredPosition = Vector2.Zero;
        }

        // A weapon list longer than WEAPON_LIST_MAX is cut there, and the weapons beyond it get no
        // card and cannot be selected.
        int count = Math.Min(Player_Script!.Weapon_OJ_Lenght(), ALLDATA.WEAPON_LIST_MAX);
        _itemNames = new string[count];
        float step = Cell_Width + Cell_Spacing;
        for (int p = 0; p < count; p++)
        {
            string name = LIST_ITEM_NAME + p.ToString(CultureInfo.InvariantCulture);
            _itemNames[p] = name;
            var obj = Templates.Instantiate(LIST_ITEM_PATH);
            obj.Name = name;
            if (Scroll_Content_OJ is not null)
            {
                obj.Transform.SetParent(Scroll_Content_OJ.Transform, false);
                var rt = obj.GetComponent<RectTransform>();
                if (rt is not null)
                {
                    // Half a gap comes before the first card: with the default sizes the cards
                    // stand at 8, 264, 520 and so on.
                    rt.AnchoredPosition = new Vector2((Cell_Spacing / 2) + (p * step), 0);
                }
            }

            var item = obj.GetComponent<WEAPON_SHOP_LIST_Script>()!;
            // The name and the card must both be stored before Weapon_List_Item_Init runs, as it
            // finds the card through Item_Get and would otherwise return without filling it.
            Weapon_List_Item[name] = item;
            var button = obj.GetComponent<Button_Script>();
            if (button is not null)
            {
                button.Panel_Transform = Transform;
                // Gives the button the card's name, the one Button_Up_Event looks for in
                // _itemNames.
                button.Change_OJ_Name(name);
            }

            Weapon_List_Item_Init(p);
            item.Select_View(false);
        }

        if (Scroll_Content_OJ is not null)
        {
            // One full step per card, so 16 cards at the default sizes make the content 4096 wide;
            // the height is kept.
            Scroll_Content_OJ.SizeDelta = new Vector2(count * step, Scroll_Content_OJ.SizeDelta.Y);
        }
    }

    /// <summary>Refreshes the card of list position <paramref name="Position"/>.</summary>
    public void Weapon_List_Item_Init(int Position)
    {
        var item = Item_Get(Position);
        var weapon = Player_Script?.Weapon_OJ_Script(Position);
        if (item is null || weapon is null)
        {
            return;
        }

        // Loaded before drawing, because the lock mark below depends on the weapon's state.
        weapon.Weapon_Data_Load();
        if (item.Weapon_Img is not null)
        {
            item.Weapon_Img.Sprite = Link_Script.i.UI_Sprite_Load(SPRITE_FILE.UI, Sprite_Names.Weapon_UI(weapon.Weapon_Index));
        }

        // The name follows the list position while the picture follows Weapon_Index, so reordering
        // the weapon list would put names on the wrong weapons unless the texts move too.
        Text_Set(item.Name_Text, Weapon_Name(Position));
        Text_Set(item.Type_Text, Link_Script.i.Text_Data(Weapon_Type_Text_Index(weapon.Weapon_Type)));
        item.Equip_Img_OJ?.SetActive(weapon.Weapon_Index == USER_SAVE_DATA_Script.i.Use_Weapon_Index);
        item.Lock_Img_OJ?.SetActive(weapon.Weapon_Unlock_State == WEAPON_LOCK_STATE.LOCK);
        // Asks for the trial state anew on each refresh, so the discount mark changes only when
        // the card is redrawn.
        item.DC_UI_OJ?.SetActive(Trial_Offer_Check(weapon));
    }

    /// <summary>
    /// Used when the equipped weapon changes, since that affects two cards at once.
    /// </summary>
    private void Weapon_List_All_Init()
    {
        for (int p = 0; p < _itemNames.Length; p++)
        {
            Weapon_List_Item_Init(p);
        }
    }

    /// <summary>
    /// Where the automatic scrolling takes the list for a selected position: none for the first four,
    /// the selection third from the left further on, the list's end for the last two.
    /// </summary>
    public static float? Scroll_Target_X(int Position, int Item_Count, float Cell_Step)
    {
        // Null means that no movement is needed, and it makes Panel_Operation switch the scrolling
        // off.
        if (Position < 4)
        {
            return null;
        }

        // With 16 cards and a step of 256, position 6 gives −(256 × 4) − 640 = −1664. Position 13
        // gives −3456, and so do 14 and 15 through the second formula, so the list stops moving
        // there without a jump.
        return Position < Item_Count - 2
            ? -(Cell_Step * (Position - 2)) - SCROLL_VIEW_HALF
            : -(Cell_Step * (Item_Count - 5)) - SCROLL_VIEW_HALF;
    }

    protected override void Panel_Operation()
    {
        if (!Scroll_List_Move_Check || Scroll_Content_OJ is null)
        {
            return;
        }

        // Worked out again each frame, so a new selection changes the target while the list is
        // still moving.
        if (Scroll_Target_X(Select_List_Index, _itemNames.Length, Cell_Width + Cell_Spacing) is not { } x)
        {
            Scroll_List_Move_Check = false;
            return;
        }

        var at = Scroll_Content_OJ.AnchoredPosition;
        // Covers a share of the remaining distance each frame, a tenth at 0.02 seconds, so the
        // list slows as it nears the target. The clamp keeps a long frame from overshooting.
        // Arriving does not clear the flag.
        Scroll_Content_OJ.AnchoredPosition = Vector2.Lerp(at, new Vector2(x, 0), Mathf.Clamp01(Time.DeltaTime * 5f));
    }

    // ---- detail -----------------------------------------------------------------------------------

    /// <summary>Shows the selected weapon's figures and the actions its state allows.</summary>
    public void Select_Weapon_Info_Init()
    {
        var weapon = Select_Weapon;
        if (weapon is null)
        {
            return;
        }

        int p = Select_List_Index;
        var link = Link_Script.i;
        weapon.Weapon_Data_Load();
        // Everything that depends on the weapon's state is hidden first, and the switch below
        // turns on only what applies, so nothing of the previous selection stays visible.
        Weapon_Unlock_Info_OJ?.SetActive(false);
        Star_UI_OJ?.SetActive(false);
        // Also stops stars of the previous weapon that are still waiting to appear.
        Stars.Hide();

        Gold_Unlock_Button_OJ?.SetActive(false);
        Coin_Unlock_Button_OJ?.SetActive(false);
        Coin_Upgrade_Button_OJ?.SetActive(false);
        Equip_Button_OJ?.SetActive(false);
        Experience_Unlock_Button_OJ?.SetActive(false);
        Equipped_Img_OJ?.SetActive(false);
        Level_Max_Img_OJ?.SetActive(false);

        Text_Set(Weapon_Name_Text, Weapon_Name(p));
        Text_Set(Weapon_Type_Text, link.Text_Data(Weapon_Type_Text_Index(weapon.Weapon_Type)));
        // Like the name, the description (20000 + p) and the unlock note (10000 + p) are chosen by
        // list position.
        Text_Set(Weapon_Info_Text, link.Text_Data(20000 + p));
        // The cast drops the fraction of the power, so 57.9 is shown as 57.
        Value_Set(0, link.String_Format(STRING_FORMAT.INTEGER_COMMA, (int)weapon.Weapon_Atk_Power()));
        Value_Set(1, link.String_Format(STRING_FORMAT.FLOAT_1, weapon.Weapon_Critical_Percent()));
        Value_Set(2, weapon.Fire_Speed_UI.ToString(CultureInfo.CurrentCulture));
        Value_Set(3, weapon.Reload_Time_MAX.ToString(CultureInfo.CurrentCulture));
        Value_Set(4, weapon.Magazine_MAX.ToString(CultureInfo.CurrentCulture));

        switch (weapon.Weapon_Unlock_State)
        {
            case WEAPON_LOCK_STATE.BUY_OK:
                Owned_Info_Init(weapon);
                break;
            // Tested before the general LOCK case, so these two weapons get the unlock note but no
            // count, price or buy button.
            case WEAPON_LOCK_STATE.LOCK when weapon.Weapon_Index == ALLDATA.PACKAGE_WEAPON_INDEX || weapon.Weapon_Index == ALLDATA.SPECIAL_WEAPON_INDEX:
                // These come with their packages only.
                Unlock_Info_Set(link.Text_Data(10000 + p));
                break;
            case WEAPON_LOCK_STATE.LOCK:
                // A weapon missing from the table leaves the target at 0, and the note then ends
                // in a count such as (3/0).
                ALLDATA.Weapon_Unlock_Count_MAX.TryGetValue(weapon.Weapon_Index, out int unlockTarget);
                Unlock_Info_Set(link.Text_Data(10000 + p) + " (" + weapon.Weapon_Unlock_Count.ToString(CultureInfo.CurrentCulture) + "/" + unlockTarget.ToString(CultureInfo.CurrentCulture) + ")");
                if (Trial_Offer_Check(weapon))
                {
                    Experience_Offer_Init(weapon.Buy_Gold_Price, true);
                }
                else
                {
                    // Stored as well as shown, because Gold_Unlock_Button_Event charges this
                    // field.
                    Select_Gold_Unlock_Price = weapon.Buy_Gold_Price;
                    Gold_Unlock_Button_OJ?.SetActive(true);
                    Text_Set(Gold_Unlock_Price_Text, link.String_Format(STRING_FORMAT.INTEGER_COMMA, Select_Gold_Unlock_Price));
                }

                break;
            case WEAPON_LOCK_STATE.UNLOCK:
                // A weapon already unlocked gets the same offer as a locked one, reckoned from its
                // coin price.
                if (Trial_Offer_Check(weapon))
                {
                    Experience_Offer_Init(weapon.Buy_Coin_Price, false);
                }
                else
                {
                    Select_Coin_Unlock_Price = weapon.Buy_Coin_Price;
                    Coin_Unlock_Button_OJ?.SetActive(true);
                    Text_Set(Coin_Unlock_Price_Text, link.String_Format(STRING_FORMAT.INTEGER_COMMA, Select_Coin_Unlock_Price));
                }

                break;
        }
    }

    private void Owned_Info_Init(WEAPON_Script weapon)
    {
        var link = Link_Script.i;
        Star_UI_OJ?.SetActive(true);
        Stars.Show(weapon.Weapon_Level);
        // Below the maximum the price and the gains of the next level are shown; at 9 there is no
        // next level, so those texts are left alone and the mark appears instead.
        if (weapon.Weapon_Level < WEAPON_LEVEL_MAX)
        {
            Coin_Upgrade_Button_OJ?.SetActive(true);
            Text_Set(Coin_Upgrade_Price_Text, link.String_Format(STRING_FORMAT.INTEGER_COMMA, Upgrade_Price(weapon.Upgrade_Coin_Price, weapon.Weapon_Level)));
            Text_Set(Pow_Upgrade_Value_Text, "+" + link.String_Format(STRING_FORMAT.INTEGER_COMMA, (int)weapon.Weapon_Atk_Power_Upgrade()));
            Text_Set(Critical_Upgrade_Value_Text, "+" + link.String_Format(STRING_FORMAT.FLOAT_1, weapon.WeaponCritical_Percent_Upgrade()));
        }
        else
        {
            Level_Max_Img_OJ?.SetActive(true);
        }

        // Exactly one of the two is shown: the button to equip, or the mark that the weapon is
        // equipped.
        bool equipped = weapon.Weapon_Index == USER_SAVE_DATA_Script.i.Use_Weapon_Index;
        Equip_Button_OJ?.SetActive(!equipped);
        Equipped_Img_OJ?.SetActive(equipped);
    }

    private void Experience_Offer_Init(int Full_Price, bool Gold_Check)
    {
        var link = Link_Script.i;
        // Experience_Price reckons in decimal, where 0.3f becomes exactly 0.3, and then drops the
        // fraction: 35 − 10.5 = 24.5 gives 24, and 100 gives 70.
        int price = Experience_Price(Full_Price, Experience_Discount);
        Experience_Gold_Buy_Check = Gold_Check;
        // The reduced price replaces the full one in the field of its currency, so the amount
        // shown is the amount charged.
        if (Gold_Check)
        {
            Select_Gold_Unlock_Price = price;
        }
        else
        {
            Select_Coin_Unlock_Price = price;
        }

        Experience_Unlock_Button_OJ?.SetActive(true);
        Experience_Gold_Icon_Img_OJ?.SetActive(Gold_Check);
        Experience_Coin_Icon_Img_OJ?.SetActive(!Gold_Check);
        Text_Set(Original_Price_Text, link.String_Format(STRING_FORMAT.INTEGER_COMMA, Full_Price));
        Text_Set(Experience_Price_Text, link.String_Format(STRING_FORMAT.INTEGER_COMMA, price));
    }

    /// <summary>
    /// Created on first use. The function hands over Star_Img_OJ at each showing, so an array
    /// assigned later is still picked up.
    /// </summary>
    private Star_Row Stars => _stars ??= new Star_Row(this, STAR_MAX, () => Star_Img_OJ);

    private void Unlock_Info_Set(string text)
    {
        Weapon_Unlock_Info_OJ?.SetActive(true);
        Text_Set(Weapon_Unlock_Info_Text, text);
    }

    private void Value_Set(int n, string text)
    {
        // A layout with fewer than five value texts just leaves out the last figures.
        if (n < Weapon_Value_Text.Length)
        {
            Text_Set(Weapon_Value_Text[n], text);
        }
    }

    /// <summary>The name of the weapon at a list position in the player's language.</summary>
    public static string Weapon_Name(int Position) => Link_Script.i.Text_Data(40000 + Position);

    /// <summary>The text of a weapon family's name.</summary>
    public static int Weapon_Type_Text_Index(WEAPON_TYPE Weapon_Type) => Weapon_Type switch
    {
        WEAPON_TYPE.RIFLE => 309,
        WEAPON_TYPE.SMG => 310,
        WEAPON_TYPE.SHOTGUN => 311,
        WEAPON_TYPE.HMG => 312,
        WEAPON_TYPE.SNIPER => 313,
        _ => 314,
    };

    /// <summary>Coins for the next level: the base price and 10 % of it for every level above 1, whole coins.</summary>
    public static int Upgrade_Price(int Base_Price, int Level) => Gear_Kind.Upgrade_Price(Base_Price, Level);

    /// <summary>The trial offer: the full price less the discount, whole coins or gold (30 % off 35 is 24).</summary>
    public static int Experience_Price(int Full_Price, float Discount) =>
        (int)(Full_Price - ((decimal)Discount * Full_Price));

    // ---- the scene around the panel ---------------------------------------------------------------

    private WEAPON_SHOP_OJ_Script? Weapon_Display() => MainMenu_Script?.Weapon_Shop_OJ_Script ?? Scene_Find<WEAPON_SHOP_OJ_Script>();

    // A weapon list of its own when the scene has none (the shop looked at by itself).
    private PLAYER_Script Own_Weapon_List()
    {
        var obj = new GameObject("Weapon_Shop_List");
        // Placed under the panel, so the list belongs to it and not to the scene.
        obj.Transform.SetParent(Transform, false);
        var player = obj.AddComponent<PLAYER_Script>();
        // The list has to be filled before it is returned, because UI_Init counts its weapons
        // straight away.
        player.Weapon_List_Make();
        return player;
    }
}
