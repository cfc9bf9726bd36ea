/*
 * Builds the warning that progress is not being saved and wires its changeable texts into
 * SAVE_NOTICE_Script. The layout comes first because the script's fields need labels that already
 * exist. Reason and result are handed over as language components, so their text is chosen by id,
 * while the folder line is handed over as a plain label.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"90_Common_Prefab/Save_Notice_Panel": progress is not being saved, why, and the folder; one OK button.</summary>
public static class Save_Notice_Panel_Template
{
    /// <summary>
    /// The name comes from SAVE_NOTICE_WATCH_Script, so a rename there moves this path with it.
    /// </summary>
    public const string PATH = Link_Script.COMMON_PREFAB + SAVE_NOTICE_WATCH_Script.PANEL_NAME;

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(720, 440));
        UI_Style.Localize(frame.Title_Text, SAVE_NOTICE_Script.TITLE_TEXT);
        UI_Style.Icon(frame.Body, "Warning_Icon", Sprite_Names.ICON_WARNING, new Vector2(0, 0), new Vector2(8, 10), new Vector2(104, 104));
        // Reason, result and folder are stacked at y 0, 100 and 192 with heights 96, 84 and 30, so
        // a taller line needs the ones below it moved. BestFit lets long translations shrink
        // within their box.
        var reason = UI_Style.Label(frame.Body, "Reason_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(1, 0), new Vector2(0, 0), new Vector2(530, 96), TextAnchor.MiddleLeft);
        reason.BestFit = true;
        var result = UI_Style.Label(frame.Body, "Result_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Accent_Light, new Vector2(1, 0), new Vector2(0, 100), new Vector2(530, 84), TextAnchor.MiddleLeft);
        result.BestFit = true;
        var folder = UI_Style.Label(frame.Body, "Folder_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0.5f, 0), new Vector2(0, 192), new Vector2(660, 30));
        folder.BestFit = true;
        var ok = UI_Style.Button(frame.Body, "OK_Button", string.Empty, BUTTON_KIND.PRIMARY, new Vector2(0.5f, 1), Vector2.Zero, UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Localize(ok.GetComponentInChildren<UIText>()!, 1);

        var script = root.AddComponent<SAVE_NOTICE_Script>();
        // Until told otherwise: the file could not be written, nothing of this session is kept.
        script.Reason_Language = UI_Style.Localize(reason, SAVE_NOTICE_Script.REASON_TEXT_FIRST + 4).GameObject.GetComponent<LANGUAGE_Script>();
        // Localize returns the label, and the LANGUAGE_Script is read from that label's object, so
        // Localize has to run before GetComponent can find it.
        script.Result_Language = UI_Style.Localize(result, SAVE_NOTICE_Script.MEMORY_ONLY_TEXT).GameObject.GetComponent<LANGUAGE_Script>();
        script.Folder_Text = folder;
    }
}
