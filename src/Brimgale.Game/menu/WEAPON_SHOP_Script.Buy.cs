/*
 * Turns button presses in the weapon shop into selecting, buying, upgrading and equipping.
 * Button_Up_Event passes each button name to its handler, and the handlers act on Select_Weapon,
 * the weapon at Select_List_Index. Gold, coin and trial buying meet in Weapon_Buy, which charges
 * the price that Select_Weapon_Info_Init last stored, so the details must be drawn for the
 * selection before a buy. Purchases hand Goods_Purchase.Buy one action that writes the change and
 * one that writes the old values back. Cards and details are redrawn only after the data has
 * changed, because they are drawn from it.
 */
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>The weapon shop's buttons: selecting, buying, the trial offer, upgrading and equipping.</summary>
public sealed partial class WEAPON_SHOP_Script
{
    /// <summary>The achievements every weapon bought adds to.</summary>
    public const int ACHIEVEMENT_WEAPON_FIRST = 120012;
    /// <summary>
    /// Weapon_Buy_Count_Report casts each number from first to last to ACHIEVEMENT_INDEX, both ends
    /// included, so the range must stay unbroken.
    /// </summary>
    public const int ACHIEVEMENT_WEAPON_LAST = 120018;

    public override void Button_Down_Event(string Button_OJ_Name)
    {
        // The player's own drag of the list is not fought by the automatic scrolling.
        if (Button_OJ_Name.StartsWith(LIST_ITEM_NAME, StringComparison.Ordinal))
        {
            // UI_Init sets this flag and Panel_Operation moves the list only while it is set, so
            // from this press on the list stays where the player puts it.
            Scroll_List_Move_Check = false;
        }
    }

