using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>The layout the one-button notices share: a titled frame, an icon, a message beside it and OK.</summary>
public static class Notice_Panel_Kit
{
    /// <summary>Builds the notice on <paramref name="root"/>; gives back its "Message_Text" label.</summary>
    public static UIText Build(GameObject root, int Title_Text, int Message_Text, string Icon_Name, string Icon_Sprite)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(660, 380));
        UI_Style.Localize(frame.Title_Text, Title_Text);
        UI_Style.Icon(frame.Body, Icon_Name, Icon_Sprite, new Vector2(0, 0), new Vector2(8, 6), new Vector2(116, 116));
        var message = UI_Style.Label(frame.Body, "Message_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(1, 0), Vector2.Zero, new Vector2(440, 150), TextAnchor.MiddleLeft);
        message.BestFit = true;
        UI_Style.Localize(message, Message_Text);
        var ok = UI_Style.Button(frame.Body, "OK_Button", string.Empty, BUTTON_KIND.PRIMARY, new Vector2(0.5f, 1), Vector2.Zero, UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Localize(ok.GetComponentInChildren<UIText>()!, 1);
        return message;
    }
}
