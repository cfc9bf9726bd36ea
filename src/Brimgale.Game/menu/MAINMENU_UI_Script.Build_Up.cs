using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Menu;

/// <summary>
/// The build-up panel: three character upgrades bought with gold (each up to the player's level) and
/// four items for the rounds (recovery, slow time and grenade for gold, quick reload for coins).
/// </summary>
public sealed partial class MAINMENU_UI_Script
{
    // Achievements counting the three upgrades bought.
    private static readonly int[] s_build_Up_Achievement = [120009, 120010, 120011];

    /// <summary>Selects item <paramref name="index"/> (0..6) and shows its texts, price and buy button.</summary>
    public void Build_Up_UI_Init(int index)
    {
        Build_Up_Select_Index = Math.Clamp(index, 0, BUILD_UP_COUNT - 1);
        for (int n = 0; n < Build_Up_Select_Img_OJ.Length; n++)
        {
            Build_Up_Select_Img_OJ[n]?.SetActive(n == Build_Up_Select_Index);
        }

        Build_Up_Num_UI_Init();
        Build_Up_Text_Init();
        bool level = Build_Up_Select_Index <= 2;
        Level_Up_Text_OJ?.SetActive(level);
        Item_Buy_Text_OJ?.SetActive(!level);
        BuildUp_ItemBuy_Coin_Icon_Img_OJ?.SetActive(Build_Up_Select_Index == 5);
        BuildUp_ItemBuy_Gold_Icon_Img_OJ?.SetActive(Build_Up_Select_Index != 5);
        bool buy = !level || Build_Up_Level_Raise_Check(Build_Up_Select_Index);
        BuildUp_ItemBuy_Button_OJ?.SetActive(buy);
        BuildUp_ItemBuy_Max_Img_OJ?.SetActive(!buy);
        if (BuildUp_ItemBuy is not null)
        {
            BuildUp_ItemBuy.Text = Link_Script.i.String_Format(STRING_FORMAT.INTEGER_COMMA, Build_Up_Price());
        }
    }

    /// <summary>A level upgrade can rise while it is below the player's level and the cap.</summary>
    public static bool Build_Up_Level_Raise_Check(int index)
    {
        var record = USER_SAVE_DATA_Script.i;
        int level = record.Build_Up_Level[index];
        return level < record.User_Level && level < Link_Script.i.Build_Level_MAX;
    }

    /// <summary>"Lv." and the three upgrade levels, "x" and the four item counts.</summary>
    public void Build_Up_Num_UI_Init()
    {
        var record = USER_SAVE_DATA_Script.i;
        for (int n = 0; n < Build_Up_Level_Text.Length && n < record.Build_Up_Level.Length; n++)
        {
            if (Build_Up_Level_Text[n] is { } text)
            {
                text.Text = "Lv." + record.Build_Up_Level[n].ToString(CultureInfo.CurrentCulture);
            }
        }

        for (int n = 0; n < Build_Up_Count_Text.Length && n < record.Build_Up_Count.Count; n++)
        {
            if (Build_Up_Count_Text[n] is { } text)
            {
                text.Text = "x" + record.Build_Up_Count[n].ToString(CultureInfo.CurrentCulture);
            }
        }
    }

    /// <summary>The selected item's name and description (the upgrades show their percent bonus).</summary>
    public void Build_Up_Text_Init()
    {
        var link = Link_Script.i;
        int index = Build_Up_Select_Index;
        if (Item_Name_Text is not null)
        {
            Item_Name_Text.Text = link.Text_Data(1000 + (10 * index));
        }

        if (Item_Info_Text is not null)
        {
            string info = link.Text_Data(1001 + (10 * index));
            Item_Info_Text.Text = index <= 2 ? link.String_Format(info, 10 * USER_SAVE_DATA_Script.i.Build_Up_Level[index]) : info;
        }
    }

    /// <summary>Price of the selected item: 50 × level + 50 gold for an upgrade, 2000 coins for quick reload, 10 gold otherwise.</summary>
    public int Build_Up_Price() => Build_Up_Select_Index switch
    {
        <= 2 => (50 * USER_SAVE_DATA_Script.i.Build_Up_Level[Build_Up_Select_Index]) + 50,
        5 => QUICK_RELOAD_PRICE,
        _ => ITEM_GOLD_PRICE,
    };

    /// <summary>Buys the selected item, or offers the shop when gold or coins are short.</summary>
    public void Build_Up_Button_Event()
    {
        var link = Link_Script.i;
        var record = USER_SAVE_DATA_Script.i;
        int index = Build_Up_Select_Index;
        int price = Build_Up_Price();
        if (index <= 2)
        {
            if (!Build_Up_Level_Raise_Check(index))
            {
                return;
            }

            if (record.User_Gold < price)
            {
                Goods_Empty_Panel(GOODS_KIND.GOLD);
                return;
            }

            record.Build_Up_Level[index] = Math.Min(record.Build_Up_Level[index] + 1, link.Build_Level_MAX);
            record.Wallet.Spend(WalletKind.Gold, price);
            MainMenu_Script?.Build_Up_Level_MAX_Check();
            record.Wallet.Commit();
            Build_Up_UI_Init(index);
            Achievement_Plus(s_build_Up_Achievement[index]);
            Achievement_New_Icon_Init();
            Buy_Sound();
            return;
        }

        if (index == 5)
        {
            if (record.User_Coin < QUICK_RELOAD_PRICE)
            {
                Goods_Empty_Panel(GOODS_KIND.COIN);
                return;
            }

            record.Wallet.Add(WalletKind.QuickReloadItem, QUICK_RELOAD_PACK);
            record.Wallet.Spend(WalletKind.Coin, QUICK_RELOAD_PRICE);
            record.Wallet.Commit();
            Build_Up_UI_Init(index);
            Achievement_New_Icon_Init();
            Buy_Sound();
            return;
        }

        if (record.User_Gold < ITEM_GOLD_PRICE)
        {
            Goods_Empty_Panel(GOODS_KIND.GOLD);
            return;
        }

        record.Wallet.Add(Wallet.ItemKind(index - 3), 1);
        record.Wallet.Spend(WalletKind.Gold, ITEM_GOLD_PRICE);
        record.Wallet.Commit();
        Build_Up_UI_Init(index);
        Buy_Sound();
    }

    private static void Buy_Sound()
    {
        var sound = Ui.SoundManager.i;
        sound.Sound_One_Play(sound.Audio_Source_Effect, Ui.SOUND_INDEX.COIN_GET);
    }

    private void Goods_Empty_Panel(GOODS_KIND kind)
    {
        if (MAINMENU_Script.Panel_Exists("GOODS_EMPTY_Panel"))
        {
            Link_Script.i.GOODS_EMPTY_Panel(kind, Goods_Empty_Delegate);
        }
    }

    /// <summary>The shop on the tab of the currency that was short; nothing when the player closed the notice.</summary>
    public void Goods_Empty_Delegate(GOODS_KIND kind)
    {
        switch (kind)
        {
            case GOODS_KIND.COIN:
                MainMenu_Script?.Shop_Button_Event(SHOP_TAP.COIN_TAP);
                break;
            case GOODS_KIND.GOLD:
                MainMenu_Script?.Shop_Button_Event(SHOP_TAP.GOLD_TAP);
                break;
        }
    }
}