    /// <summary>
    /// The fixed names are tried first and each returns; any other name is compared with the card
    /// names, and one that matches nothing has no effect.
    /// </summary>
    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Exit_Button":
                Tutorial_UI.Button_Click();
                // The model stands on the turntable, outside this panel, so it and its camera are
                // switched off before the panel closes.
                Weapon_Display()?.Weapon_OJ_View_Off();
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
            case "Experience_Unlock_Button":
                Experience_Unlock_Button_Event();
                return;
            case "Coin_Upgrade_Button":
                Coin_Upgrade_Button_Event();
                return;
            case "Equip_Button":
                Equip_Button_Event();
                return;
        }

        for (int p = 0; p < _itemNames.Length; p++)
        {
            if (Button_OJ_Name == _itemNames[p])
            {
                Weapon_Select(p);
                return;
            }
        }
    }

    /// <summary>Selects list position <paramref name="Position"/>: its frame, its figures and its model.</summary>
    public void Weapon_Select(int Position)
    {
        // A position without a card leaves the selection, the details and the model as they were.
        if (Position < 0 || Position >= _itemNames.Length)
        {
            return;
        }

        // Select_List_Index is what tells which card has the frame, so the old frame is cleared
        // before the index is overwritten; the details below then read the new index.
        Item_Get(Select_List_Index)?.Select_View(false);
        Select_List_Index = Position;
        Item_Get(Position)?.Select_View(true);
        Select_Weapon_Info_Init();
        Weapon_Display()?.Weapon_OJ_View(Position);
    }

    private void Shop_Open(SHOP_TAP tap)
    {
        // Inside the menu the menu opens the shop itself; a panel opened without one goes through
        // Goods_Purchase.
        if (MainMenu_Script is not null)
        {
            MainMenu_Script.Shop_Button_Event(tap);
        }
        else
        {
            Goods_Purchase.Shop_Open(tap);
        }
    }

    /// <summary>Buys the selected locked weapon with gold.</summary>
    public PURCHASE_RESULT Gold_Unlock_Button_Event() => Weapon_Buy(GOODS_KIND.GOLD, WEAPON_LOCK_STATE.LOCK, Select_Gold_Unlock_Price, "VX_Weapon_Gold_Buy_", "Gold_Buy_OK");

    /// <summary>Buys the selected unlocked weapon with coins.</summary>
    public PURCHASE_RESULT Coin_Unlock_Button_Event() => Weapon_Buy(GOODS_KIND.COIN, WEAPON_LOCK_STATE.UNLOCK, Select_Coin_Unlock_Price, "VX_Weapon_Coin_Buy_", "Coin_Buy_OK");

    /// <summary>Buys the trial weapon at the offer price, ending its trial period.</summary>
    public PURCHASE_RESULT Experience_Unlock_Button_Event()
    {
        // Experience_Offer_Init has already put the reduced price into the field that the chosen
        // method charges, so the normal buying path needs no discount of its own.
        var result = Experience_Gold_Buy_Check ? Gold_Unlock_Button_Event() : Coin_Unlock_Button_Event();
        var weapon = Select_Weapon;
        if (result != PURCHASE_RESULT.OK || weapon is null)
        {
            return result;
        }

        // Weapon_Buy redrew the cards and details before this reset, while the trial could still
        // count as running, so this card, the details and the menu's trial button are refreshed
        // again after it.
        Experience_Time_Reset();
        Weapon_List_Item_Init(Select_List_Index);
        Select_Weapon_Info_Init();
        MainMenu_Script?.Experience_Button_Refresh();
        FIREBASE_SDK_Script.i.Firebase_LogEvent("VX_Experience_Buy_Weapon_" + weapon.Weapon_Index.ToString(CultureInfo.InvariantCulture), "Experience_Buy_OK", "Experience_Buy_OK");
        return result;
    }

    // Pays for the selected weapon, owns and equips it, and saves; only a kept purchase is counted and shown.
    private PURCHASE_RESULT Weapon_Buy(GOODS_KIND kind, WEAPON_LOCK_STATE from, int price, string eventName, string eventValue)
    {
        var weapon = Select_Weapon;
        if (weapon is null)
        {
            return PURCHASE_RESULT.GOODS_EMPTY;
        }

        weapon.Weapon_Data_Load();
        // The state is compared after loading the weapon's data: gold buys only from LOCK and
        // coins only from UNLOCK, so a weapon already at BUY_OK is refused.
        if (weapon.Weapon_Unlock_State != from)
        {
            Log.Error("weapon shop: weapon " + weapon.Weapon_Index.ToString(CultureInfo.InvariantCulture) + " is not for sale this way (" + weapon.Weapon_Unlock_State + ")");
            return PURCHASE_RESULT.GOODS_EMPTY;
        }

        var record = USER_SAVE_DATA_Script.i;
        // Kept for the second action below, since buying also equips the new weapon.
        int equipped = record.Use_Weapon_Index;
        // The first action marks the weapon bought, raises the count and equips it; the second
        // reverses those three changes and saves both records again. A count of 3 goes to 4 and
        // back to 3. A change added to one action needs its counterpart in the other.
        var result = Goods_Purchase.Buy(
            kind,
            price,
            () =>
            {
                weapon.Weapon_Unlock_State = WEAPON_LOCK_STATE.BUY_OK;
                weapon.Weapon_Data_Save();
                record.Weapon_Buy_Count++;
                record.Use_Weapon_Index = weapon.Weapon_Index;
                record.Player_Data_Save();
            },
            () =>
            {
                weapon.Weapon_Unlock_State = from;
                weapon.Weapon_Data_Save();
                record.Weapon_Buy_Count--;
                record.Use_Weapon_Index = equipped;
                record.Player_Data_Save();
            });
        if (result != PURCHASE_RESULT.OK)
        {
            return result;
        }

        Weapon_Buy_Count_Report(record.Weapon_Buy_Count);
        // Redraws the whole list, because the equipped mark moves from the old weapon's card to
        // the new one.
        Weapon_List_All_Init();
        Select_Weapon_Info_Init();
        MainMenu_Script?.Experience_Button_Refresh();
        FIREBASE_SDK_Script.i.Firebase_LogEvent(eventName + weapon.Weapon_Index.ToString(CultureInfo.InvariantCulture), eventValue, eventValue);
        return result;
    }

    /// <summary>The game-service achievements of weapons bought (1, 4 and 16) and the game's own weapon achievements.</summary>
    public static void Weapon_Buy_Count_Report(int Weapon_Buy_Count)
    {
        var services = GOOGLE_MANAGER.Instance;
        // Count_Progress divides whole numbers: 5 weapons against steps 1, 4 and 16 give 5, 1 and
        // 0, clamped to 1, 1 and 0, so the reports are 100, 100 and 0.
        services.SetAchivement(GPGSIds.achievement_weapon_first, Count_Progress(Weapon_Buy_Count, 1));
        services.SetAchivement(GPGSIds.achievement_weapon_lover, Count_Progress(Weapon_Buy_Count, 4));
        services.SetAchivement(GPGSIds.achievement_weapon_collecter, Count_Progress(Weapon_Buy_Count, 16));
        for (int a = ACHIEVEMENT_WEAPON_FIRST; a <= ACHIEVEMENT_WEAPON_LAST; a++)
        {
            ACHIEVEMENT_Script.i.Achievement_Count_Plus((ACHIEVEMENT_INDEX)a, true);
        }
    }

    /// <summary>A game-service report of a count: 100 once it reached <paramref name="Step"/>, else 0.</summary>
    public static double Count_Progress(int Count, int Step) => Math.Clamp(Count / Step, 0, 1) * 100;

    /// <summary>Upgrades the selected owned weapon one level with coins; refused at level 9.</summary>
    public PURCHASE_RESULT Coin_Upgrade_Button_Event()
    {
        var weapon = Select_Weapon;
        if (weapon is null)
        {
            return PURCHASE_RESULT.GOODS_EMPTY;
        }

        weapon.Weapon_Data_Load();
        // Level 8 can still rise to 9; a weapon at 9, or one not owned, is logged and refused
        // before any price is worked out.
        if (weapon.Weapon_Unlock_State != WEAPON_LOCK_STATE.BUY_OK || weapon.Weapon_Level >= WEAPON_LEVEL_MAX)
        {
            Log.Error("weapon shop: weapon " + weapon.Weapon_Index.ToString(CultureInfo.InvariantCulture) + " cannot be upgraded at level " + weapon.Weapon_Level.ToString(CultureInfo.InvariantCulture));
            return PURCHASE_RESULT.GOODS_EMPTY;
        }

        // Both actions below write a level worked out from this value instead of counting up or
        // down, so the second restores it exactly.
        int level = weapon.Weapon_Level;

        // The tutorial's upgrade is on the house.
        if (Tutorial_UI.On_Screen is not null)
        {
            // This branch returns before Goods_Purchase is reached, so no price is charged, and it
            // calls SaveData_Record itself.
            TutorialManager.Purchase_Step();
            weapon.Weapon_Level = level + 1;
            weapon.Weapon_Data_Save();
            SAVE_Script.SaveData_Record();
            Select_Weapon_Info_Init();
            return PURCHASE_RESULT.OK;
        }

        // The price uses the level before the upgrade, with the same arguments as the price drawn
        // by Owned_Info_Init.
        var result = Goods_Purchase.Buy(
            GOODS_KIND.COIN,
            Upgrade_Price(weapon.Upgrade_Coin_Price, level),
            () =>
            {
                weapon.Weapon_Level = level + 1;
                weapon.Weapon_Data_Save();
            },
            () =>
            {
                weapon.Weapon_Level = level;
                weapon.Weapon_Data_Save();
            });
        if (result == PURCHASE_RESULT.OK)
        {
            // Only the details are redrawn, since the cards show no level.
            Select_Weapon_Info_Init();
        }

        return result;
    }

    /// <summary>Makes the selected owned weapon the one taken into rounds.</summary>
    public void Equip_Button_Event()
    {
        var weapon = Select_Weapon;
        if (weapon is null)
        {
            return;
        }

        weapon.Weapon_Data_Load();
        if (weapon.Weapon_Unlock_State != WEAPON_LOCK_STATE.BUY_OK)
        {
            return;
        }

        var record = USER_SAVE_DATA_Script.i;
        record.Use_Weapon_Index = weapon.Weapon_Index;
        record.Player_Data_Save();
        Weapon_List_All_Init();
        Select_Weapon_Info_Init();
    }

    // ---- the weapon trial -------------------------------------------------------------------------

    /// <summary>No trial period is running.</summary>
    private static bool Experience_Time_End_Check()
    {
        // Experience_Time_Operation runs before the flag is read on every check, which means once
        // per card when the list is redrawn.
        var experience = EXPERIENCE_TIME_Script.i;
        experience.Experience_Time_Operation();
        return experience.Experience_Time_End_Check;
    }

    /// <summary>
    /// This is a Weapon_Index, not a list position; UI_Init converts it with List_Position_Of.
    /// </summary>
    private static int Experience_Weapon_Index() => EXPERIENCE_TIME_Script.i.Experience_Weapon_Index;

    /// <summary>The trial weapon was bought: its period ends at once.</summary>
    private static void Experience_Time_Reset() => EXPERIENCE_TIME_Script.i.Experience_Time_Reset();

    /// <summary>The weapon is the trial weapon and its trial period is running.</summary>
    private static bool Trial_Offer_Check(WEAPON_Script weapon) =>
        !Experience_Time_End_Check() && weapon.Weapon_Index == Experience_Weapon_Index();
}
