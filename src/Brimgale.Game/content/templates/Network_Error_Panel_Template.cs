using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"90_Common_Prefab/Network_Error_Panel": the no-connection notice with one OK button.</summary>
public static class Network_Error_Panel_Template
{
    public const string PATH = Link_Script.COMMON_PREFAB + "Network_Error_Panel";

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(660, 380));
        UI_Style.Localize(frame.Title_Text, 800);
        UI_Style.Icon(frame.Body, "Network_Icon", Sprite_Names.ICON_NETWORK, new Vector2(0, 0), new Vector2(8, 6), new Vector2(116, 116));
        var message = UI_Style.Label(frame.Body, "Message_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(1, 0), new Vector2(0, 0), new Vector2(440, 140), TextAnchor.MiddleLeft);
        message.BestFit = true;
        UI_Style.Localize(message, 801);
        var ok = UI_Style.Button(frame.Body, "OK_Button", string.Empty, BUTTON_KIND.PRIMARY, new Vector2(0.5f, 1), Vector2.Zero, UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Localize(ok.GetComponentInChildren<UIText>()!, 1);
        root.AddComponent<NETWORK_ERROR_Script>();
    }
}
