/*
 * Passes names with their build methods to the scene and template registries, so scenes and
 * objects can later be made by name. Register_All also fills static hooks of the economy code: the
 * target for weapon purchases, the analytics sink and the check for whether events can be sent. It
 * has to run before FIRST_SCENE is opened, because that name is found through the registry.
 */
using Brimgale.Engine;
using Brimgale.Game.Economy;
using Brimgale.Game.Play;
using Brimgale.Game.Services;

namespace Brimgale.Game.Content;

/// <summary>Registers every scene and object template of the game with the engine.</summary>
public static class Game_Content
{
    /// <summary>The scene the program opens first.</summary>
    public const string FIRST_SCENE = First_Scene_Builder.SCENE_NAME;

    public static void Register_All()
    {
        SceneRegistry.Register(First_Scene_Builder.SCENE_NAME, First_Scene_Builder.Build);
        SceneRegistry.Register(Main_Menu_Scene_Builder.SCENE_NAME, Main_Menu_Scene_Builder.Build);
        Sprite_Atlases.Register_All();
        Screen_Templates.Register_All();
        Consent_Templates.Register_All();
        Result_Templates.Register_All();
        Services_Templates.Register_All();
        Store_Dialog_Template.Register();
        Templates.Register(Shop_Panel_Template.PATH, Shop_Panel_Template.Build);
        Package_Panel_Templates.Register_All();
        AD_Free_Panel_Templates.Register_All();
        IN_APP_PURCHASE_Script.Weapon_Target = new Weapon_Purchase_Target();
        Menu_Templates.Register_All();
        Shop_Templates.Register_All();
        Tutorial_Templates.Register_All();
        Stage_Scene_Builder.Register();
        Actor_Content.Register();
        // Both lambdas read FIREBASE_SDK_Script.i when they are called, so registering does not
        // touch that instance.
        Economy_Analytics.Log_Event_Sink = static (name, parameter, value) => FIREBASE_SDK_Script.i.Firebase_LogEvent(name, parameter, value);
        Economy_Analytics.Available_Source = static () => FIREBASE_SDK_Script.i.Event_Available_Check();
    }
}
