/*
 * Builds the connection notice by passing title text 800 and message text 801 to Notice_Panel_Kit,
 * then adds NETWORK_ERROR_Script to the finished root.
 */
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
        Notice_Panel_Kit.Build(root, 800, 801, "Network_Icon", Sprite_Names.ICON_NETWORK);
        root.AddComponent<NETWORK_ERROR_Script>();
    }
}
