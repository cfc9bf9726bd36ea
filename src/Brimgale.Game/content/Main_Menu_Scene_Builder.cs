using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"1_MainMenu_Scene": the menu background with the game's title.</summary>
public static class Main_Menu_Scene_Builder
{
    public const string SCENE_NAME = Link_Script.MAINMENU_SCENE;

    public static void Build()
    {
        Link_Script.i.Link_Script_Start();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = Title_Backdrop.Sky;
        var canvas = UI_Build.Canvas();
        Title_Backdrop.Build(canvas.Transform);
        Link_Script.i.EventSystem_DPI_Init();
    }
}
