using System.Globalization;
using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>
/// Gold and coin changes (saved at once) with the top bar's count-up from the old amount to the new,
/// and the top bar's six labels.
/// </summary>
public sealed partial class Link_Script
{
    /// <summary>The ticket cap shown while no ticket service has registered.</summary>
    public const int TICKET_MAX_DEFAULT = 10;

    /// <summary>Count-up speed: the whole roll takes 1 ÷ 1.5 = 2/3 of a second.</summary>
    public const float GOODS_ANI_SPEED = 1.5f;

    public bool Gold_Change_Ani_Check;
    public int Gold_Before_Value;
    public float Gold_Distance;
    public bool Coin_Change_Ani_Check;
    public int Coin_Before_Value;
    public float Coin_Distance;

    /// <summary>The play-ticket service, which registers itself here when it starts.</summary>
    public ITicket_Time_View? Ticket_Time_View;

    private static string[]? s_remainTexts;

    // A count-up advances once per frame, however many top bars read it.
    private long _goldAdvanceFrame = -1;
    private long _coinAdvanceFrame = -1;

    // Labels are rebuilt only when what they show changes, so a visible top bar allocates nothing per frame.
    private readonly Label_Cache _ticketText = new();
    private readonly Label_Cache _remainText = new();
    private readonly Label_Cache _levelText = new();
    private readonly Label_Cache _expText = new();
    private readonly Label_Cache _goldText = new();
    private readonly Label_Cache _coinText = new();

    /// <summary>Adds <paramref name="Change_Value"/> gold (negative to spend), saves the player at once and starts the count-up from the old amount.</summary>
    public void Gold_Change(int Change_Value)
    {
        var record = Link_Hooks.Record;
        Gold_Change_Ani_Check = true;
        Gold_Before_Value = record.User_Gold;
        Gold_Distance = 0f;
        record.User_Gold += Change_Value;
        record.Player_Data_Save();
        Goods_Changed?.Invoke(GOODS_KIND.GOLD, Change_Value);
    }

    /// <summary>Adds <paramref name="Change_Value"/> coins (negative to spend), saves the player at once and starts the count-up from the old amount.</summary>
    public void Coin_Change(int Change_Value)
    {
        var record = Link_Hooks.Record;
        Coin_Change_Ani_Check = true;
        Coin_Before_Value = record.User_Coin;
        Coin_Distance = 0f;
        record.User_Coin += Change_Value;
        record.Player_Data_Save();
        Goods_Changed?.Invoke(GOODS_KIND.COIN, Change_Value);
    }

    /// <summary>Raised after every gold or coin change with its amount (negative when spent), once it is saved.</summary>
    public event Action<GOODS_KIND, int>? Goods_Changed;

    /// <summary>The gold amount to show this frame; advances the count-up.</summary>
    public int Gold_Ani_Return() =>
        Ani_Return(ref Gold_Change_Ani_Check, ref Gold_Distance, ref _goldAdvanceFrame, Gold_Before_Value, Link_Hooks.Record.User_Gold);

    /// <summary>The coin amount to show this frame; advances the count-up.</summary>
    public int Coin_Ani_Return() =>
        Ani_Return(ref Coin_Change_Ani_Check, ref Coin_Distance, ref _coinAdvanceFrame, Coin_Before_Value, Link_Hooks.Record.User_Coin);

    private static int Ani_Return(ref bool running, ref float distance, ref long advanceFrame, int before, int now)
    {
        if (!running)
        {
            return now;
        }

        if (advanceFrame != Time.FrameCount)
        {
            advanceFrame = Time.FrameCount;

            // Real time, so a paused or slowed scene still lands on the true amount.
            distance += Time.UnscaledDeltaTime * GOODS_ANI_SPEED;
            if (distance >= 1f)
            {
                distance = 1f;
                running = false;
            }
        }

        return (int)(before + ((now - (double)before) * distance));
    }

    /// <summary>
    /// Fills a top bar's six labels (any may be left out) and advances the count-ups; called every frame
    /// while a top bar is visible.
    /// </summary>
    public void Top_UI_Goods_Operation(UIText? PlayTicket_Num_Text, UIText? PlayTicket_Remain_Time_Text, UIText? Level_Text, UIText? Exp_Text, UIText? Gold_Num_Text, UIText? Coin_Num_Text)
    {
        var record = Link_Hooks.Record;
        int cap = Ticket_Time_View?.TICKET_MAX ?? TICKET_MAX_DEFAULT;
        int tickets = record.User_PlayTicket;
        Set(PlayTicket_Num_Text, _ticketText.Get(tickets, cap, static (t, c) => t.ToString(CultureInfo.CurrentCulture) + "/" + c.ToString(CultureInfo.CurrentCulture)));

        int remain = -1;
        if (tickets < cap && Ticket_Time_View is { } view)
        {
            var left = view.Ticket_Remain_Date_View;
            remain = (left.Minute * 60) + left.Second;
        }

        Set(PlayTicket_Remain_Time_Text, _remainText.Get(remain, 0, static (r, _) => r < 0 ? string.Empty : Remain_Text(r)));

        int level = record.User_Level;
        bool max = level >= Player_Level_MAX;
        Set(Level_Text, _levelText.Get(level, max ? 1 : 0, static (l, m) => "Lv." + l.ToString(CultureInfo.CurrentCulture) + (m == 1 ? "(MAX)" : string.Empty)));

        int expMax = Player_Exp_Max();
        float exp = record.User_Exp;
        Set(Exp_Text, _expText.Get(BitConverter.SingleToInt32Bits(exp), expMax, static (e, m) => "(" + i.String_Format(STRING_FORMAT.FLOAT_1, BitConverter.Int32BitsToSingle(e) / m * 100f) + "%)"));

        if (Gold_Num_Text is not null || Coin_Num_Text is not null)
        {
            int gold = Gold_Ani_Return();
            int coin = Coin_Ani_Return();
            Set(Gold_Num_Text, _goldText.Get(gold, 0, static (g, _) => i.String_Format(STRING_FORMAT.INTEGER_COMMA, g)));
            Set(Coin_Num_Text, _coinText.Get(coin, 0, static (c, _) => i.String_Format(STRING_FORMAT.INTEGER_COMMA, c)));
        }
    }

    private static void Set(UIText? label, string text)
    {
        if (label is not null && !ReferenceEquals(label.Text, text))
        {
            label.Text = text;
        }
    }

    // "(mm:ss)" for every second of an hour, made once each.
    private static string Remain_Text(int seconds)
    {
        var texts = s_remainTexts ??= new string[3600];
        return texts[seconds] ??= "(" + (seconds / 60).ToString("D2", CultureInfo.CurrentCulture) + ":" + (seconds % 60).ToString("D2", CultureInfo.CurrentCulture) + ")";
    }

    /// <summary>The last text built for a label and the two numbers it was built from.</summary>
    private sealed class Label_Cache
    {
        private int _a;
        private int _b;
        private string? _text;

        public string Get(int a, int b, Func<int, int, string> make)
        {
            if (_text is null || a != _a || b != _b)
            {
                _a = a;
                _b = b;
                _text = make(a, b);
            }

            return _text;
        }
    }
}
