/*
 * Builds the menu scene in one pass: the hub is started, then the showroom, canvas and screen are
 * made, and last the controller that ties them together.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"1_MainMenu_Scene": the showroom at dusk, the menu screen over it and the menu's controller.</summary>
public static class Main_Menu_Scene_Builder
{
    public const string SCENE_NAME = Link_Script.MAINMENU_SCENE;

    public static void Build()
    {
        Link_Script.i.Link_Script_Start();
        var showroom = Showroom_Builder.Build();
        var canvas = UI_Build.Canvas();
        var screen = Main_Menu_Screen_Builder.Build(canvas.Transform);

        var controller = new GameObject("MainMenu_Script");
        var menu = controller.AddComponent<MAINMENU_Script>();
        menu.MainMenu_UI_Script = screen;
        menu.Player_Script = showroom.Player;
        menu.Char_Camera_Script = showroom.Camera;
        menu.Char_OJ_Script = showroom.Char;
        menu.Weapon_Shop_OJ_Script = Weapon_Display_Builder.Build();
        // Screen and controller refer to each other, so this half of the link has to wait until
        // both exist.
        screen.MainMenu_Script = menu;
        Link_Script.i.EventSystem_DPI_Init();
    }
}
