using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>Registers the shared screen templates: scene move, spinner, notices (network, saving, a stage that cannot be played), review request, the advertisement, the ticket and goods notices and the sound manager.</summary>
public static class Screen_Templates
{
    public static void Register_All()
    {
        Templates.Register(Scene_Move_Panel_Template.PATH, Scene_Move_Panel_Template.Build);
        Templates.Register(Loading_Rotate_Panel_Template.PATH, Loading_Rotate_Panel_Template.Build);
        Templates.Register(Network_Error_Panel_Template.PATH, Network_Error_Panel_Template.Build);
        Templates.Register(Stage_Refused_Panel_Template.PATH, Stage_Refused_Panel_Template.Build);
        Templates.Register(Save_Notice_Panel_Template.PATH, Save_Notice_Panel_Template.Build);
        Templates.Register(App_Quit_Panel_Template.PATH, App_Quit_Panel_Template.Build);
        Templates.Register(Review_UI_Panel_Template.PATH, Review_UI_Panel_Template.Build);
        Templates.Register(Advertisement_Panel_Template.PATH, Advertisement_Panel_Template.Build);
        Templates.Register(Ticket_Empty_Panel_Template.PATH, Ticket_Empty_Panel_Template.Build);
        Templates.Register(Goods_Empty_Panel_Template.PATH, Goods_Empty_Panel_Template.Build);
        Templates.Register(SoundManager.TEMPLATE_PATH, SoundManager_Template.Build);
        Controls_Panel_Template.Register();
        IPHONE_X_Script.Prefab_Load_Hook_Init();
    }
}
