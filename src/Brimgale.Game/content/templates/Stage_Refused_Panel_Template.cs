using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"90_Common_Prefab/Stage_Refused_Panel": a stage or mode that its tables cannot make, with one OK button.</summary>
public static class Stage_Refused_Panel_Template
{
    public const string PATH = Link_Script.COMMON_PREFAB + Link_Script.STAGE_REFUSED_PANEL;

    public static void Build(GameObject root)
    {
        var message = Notice_Panel_Kit.Build(root, STAGE_REFUSED_Script.TITLE_TEXT, STAGE_REFUSED_Script.MODE_TEXT, "Warning_Icon", Sprite_Names.ICON_WARNING);
        root.AddComponent<STAGE_REFUSED_Script>().Message_Text = message;
    }
}
