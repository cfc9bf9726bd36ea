using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Economy;

/// <summary>
/// The not-enough-gold (or coins) notice every purchase screen opens: it offers the shop, and tells
/// its opener which way the player went (the shop tab to open, or nothing).
/// </summary>
public sealed class GOODS_EMPTY_Script : PANEL_Script, IGoods_Empty_Panel
{
    public const int TEXT_GOLD_TITLE = 40;
    public const int TEXT_COIN_TITLE = 41;

    public GameObject? Gold_Empty_Panel_OJ;
    public GameObject? Coin_Empty_Panel_OJ;
    public UIText? Title_Text;

    /// <summary>The way to the shop, offered only in a build that has the shop.</summary>
    public GameObject? Shop_Move_Button_OJ;

    public const string SHOP_PANEL_PATH = Link_Script.MAINMENU_PREFAB + "SHOP_Panel";

    public Delegate_Goods_Kind? Goods_Exit_Del;
    public GOODS_KIND Goods_Kind = GOODS_KIND.EXIT;

    public void UI_Init(GOODS_KIND Goods_Kind, Delegate_Goods_Kind? Del_Void)
    {
        this.Goods_Kind = Goods_Kind;
        Goods_Exit_Del = Del_Void;
        Gold_Empty_Panel_OJ?.SetActive(Goods_Kind == GOODS_KIND.GOLD);
        Coin_Empty_Panel_OJ?.SetActive(Goods_Kind == GOODS_KIND.COIN);
        if (Title_Text is not null && Goods_Kind is GOODS_KIND.GOLD or GOODS_KIND.COIN)
        {
            Title_Text.Text = Link_Script.i.Text_Data(Goods_Kind == GOODS_KIND.GOLD ? TEXT_GOLD_TITLE : TEXT_COIN_TITLE);
        }

        bool shop = Templates.Exists(SHOP_PANEL_PATH);
        Shop_Move_Button_OJ?.SetActive(shop);
        if (!shop && Transform.FindDeep("Exit_Button")?.GameObject.GetComponent<RectTransform>() is { } exit)
        {
            // The close button stands alone in the middle.
            exit.AnchoredPosition = exit.AnchoredPosition with { X = 0 };
        }

        Panel_Init(null);
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Exit_Button":
                Goods_Close(GOODS_KIND.EXIT);
                break;
            case "Shop_Move_Button":
                Goods_Close(Goods_Kind);
                break;
        }
    }

    private void Goods_Close(GOODS_KIND answer) => Panel_Close_Answer(ref Goods_Exit_Del, answer, static (del, a) => del(a));

    /// <summary>What every opener does with the answer: the shop on the coin or the gold tab, or nothing.</summary>
    public static void Goods_Shop_Move(GOODS_KIND Goods_Kind)
    {
        if (!Templates.Exists(SHOP_PANEL_PATH))
        {
            return;
        }

        switch (Goods_Kind)
        {
            case GOODS_KIND.COIN:
                Link_Script.i.Shop_Panel(SHOP_TAP.COIN_TAP, null);
                break;
            case GOODS_KIND.GOLD:
                Link_Script.i.Shop_Panel(SHOP_TAP.GOLD_TAP, null);
                break;
        }
    }
}
