/*
 * Builds the dialog that asks whether to quit: icon and question above, a yes and a no button
 * below, with APP_QUIT_Script attached to the root that both buttons are given as their panel.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"90_Common_Prefab/App_Quit_Panel": the quit question with yes and no.</summary>
public static class App_Quit_Panel_Template
{
    public const string PATH = Link_Script.COMMON_PREFAB + "App_Quit_Panel";

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(640, 370));
        UI_Style.Localize(frame.Title_Text, 802);
        UI_Style.Icon(frame.Body, "Quit_Icon", Sprite_Names.ICON_QUIT, new Vector2(0, 0), new Vector2(12, 8), new Vector2(104, 104));
        var message = UI_Style.Label(frame.Body, "Message_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Text_Main, new Vector2(1, 0), new Vector2(0, 4), new Vector2(430, 112), TextAnchor.MiddleLeft);
        UI_Style.Localize(message, 803);
        var yes = UI_Style.Button(frame.Body, "Yes_Button", string.Empty, BUTTON_KIND.NEGATIVE, new Vector2(0.5f, 1), new Vector2(-130, 0), UI_Style.BUTTON_SIZE, root.Transform);
        // The caption is created empty and then localized, so the text component has to be looked
        // up below the button.
        UI_Style.Localize(yes.GetComponentInChildren<UIText>()!, 3);
        // No passes the back sound, while yes leaves the sound to the default of UI_Style.Button.
        var no = UI_Style.Button(frame.Body, "No_Button", string.Empty, BUTTON_KIND.NEUTRAL, new Vector2(0.5f, 1), new Vector2(130, 0), UI_Style.BUTTON_SIZE, root.Transform, SOUND_INDEX.BUTTON_BACK);
        UI_Style.Localize(no.GetComponentInChildren<UIText>()!, 4);
        root.AddComponent<APP_QUIT_Script>();
    }
}
