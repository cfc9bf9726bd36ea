using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// Builds tutorial pages: the dim blockers, the glowing frame and the arrow a page points with, and one
/// message box per group (a title, the message, an optional hint line and "tap to continue").
/// </summary>
public static class Tutorial_Page_Kit
{
    public static readonly Vector2 BUBBLE_SIZE = new(620, 176);

    /// <summary>How dark the screen around the pointed button gets.</summary>
    public static readonly Color DIM = new(0.01f, 0.01f, 0.02f, 0.62f);

    public const int TITLE_TEXT = 8090;
    public const int CONTINUE_TEXT = 50;

    /// <summary>Makes <paramref name="root"/> a page stretched over the canvas, with its blockers, frame and arrow.</summary>
    public static Tutorial_UI Page(GameObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        var ui = root.AddComponent<Tutorial_UI>();
        string[] names = ["Block_Top", "Block_Bottom", "Block_Left", "Block_Right"];
        for (int n = 0; n < names.Length; n++)
        {
            var block = UI_Build.Rect(names[n], root.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);

            // The blockers catch every press that is not meant for the pointed button.
            UI_Build.Image(block, DIM).RaycastTarget = true;
            ui.Block_OJ[n] = block.GetComponent<RectTransform>();
        }

        var frame = UI_Build.Rect("Focus_Frame", root.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var glow = frame.AddComponent<UIImage>();
        glow.Sprite = UI_Style.Sprite(Sprite_Names.FRAME_SELECT);
        glow.Type = ImageType.Sliced;
        glow.Color = UI_Style.Accent_Light;
        glow.RaycastTarget = false;
        frame.SetActive(false);
        ui.Focus_Frame_OJ = frame.GetComponent<RectTransform>();

        var arrow = UI_Style.Icon(root.Transform, "Pointer", Sprite_Names.ICON_ARROW_RIGHT, Vector2.Zero, Vector2.Zero, new Vector2(64, 64));
        arrow.Color = UI_Style.Accent_Light;
        arrow.GameObject.SetActive(false);
        ui.Pointer_OJ = arrow.GameObject.GetComponent<RectTransform>();
        return ui;
    }

    /// <summary>
    /// Adds a group: its message box with text <paramref name="message"/> (and <paramref name="hint"/>
    /// under it when set), how it moves on, how long it waits and what it points at.
    /// </summary>
    public static Tutorial_UI.PageGroup Group(
        Tutorial_UI ui,
        int message,
        TutorialSkip kind,
        float wait = 0.6f,
        string? panel = null,
        string[]? buttons = null,
        bool optional = false,
        int hint = 0,
        Vector2? home = null,
        bool beside = false)
    {
        int index = ui.pageGroups.Count;
        var root = ui.Transform;
        var holder = UI_Build.Rect("Group_" + index, root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        holder.SetActive(index == 0);

        var box = UI_Build.Rect("Bubble", holder.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, BUBBLE_SIZE, Vector2.Zero);
        var back = box.AddComponent<UIImage>();
        back.Sprite = UI_Style.Sprite(Sprite_Names.FRAME_PANEL);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;

        var badge = UI_Build.At("Badge", box.Transform, new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(84, 84));
        UI_Build.Image(badge, UI_Style.Accent_Dark, 42).RaycastTarget = false;
        UI_Style.Icon(badge.Transform, "Badge_Icon", buttons is null ? Sprite_Names.ICON_SURVIVOR : Sprite_Names.ICON_TARGET, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(58, 58));

        var title = UI_Style.Label(box.Transform, "Title_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Accent_Light, new Vector2(0, 0), new Vector2(122, 14), new Vector2(300, 28), TextAnchor.MiddleLeft);
        title.Bold = true;
        UI_Style.Localize(title, TITLE_TEXT);

        float textHeight = hint == 0 ? 92 : 64;
        var text = UI_Style.Label(box.Transform, "Message_Text", string.Empty, UI_Style.FONT_BODY - 2, UI_Style.Text_Main, new Vector2(0, 0), new Vector2(122, 44), new Vector2(476, textHeight), TextAnchor.MiddleLeft);
        UI_Style.Localize(text, message);
        if (hint != 0)
        {
            var line = UI_Style.Label(box.Transform, "Hint_Text", string.Empty, UI_Style.FONT_SMALL + 2, UI_Style.Gold, new Vector2(0, 0), new Vector2(122, 110), new Vector2(476, 30), TextAnchor.MiddleLeft);
            line.Bold = true;
            UI_Style.Localize(line, hint);
        }

        GameObject? next = null;
        if (kind == TutorialSkip.ANY_CLICK)
        {
            var more = UI_Style.Label(box.Transform, "Continue_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(1, 1), new Vector2(-18, -10), new Vector2(260, 26), TextAnchor.MiddleRight);
            UI_Style.Localize(more, CONTINUE_TEXT);
            next = more.GameObject;
            next.SetActive(false);
        }

        var group = new Tutorial_UI.PageGroup
        {
            panel = holder,
            nextTime = wait,
            tutorialSkip = kind,
            Target_Panel = panel,
            Target_Buttons = buttons ?? [],
            Target_Optional = optional,
            Bubble = box.GetComponent<RectTransform>(),
            Bubble_Home = home ?? new Vector2(0.5f, 0.5f),
            Bubble_Beside = beside,
            Continue_OJ = next,
        };
        ui.pageGroups.Add(group);
        return group;
    }
}
