using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Screens;

namespace Brimgale.Game.Tests.Menu;

/// <summary>
/// The main menu scene over a started hub. The panels of later work that the menu's buttons open are
/// stood in for; the chain's own panels only where a test asks. The package offer counts as already
/// shown and the week's attendance as taken, so a test sees only the chain steps it sets up.
/// </summary>
public abstract class Menu_Test_Base : ScreenTestBase, IDisposable
{
    public static readonly string[] BUTTON_PANELS =
    [
        "WEAPON_SHOP_Panel", "GEAR_EQUIP_UI_Panel", "BONUS_MODE_UI_Panel", "ACHIEVEMENT_UI_Panel", "LEVEL_UP_PACKAGE_Panel",
        "AD_FREE_GOLD_UI_Panel", "AD_FREE_COIN_UI_Panel", "SHOP_Panel", "WEAPON_PACKAGE_UI_Panel", "SPECIAL_PACKAGE_UI_Panel",
        "PREMIUM_PACKAGE_UI_Panel", "AD_REMOVE_UI_Panel", "TICKET_EMPTY_Panel", "GOODS_EMPTY_Panel",
    ];

    protected Menu_Test_Base()
    {
        Recording_Menu_Panel.Stand_In_For(BUTTON_PANELS);
        Link_Script.i.Package_UI_View_Check = true;
        Record.Attend_Gift_Count = 7;
    }

    public void Dispose()
    {
        Recording_Menu_Panel.Stand_Ins_Remove();
        GC.SuppressFinalize(this);
    }

    /// <summary>Leaves the player <paramref name="count"/> tickets the way play does: spent from a full count, so the refill timer runs.</summary>
    protected static void Tickets(int count)
    {
        var tickets = Brimgale.Game.Economy.TICKET_TIME_Script.i;
        Record.Wallet.Load(WalletKind.Ticket, tickets.TICKET_MAX);
        tickets.Ticket_Minus(tickets.TICKET_MAX - count);
    }

    protected static USER_SAVE_DATA_Script Record => USER_SAVE_DATA_Script.i;

    protected static MAINMENU_Script Menu => GameObject.Find("MainMenu_Script")!.GetComponent<MAINMENU_Script>()!;

    protected static MAINMENU_UI_Script Screen_UI => Menu.MainMenu_UI_Script!;

    /// <summary>Enters the main menu and lets its first pass of the check chain run.</summary>
    protected void Menu_Enter()
    {
        SceneManager.LoadScene(Main_Menu_Scene_Builder.SCENE_NAME);
        Step(3);
    }

    /// <summary>The frontmost panel on the canvas (the screen itself when none is open).</summary>
    protected static GameObject Front()
    {
        var canvas = Canvas_Transform;
        for (int n = canvas.ChildCount - 1; n >= 0; n--)
        {
            var child = canvas.GetChild(n).GameObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                return child;
            }
        }

        throw new InvalidOperationException("nothing on the canvas");
    }

    /// <summary>Closes the frontmost panel by its exit button, as a release of that button would.</summary>
    protected void Close_Front(string button = "Exit_Button")
    {
        foreach (var component in Front().Components.ToArray())
        {
            (component as Ui.IButton_Event_Panel)?.Button_Up_Event(button);
        }

        Step(2);
    }
}
