/*
 * Builds the defeat window and gives a GAMEOVER_Script the objects it needs to finish it. Build
 * creates both cause messages through Cause, which stacks them in the same place and leaves them
 * hidden, so one has to be activated through its field before the window names a cause. The hint
 * and the buttons are the same for either cause.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"2_GamePlay_Prefab/GAMEOVER_Panel": who fell (the player or the survivors), a hint, and the menu and retry buttons (retry shows its ticket cost).</summary>
public static class GameOver_Panel_Template
{
    public const string PATH = Result_Panel_Kit.PATH + "GAMEOVER_Panel";

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(740, 430));
        UI_Style.Localize(frame.Title_Text, 510);
        frame.Title_Text.OutlineColor = UI_Style.Negative.WithAlpha(0.9f);
        var body = frame.Body;
        var panel = root.AddComponent<GAMEOVER_Script>();

        panel.Player_Die_UI_OJ = Cause(body, "Player_Die_UI", Sprite_Names.ICON_SKULL, 511);
        panel.NPC_Die_UI = Cause(body, "NPC_Die_UI", Sprite_Names.ICON_SURVIVOR, 512);
        // The cause boxes end at 140, so the hint starts 20 below whichever one is shown.
        var hint = UI_Style.Label(body, "Hint_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Accent_Light, new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(660, 40));
        UI_Style.Localize(hint, 513);

        Result_Panel_Kit.Bottom_Button(body, root.Transform, "MainMenu_Button", 18, BUTTON_KIND.NEUTRAL, -150, SOUND_INDEX.BUTTON_BACK);
        var retry = Result_Panel_Kit.Bottom_Button(body, root.Transform, "Retry_Button", 16, BUTTON_KIND.PRIMARY, 150);
        Result_Panel_Kit.Ticket_Cost(retry);
        panel.Retry_Button_OJ = retry.GameObject;
    }

    /// <summary>
    /// Makes one cause box with its icon and localized message and returns it inactive. The icon
    /// covers 20 to 120 of the 680 width and the message 140 to 660, so they do not touch.
    /// </summary>
    private static GameObject Cause(Transform body, string name, string icon, int text)
    {
        var group = UI_Style.Inset(body, name, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(680, 140)).GameObject;
        UI_Style.Icon(group.Transform, "Icon", icon, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(100, 100));
        var message = UI_Style.Label(group.Transform, "Message_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Text_Main, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(520, 120), TextAnchor.MiddleLeft);
        UI_Style.Localize(message, text);
        group.SetActive(false);
        return group;
    }
}
