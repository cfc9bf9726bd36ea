/*
 * Builds the four panels that ask for or announce consent before play. Register_All ties each
 * prefab path to its builder, and a builder adds the frame, texts and buttons to the root and
 * attaches the script that runs the panel. The agreement panel makes its two columns through
 * Agreement_Column, and the data consent panel makes its three sub-panels through GDPR_Sub_Panel
 * and GDPR_Button. These helpers return the parts the script needs, and the builder copies them
 * into the script's fields.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Services;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// The consent panels of the first scene: "0_FirstScene_Prefab/GRAC_Panel" (age rating),
/// "AGREEMENT_Panel" (terms and privacy), "GDPR_Panel" (data consent with its refusal
/// confirmation) and "PUSH_AGREE_UI_Panel" (push messages).
/// </summary>
public static class Consent_Templates
{
    public const string FIRSTSCENE_PREFAB = "0_FirstScene_Prefab/";
    public const string GRAC_PATH = FIRSTSCENE_PREFAB + "GRAC_Panel";
    public const string AGREEMENT_PATH = FIRSTSCENE_PREFAB + "AGREEMENT_Panel";
    public const string GDPR_PATH = FIRSTSCENE_PREFAB + "GDPR_Panel";
    public const string PUSH_PATH = FIRSTSCENE_PREFAB + "PUSH_AGREE_UI_Panel";

    /// <summary>
    /// Fixed size for the long legal texts, which scroll instead of shrinking.
    /// </summary>
    private const float AGREEMENT_FONT = 20;

    /// <summary>
    /// Binds the paths to their builders, so it has to run before one of these panels is requested
    /// by path.
    /// </summary>
    public static void Register_All()
    {
        Templates.Register(GRAC_PATH, Build_GRAC);
        Templates.Register(AGREEMENT_PATH, Build_Agreement);
        Templates.Register(GDPR_PATH, Build_GDPR);
        Templates.Register(PUSH_PATH, Build_Push);
    }

    // ---- age rating ---------------------------------------------------------------------------

    public static void Build_GRAC(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(720, 380));
        UI_Style.Localize(frame.Title_Text, 841);

        var badge = UI_Build.At("Rating_Badge", frame.Body, new Vector2(0, 0.5f), new Vector2(10, -16), new Vector2(150, 150));
        UI_Build.Image(badge, UI_Style.Frame_Edge, 26).RaycastTarget = false;
        // The plate is inset by 6 in the 150 wide badge, which leaves a rim in the edge colour.
        // Its corner radius is smaller, 22 against 26, so the rim keeps an even look round the
        // corners.
        var plate = UI_Build.Fill("Rating_Plate", badge.Transform, 6);
        UI_Build.Image(plate, UI_Style.Accent, 22).RaycastTarget = false;
        // The age is a literal and not a text index, so it is the same in every language.
        var age = UI_Build.Text(UI_Build.Fill("Rating_Age_Text", plate.Transform, 10), "15", 88, Color.White);
        age.Bold = true;
        age.OutlineColor = UI_Style.Accent_Dark;

        var message = UI_Style.Label(frame.Body, "Message_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(1, 0.5f), new Vector2(0, -16), new Vector2(470, 150), TextAnchor.MiddleLeft);
        UI_Style.Localize(message, 840);

        var grac = root.AddComponent<GRAC_Script>();
        // No button is added to this panel; the gauge is the one part handed to GRAC_Script.
        grac.View_Gauge_Img = UI_Style.Gauge(frame.Body, "View_Gauge", new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(640, 16), UI_Style.Accent);
    }

    // ---- terms and privacy --------------------------------------------------------------------

    public static void Build_Agreement(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(1180, 690));
        UI_Style.Localize(frame.Title_Text, 835);
        var agreement = root.AddComponent<AGREEMENT_Script>();

        // Both columns come from the same helper, anchored to the left and right edge of the body.
        // The numbers are text indexes, first for the heading and then for the check row.
        var terms = Agreement_Column(frame.Body, root.Transform, new Vector2(0, 0), "Terms", 830, 832, "Check_Box_Terms_Button");
        agreement.Terms_Conditions_1_Text = terms.First;
        agreement.Terms_Conditions_2_Text = terms.Second;
        agreement.Terms_Check_Img = terms.Check;
        agreement.Terms_Content = terms.Content;

        var personal = Agreement_Column(frame.Body, root.Transform, new Vector2(1, 0), "Personal", 831, 833, "Check_Box_Personal_Button");
        agreement.Personal_Information_1_Text = personal.First;
        agreement.Personal_Information_2_Text = personal.Second;
        agreement.Personal_Check_Img = personal.Check;
        agreement.Personal_Content = personal.Content;

        var hint = UI_Style.Label(frame.Body, "Hint_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Accent_Light, new Vector2(0, 1), new Vector2(4, 0), new Vector2(820, 64), TextAnchor.MiddleLeft);
        UI_Style.Localize(hint, 834);
        // Fetched after Localize, since the LANGUAGE_Script on the label is expected from that
        // call. With it and the second index the script can change the hint from text 834 to 836.
        agreement.Hint_Language = hint.GameObject.GetComponent<LANGUAGE_Script>();
        agreement.Hint_Done_Text_Index = 836;

        var quit = UI_Style.Button(frame.Body, "APP_QUIT", string.Empty, BUTTON_KIND.NEUTRAL, new Vector2(1, 1), Vector2.Zero, UI_Style.BUTTON_SMALL_SIZE, root.Transform, SOUND_INDEX.BUTTON_BACK);
        UI_Style.Localize(quit.GetComponentInChildren<UIText>()!, 39);

        // Kept for the push notice some builds show after agreeing; this one never shows it.
        var popup = UI_Build.Fill("Push_Popup_OJ", root.Transform);
        // Built in spite of staying hidden, so that the script's field holds an object.
        popup.SetActive(false);
        agreement.Push_Popup_OJ = popup;
    }

    /// <summary>
    /// Carries the parts of one column back to Build_Agreement, which assigns them to the terms
    /// fields or to the personal information fields.
    /// </summary>
    private readonly record struct Agreement_Parts(UIText First, UIText Second, GameObject Check, RectTransform Content);

    /// <summary>
    /// Makes one column from top to bottom in a height of 486: heading 0 to 40, scroll list 46 to
    /// 406, check row 418 to 486. A change to one height has to be balanced in the others.
    /// </summary>
    private static Agreement_Parts Agreement_Column(Transform body, Transform panel, Vector2 anchor, string name, int Heading_Index, int Check_Text_Index, string Check_Button_Name)
    {
        const float Column_Width = 540;
        var column = UI_Build.At(name + "_Column", body, anchor, Vector2.Zero, new Vector2(Column_Width, 486));

        var heading = UI_Style.Label(column.Transform, name + "_Heading_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Accent_Light, new Vector2(0, 0), new Vector2(4, 0), new Vector2(Column_Width - 8, 40), TextAnchor.MiddleLeft);
        heading.Bold = true;
        UI_Style.Localize(heading, Heading_Index);

        var list = UI_Style.Scroll_List(column.Transform, name + "_Scroll", new Vector2(0, 0), new Vector2(0, 46), new Vector2(Column_Width, 360));
        var content = list.Content!;
        // Narrower than the list by 16 and 28, so the text keeps clear of its edges: 540 - 16 - 28
        // = 496.
        float textWidth = Column_Width - 16 - 28;
        var first = Agreement_Label(content.Transform, name + "_1_Text", textWidth);
        var second = Agreement_Label(content.Transform, name + "_2_Text", textWidth);

        // The whole row is the button, not just the small box, so a press on the sentence counts
        // too. The object takes its name from the caller, which keeps the two rows apart.
        var row = UI_Build.At(Check_Button_Name, column.Transform, new Vector2(0, 1), Vector2.Zero, new Vector2(Column_Width, 68));
        var back = UI_Build.Image(row, UI_Style.Inner_Back.WithAlpha(0.7f), 14);
        var tint = row.AddComponent<UIButton>();
        // The row has no button graphic of its own, so its background is what gets darkened while
        // pressed.
        tint.TargetGraphic = back;
        tint.PressedTint = new Color(0.8f, 0.8f, 0.8f);
        var box = UI_Style.Inset(row.Transform, "Check_Box", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(48, 48));
        var check = UI_Style.Icon(box.Transform, name + "_Check_Img", Sprite_Names.ICON_CHECK, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        check.Color = UI_Style.Positive;
        // Starts at 74, after the box that ends at 60, and is 540 - 86 = 454 wide, so it ends 12
        // before the right edge.
        var label = UI_Style.Label(row.Transform, "Check_Text", string.Empty, UI_Style.FONT_SMALL + 2, UI_Style.Text_Main, new Vector2(0, 0.5f), new Vector2(74, 0), new Vector2(Column_Width - 86, 60), TextAnchor.MiddleLeft);
        label.BestFit = true;
        UI_Style.Localize(label, Check_Text_Index);
        // The row is assembled by hand instead of through UI_Style.Button, so the panel and the
        // click sound must be set here.
        var button = row.AddComponent<Button_Script>();
        button.Panel_Transform = panel;
        button.Sound_Index = SOUND_INDEX.BUTTON_CLICK;

        // The check mark is returned as a GameObject, so the script can show or hide it as a
        // whole. It is left active here.
        return new Agreement_Parts(first, second, check.GameObject, content);
    }

    /// <summary>
    /// Makes one empty text block inside the scroll content. Two of them are made per column and
    /// the script receives both.
    /// </summary>
    private static UIText Agreement_Label(Transform content, string name, float width)
    {
        // Only the width is fixed. The height is 0 because there is no text yet, so the final
        // height depends on what is put in later.
        var obj = UI_Build.Rect(name, content, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(width, 0), new Vector2(0.5f, 0));
        var text = UI_Build.Text(obj, string.Empty, AGREEMENT_FONT, UI_Style.Text_Main, TextAnchor.UpperLeft);
        text.WordWrap = true;
        // Best fit has to stay off, or a long text would be shrunk to its box instead of growing
        // past the visible area and scrolling.
        text.BestFit = false;
        text.LineSpacing = 1.3f;
        return text;
    }

    // ---- GDPR ---------------------------------------------------------------------------------

    public static void Build_GDPR(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var gdpr = root.AddComponent<GDPR_Script>();

        // The message component is discarded for the first two sub-panels, because the script is
        // given only the one of the third.
        var panel0 = GDPR_Sub_Panel(root.Transform, "GDPR_Panel_0", 811, out _);
        // The buttons get the root as their panel and not the sub-panel, since GDPR_Script sits on
        // the root. Offsets -260, 0 and 260 spread three of them evenly round the centre.
        GDPR_Button(panel0, root.Transform, "Learn_More_Button", 814, BUTTON_KIND.DARK, -260);
        GDPR_Button(panel0, root.Transform, "Disagree_Button", 813, BUTTON_KIND.NEUTRAL, 0);
        GDPR_Button(panel0, root.Transform, "Agree_Button", 812, BUTTON_KIND.POSITIVE, 260);

        var panel1 = GDPR_Sub_Panel(root.Transform, "GDPR_Panel_1", 815, out _);
        GDPR_Button(panel1, root.Transform, "Learn_More_Button", 814, BUTTON_KIND.DARK, -260);
        GDPR_Button(panel1, root.Transform, "Disagree_Button", 817, BUTTON_KIND.NEGATIVE, 0);
        GDPR_Button(panel1, root.Transform, "Read_Agree_Button", 816, BUTTON_KIND.POSITIVE, 260);

        var panel2 = GDPR_Sub_Panel(root.Transform, "GDPR_Panel_2", GDPR_Script.TEXT_REFUSE_MESSAGE, out var message2);
        // The third sub-panel asks to confirm a refusal, so the yes button carries the disagree
        // text in the negative style and the no button carries the agree text in the positive one.
        var yes = GDPR_Button(panel2, root.Transform, "Yes_Button", GDPR_Script.TEXT_DISAGREE, BUTTON_KIND.NEGATIVE, -150);
        var no = GDPR_Button(panel2, root.Transform, "No_Button", GDPR_Script.TEXT_AGREE, BUTTON_KIND.POSITIVE, 150);

        // GDPR_Sub_Panel returns the body, so two steps up lead through the frame to the named
        // holder. This relies on the nesting made by UI_Style.Panel; with another depth the wrong
        // object would be hidden or shown.
        gdpr.GDPR_Panel_0_OJ = panel0.Parent!.Parent!.GameObject;
        gdpr.GDPR_Panel_1_OJ = panel1.Parent!.Parent!.GameObject;
        gdpr.GDPR_Panel_2_OJ = panel2.Parent!.Parent!.GameObject;
        // Message and both captions are handed over as language components, so the script can give
        // them other text indexes.
        gdpr.Panel_2_Message_Language = message2;
        gdpr.Panel_2_Yes_Language = yes;
        gdpr.Panel_2_No_Language = no;

        // All hidden until the start operation picks one.
        gdpr.GDPR_Panel_0_OJ.SetActive(false);
        gdpr.GDPR_Panel_1_OJ.SetActive(false);
        gdpr.GDPR_Panel_2_OJ.SetActive(false);
    }

    /// <summary>One framed sub-panel; returns its body.</summary>
    private static Transform GDPR_Sub_Panel(Transform root, string name, int Message_Index, out LANGUAGE_Script message)
    {
        // The holder fills the root, so the three sub-panels lie on top of each other and are
        // meant to be shown one at a time.
        var holder = UI_Build.Fill(name, root);
        var frame = UI_Style.Panel(holder.Transform, string.Empty, new Vector2(840, 470));
        UI_Style.Localize(frame.Title_Text, 810);
        var text = UI_Style.Label(frame.Body, "Message_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(740, 220));
        text.BestFit = true;
        UI_Style.Localize(text, Message_Index);
        message = text.GameObject.GetComponent<LANGUAGE_Script>()!;
        return frame.Body;
    }

    /// <summary>
    /// Makes one button at the bottom of a sub-panel and returns the language component of its
    /// caption. Callers that never change the caption ignore the result.
    /// </summary>
    private static LANGUAGE_Script GDPR_Button(Transform body, Transform panel, string name, int Text_Index, BUTTON_KIND kind, float x)
    {
        var button = UI_Style.Button(body, name, string.Empty, kind, new Vector2(0.5f, 1), new Vector2(x, 0), UI_Style.BUTTON_SIZE, panel);
        var label = button.GetComponentInChildren<UIText>()!;
        // Four points below the usual button size, to leave more room for longer captions.
        label.FontSize = UI_Style.FONT_BUTTON - 4;
        UI_Style.Localize(label, Text_Index);
        return label.GameObject.GetComponent<LANGUAGE_Script>()!;
    }

    // ---- push messages ------------------------------------------------------------------------

    public static void Build_Push(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(720, 440));
        UI_Style.Localize(frame.Title_Text, 822);
        UI_Style.Icon(frame.Body, "Push_Icon", Sprite_Names.ICON_GIFT, new Vector2(0, 0), new Vector2(8, 10), new Vector2(110, 110));
        var message = UI_Style.Label(frame.Body, "Message_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Text_Main, new Vector2(1, 0), new Vector2(0, 0), new Vector2(500, 100), TextAnchor.MiddleLeft);
        UI_Style.Localize(message, 820);
        var note = UI_Style.Label(frame.Body, "Note_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(1, 0), new Vector2(0, 100), new Vector2(500, 40), TextAnchor.MiddleLeft);
        UI_Style.Localize(note, 823);
        // Sits 8 below the note, which ends at 140. Its right edge is 280 from the right and it is
        // 220 wide, so its left edge is at 500, in line with the texts above.
        var link = UI_Style.Button(frame.Body, "Push_Link_Button", string.Empty, BUTTON_KIND.DARK, new Vector2(1, 0), new Vector2(-280, 148), new Vector2(220, 48), root.Transform);
        var linkText = link.GetComponentInChildren<UIText>()!;
        // The button is just 48 high, so its caption uses the small font.
        linkText.FontSize = UI_Style.FONT_SMALL;
        UI_Style.Localize(linkText, 821);
        // No stands on the left and yes on the right, and no plays the back sound.
        var no = UI_Style.Button(frame.Body, "No_Button", string.Empty, BUTTON_KIND.NEUTRAL, new Vector2(0.5f, 1), new Vector2(-140, 0), UI_Style.BUTTON_SIZE, root.Transform, SOUND_INDEX.BUTTON_BACK);
        UI_Style.Localize(no.GetComponentInChildren<UIText>()!, 4);
        var yes = UI_Style.Button(frame.Body, "Yes_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(140, 0), UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Localize(yes.GetComponentInChildren<UIText>()!, 3);
        root.AddComponent<PUSH_AGREE_UI_Script>();
    }
}
