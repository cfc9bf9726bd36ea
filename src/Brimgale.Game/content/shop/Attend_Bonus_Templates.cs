/*
 * Builds two main-menu windows: the daily gift calendar and the entry to the bonus mode.
 * Register_All ties each builder to its path; a builder then adds the window's script to the root
 * it is given and stores in it the objects that change at run time. Build_Attend lays out the day
 * cards and calls Day for each, and Day asks Gift_Lines what to draw. Gift contents come from
 * ATTEND_GIFT_UI_Script.GIFTS and are written into the cards at build time, through Link_Script.i,
 * which therefore has to be set before the calendar is built.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"1_MainMenu_Prefab/ATTEND_GIFT_UI_Panel" (the seven days of gifts) and "1_MainMenu_Prefab/BONUS_MODE_UI_Panel" (the bonus-mode entry).</summary>
public static class Attend_Bonus_Templates
{
    public const string ATTEND_PATH = Link_Script.MAINMENU_PREFAB + "ATTEND_GIFT_UI_Panel";
    public const string BONUS_PATH = Link_Script.MAINMENU_PREFAB + "BONUS_MODE_UI_Panel";

    /// <summary>
    /// The width also sets the spacing of the cards, and the title, the get button and other labels
    /// inside a card take their widths from it.
    /// </summary>
    public static readonly Vector2 DAY_SIZE = new(134, 290);

    public static void Register_All()
    {
        Templates.Register(ATTEND_PATH, Build_Attend);
        Templates.Register(BONUS_PATH, Build_Bonus);
    }

    public static void Build_Attend(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var panel = root.AddComponent<ATTEND_GIFT_UI_Script>();
        var t = root.Transform;
        var frame = UI_Style.Panel(t, string.Empty, new Vector2(1090, 520));
        UI_Style.Localize(frame.Title_Text, 70);
        panel.Exit_Button_OJ = UI_Style.Close_Button(frame, t).GameObject;
        var body = frame.Body;
        var note = UI_Style.Label(body, "Info_Text", string.Empty, UI_Style.FONT_BODY - 2, UI_Style.Text_Dim, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(980, 36));
        note.BestFit = true;
        UI_Style.Localize(note, 71);

        int days = ATTEND_GIFT_UI_Script.DAY_COUNT;
        // These three arrays are filled by Day at the zero-based day index, so they have to be
        // created before the loop.
        panel.Now_Get_Img_OJ = new GameObject[days];
        panel.Complete_Img_OJ = new GameObject[days];
        panel.Get_Button_OJ = new GameObject[days];
        float step = DAY_SIZE.X + 10;
        // Centres the row of cards on the body. With seven days the step is 134 + 10 = 144 and
        // left is -(6 * 144) / 2 = -432, so the cards run from -432 through 0 to 432. The step is
        // a float, so an odd product is not cut off by the division.
        float left = -((days - 1) * step) / 2;
        for (int d = 0; d < days; d++)
        {
            Day(body, t, panel, d, new Vector2(left + (d * step), 50));
        }
    }

    // One day: its number, its gifts, the marks of today and of a gift taken, and the get button.
    private static void Day(Transform parent, Transform panelRoot, ATTEND_GIFT_UI_Script panel, int d, Vector2 position)
    {
        // The shown day and the object names count from 1, while the arrays and GIFTS use d, which
        // counts from 0.
        string n = (d + 1).ToString(CultureInfo.InvariantCulture);
        var card = UI_Build.At("Day_" + n, parent, new Vector2(0.5f, 0), position, DAY_SIZE);
        var back = UI_Style.Slot_Back(card);
        back.RaycastTarget = false;
        var c = card.Transform;
        // Index 6 is the seventh day, set apart in gold. The number is fixed here and does not
        // follow DAY_COUNT.
        var title = UI_Style.Label(c, "Day_Text", string.Empty, UI_Style.FONT_SMALL, d == 6 ? UI_Style.Gold : UI_Style.Accent_Light, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(DAY_SIZE.X - 12, 28));
        title.Bold = true;
        title.BestFit = true;
        // The text needs the day number put into it, so it is formatted once here instead of being
        // handed to Localize with a bare text index.
        title.Text = Link_Script.i.String_Format(Link_Script.i.Text_Data(72), n);
        var gifts = Gift_Lines(d);
        for (int g = 0; g < gifts.Count; g++)
        {
            var (icon, amount) = gifts[g];
            // Gift rows start at 48 and step by 50. Three rows end at 148 + 44 = 192, short of the
            // get button, which begins at 290 - 8 - 58 = 224; a fourth row would end at 242.
            float y = 48 + (g * 50);
            UI_Style.Icon(c, "Gift_Icon_" + g.ToString(CultureInfo.InvariantCulture), icon, new Vector2(0.5f, 0), new Vector2(-30, y), new Vector2(44, 44));
            var text = UI_Style.Label(c, "Gift_Num_Text_" + g.ToString(CultureInfo.InvariantCulture), amount, UI_Style.FONT_SMALL - 4, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(30, y + 6), new Vector2(72, 32), TextAnchor.MiddleLeft);
            text.Bold = true;
            text.BestFit = true;
            text.WordWrap = false;
        }

        var now = UI_Build.Fill("Now_Get_Img", c, -5);
        var frame = now.AddComponent<UIImage>();
        frame.Sprite = UI_Style.Sprite(Sprite_Names.FRAME_SELECT);
        frame.Type = ImageType.Sliced;
        // The frame lies over the card, so it must not take the presses meant for the get button.
        frame.RaycastTarget = false;
        var today = UI_Style.Label(now.Transform, "Today_Text", string.Empty, UI_Style.FONT_SMALL - 4, UI_Style.Accent_Light, new Vector2(0.5f, 0), new Vector2(0, -22), new Vector2(DAY_SIZE.X, 20));
        today.Bold = true;
        UI_Style.Localize(today, 75);
        panel.Now_Get_Img_OJ[d] = now;

        // Dims the card and its gifts once the day is taken. It is created after the gifts, to lie
        // over them, and before the get button; its image ignores raycasts so that it does not
        // block the card.
        var done = UI_Build.Fill("Complete_Img", c);
        UI_Build.Image(done, new Color(0, 0, 0, 0.55f), 14).RaycastTarget = false;
        UI_Style.Icon(done.Transform, "Complete_Icon", Sprite_Names.ICON_CHECK, new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(72, 72));
        var doneText = UI_Style.Label(done.Transform, "Complete_Text", string.Empty, UI_Style.FONT_SMALL - 4, UI_Style.Positive, new Vector2(0.5f, 0.5f), new Vector2(0, 44), new Vector2(DAY_SIZE.X - 8, 24));
        doneText.Bold = true;
        UI_Style.Localize(doneText, 14);
        panel.Complete_Img_OJ[d] = done;

        // The day number in the name keeps the buttons of different days apart. The panel root,
        // which carries the script, is passed along with the card that holds the button.
        var get = UI_Style.Button(c, "Get_" + n + "_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(DAY_SIZE.X - 14, 58), panelRoot, SOUND_INDEX.COIN_GET);
        var label = get.GetComponentInChildren<UIText>()!;
        label.FontSize = UI_Style.FONT_SMALL;
        UI_Style.Localize(label, 1);
        panel.Get_Button_OJ[d] = get.GameObject;
    }

    // The icons and amounts of a day's gift, items first, then coins or gold.
    private static List<(string Icon, string Amount)> Gift_Lines(int d)
    {
        // GIFTS needs an entry for each day up to DAY_COUNT, or this index throws while the window
        // is being built.
        var (items, coin, gold) = ATTEND_GIFT_UI_Script.GIFTS[d];
        var lines = new List<(string, string)>(4);
        for (int n = 0; n < items.Length; n++)
        {
            if (items[n] > 0)
            {
                // Empty item slots are skipped but n still advances, so an icon depends on the
                // slot and not on the row. For example items of 0, 2, 0 give one line, "x2" with
                // the icon Build_Up(4).
                lines.Add((Sprite_Names.Build_Up(3 + n), "x" + items[n].ToString(CultureInfo.InvariantCulture)));
            }
        }

        // Coins and gold are formatted through Link_Script and carry no "x". An amount of zero
        // adds no line, so a day with no gifts returns an empty list and Day draws no gift rows.
        if (coin > 0)
        {
            lines.Add((Sprite_Names.ICON_COIN, Link_Script.i.String_Format(STRING_FORMAT.INTEGER_COMMA, coin)));
        }

        if (gold > 0)
        {
            lines.Add((Sprite_Names.ICON_GOLD, Link_Script.i.String_Format(STRING_FORMAT.INTEGER_COMMA, gold)));
        }

        return lines;
    }

    public static void Build_Bonus(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var panel = root.AddComponent<BONUS_MODE_UI_Script>();
        var t = root.Transform;
        var frame = UI_Style.Panel(t, string.Empty, new Vector2(680, 440));
        UI_Style.Localize(frame.Title_Text, 60);
        UI_Style.Close_Button(frame, t);
        var body = frame.Body;
        UI_Style.Icon(body, "Bonus_Icon", Sprite_Names.ICON_COIN, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(96, 96));
        // Shares its place and size with Bonus_Mode_Play_Text below, so only one of the two can be
        // readable at a time. This one stays empty until the script writes the count, while the
        // other has a fixed localized text.
        panel.Stage_Clear_Count_Text = UI_Style.Label(body, "Stage_Clear_Count_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 104), new Vector2(600, 80));
        panel.Stage_Clear_Count_Text.BestFit = true;
        panel.Bonus_Mode_Play_Text = UI_Style.Label(body, "Bonus_Mode_Play_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Gold, new Vector2(0.5f, 0), new Vector2(0, 104), new Vector2(600, 80));
        panel.Bonus_Mode_Play_Text.BestFit = true;
        UI_Style.Localize(panel.Bonus_Mode_Play_Text, 62);
        var coins = UI_Style.Label(body, "Bonus_Coin_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(600, 30));
        UI_Style.Localize(coins, 63);
        var start = UI_Style.Button(body, "BonusMode_Start_Button", string.Empty, BUTTON_KIND.PRIMARY, new Vector2(0.5f, 1), Vector2.Zero, UI_Style.BUTTON_SIZE, t);
        UI_Style.Localize(start.GetComponentInChildren<UIText>()!, 15);
        // The script gets the button's object, not just its component, so the whole button can be
        // shown or hidden.
        panel.Start_Button_OJ = start.GameObject;
    }
}
