/*
 * Builds the two rewarded-advertisement panels, one paying gold and one paying coins, from a
 * single shared layout. Register_All ties each path to its builder; the builder adds the panel's
 * script to the root and hands the shared Build that script's amount array and its field for the
 * received amount. Build lays out the frame, the steps, the watch button, the sleep row and the
 * notice, storing in the script the objects it needs later. Amounts, remaining time and the choice
 * of what is visible are left to that script.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// "1_MainMenu_Prefab/AD_FREE_GOLD_UI_Panel" and "AD_FREE_COIN_UI_Panel": five steps of rewarded
/// advertisements, each step's amount with its done mark and the current step lit; the watch button,
/// or while the offer sleeps the time left; the notice of what was received.
/// </summary>
public static class AD_Free_Panel_Templates
{
    public const string GOLD_PATH = Link_Script.MAINMENU_PREFAB + "AD_FREE_GOLD_UI_Panel";
    public const string COIN_PATH = Link_Script.MAINMENU_PREFAB + "AD_FREE_COIN_UI_Panel";

    /// <summary>
    /// Indices of localized texts, handed to UI_Style.Localize rather than shown as numbers.
    /// </summary>
    public const int TEXT_GOLD_TITLE = 630;
    public const int TEXT_GOLD_ABOUT = 631;
    public const int TEXT_GOLD_SLEEP = 632;
    public const int TEXT_COIN_TITLE = 633;
    public const int TEXT_COIN_ABOUT = 634;
    public const int TEXT_COIN_SLEEP = 635;
    public const int TEXT_RECEIVED = 45;

    /// <summary>
    /// Size of one step card; the lit frame in Step is derived from it, so both change together.
    /// </summary>
    private static readonly Vector2 s_step = new(164, 216);

    public static void Register_All()
    {
        Templates.Register(GOLD_PATH, Build_Gold);
        Templates.Register(COIN_PATH, Build_Coin);
    }

    public static void Build_Gold(GameObject root)
    {
        // The script must exist before Build runs, because Build writes into its arrays and
        // fields.
        var panel = root.AddComponent<AD_FREE_GOLD_UI_Script>();
        Build(root, panel, TEXT_GOLD_TITLE, TEXT_GOLD_ABOUT, TEXT_GOLD_SLEEP, Sprite_Names.ICON_GOLD, panel.Gold_Num_Text, out panel.Gold_Get_Text);
    }

    public static void Build_Coin(GameObject root)
    {
        var panel = root.AddComponent<AD_FREE_COIN_UI_Script>();
        Build(root, panel, TEXT_COIN_TITLE, TEXT_COIN_ABOUT, TEXT_COIN_SLEEP, Sprite_Names.ICON_COIN, panel.Coin_Num_Text, out panel.Coin_Get_Text);
    }

    /// <summary>
    /// What differs between gold and coins comes in as arguments. The amounts array belongs to the
    /// caller's script and needs room for STEP_COUNT entries; received is set by the notice at the
    /// end.
    /// </summary>
    private static void Build(GameObject root, AD_FREE_UI_Script panel, int title, int about, int sleep, string icon, UIText?[] amounts, out UIText? received)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(1000, 520));
        UI_Style.Localize(frame.Title_Text, title);
        UI_Style.Close_Button(frame, root.Transform);
        var body = frame.Body;

        var note = UI_Style.Label(body, "About_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(920, 56));
        note.BestFit = true;
        UI_Style.Localize(note, about);

        for (int n = 0; n < AD_FREE_UI_Script.STEP_COUNT; n++)
        {
            Step(body, panel, icon, n, amounts);
        }

        // The watch button and the sleep row below share the bottom centre of the body, so only
        // one of them should be active at a time.
        var watch = UI_Style.Button(body, "AD_View_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(300, 78), root.Transform);
        var label = watch.GetComponentInChildren<UIText>()!;
        // Moves the caption right to make room for the icon, which covers 16 to 66 from the
        // button's left edge.
        label.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(26, -3);
        UI_Style.Localize(label, 30);
        UI_Style.Button_Icon(watch.Transform, "Ad_Icon", Sprite_Names.ICON_AD, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(50, 50));
        panel.AD_View_Button_OJ = watch.GameObject;

        var rest = UI_Build.At("Sleep_UI", body, new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(900, 84));
        var restNote = UI_Style.Label(rest.Transform, "Sleep_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Dim, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(680, 80), TextAnchor.MiddleLeft);
        restNote.BestFit = true;
        UI_Style.Localize(restNote, sleep);
        panel.Sleep_Remain_Time_Text = UI_Style.Label(rest.Transform, "Sleep_Remain_Time_Text", string.Empty, UI_Style.FONT_TITLE, UI_Style.Accent_Light, new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(200, 60), TextAnchor.MiddleRight);
        panel.Sleep_Remain_Time_Text.Bold = true;
        panel.Sleep_UI_OJ = rest;
        // Starts hidden, so the watch button is what shows until the script decides otherwise.
        rest.SetActive(false);

        // Built last so that, when shown, it lies over the steps and buttons; Notice returns it
        // inactive.
        panel.AD_Complete_Panel_OJ = Purchase_Panel_Kit.Notice(body, root.Transform, "AD_Complete_Panel", icon, TEXT_RECEIVED, "Compleat_OK_Button", out received);
    }

    // One step: its number, the lit frame while it is the current one, its amount and the done mark.
    private static void Step(Transform body, AD_FREE_UI_Script panel, string icon, int n, UIText?[] amounts)
    {
        float gap = 18;
        // Centres five cards: n = 0 gives -2 * 182 = -364, n = 2 gives 0 and n = 4 gives 364. The
        // 2 is the middle index, so another STEP_COUNT needs another value here.
        float x = (n - 2) * (s_step.X + gap);
        // Twelve larger than the card and starting 6 higher, so a rim of 6 shows around it. It has
        // to be created before the card, which then covers its middle.
        var now = UI_Build.At("Now_Get_Img_" + (n + 1).ToString(CultureInfo.InvariantCulture), body, new Vector2(0.5f, 0), new Vector2(x, 70), s_step + new Vector2(12, 12));
        UI_Build.Image(now, UI_Style.Accent, UI_Style.CORNER).RaycastTarget = false;
        panel.Now_Get_Img_OJ[n] = now;

        var card = UI_Style.Inset(body, "Step_" + (n + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0), new Vector2(x, 76), s_step).Transform;
        var number = UI_Style.Label(card, "Step_Number_Text", (n + 1).ToString(CultureInfo.InvariantCulture), UI_Style.FONT_HEADING, UI_Style.Text_Dim, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(60, 40));
        number.Bold = true;
        // The pile grows with the step: step 1 has one icon, step 5 has five in two rows.
        Purchase_Panel_Kit.Pile(card, "Step_Pile", icon, n + 1, 140, 56);
        var amount = UI_Style.Label(card, "Step_Num_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Gold, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(150, 44));
        amount.Bold = true;
        amount.BestFit = true;
        amounts[n] = amount;

        // Added after the card's other children, so the translucent cover dims the number, pile
        // and amount beneath the check mark.
        var done = UI_Build.Fill("Complete_Img", card);
        UI_Build.Image(done, UI_Style.Inner_Back.WithAlpha(0.72f), UI_Style.CORNER).RaycastTarget = false;
        UI_Style.Icon(done.Transform, "Check_Icon", Sprite_Names.ICON_CHECK, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(92, 92));
        panel.Complete_Img_OJ[n] = done;
    }
}
