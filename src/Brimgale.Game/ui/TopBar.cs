using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Ui;

/// <summary>
/// A menu screen's top bar: play tickets and the refill countdown, level and experience, gold and
/// coins. It listens to the wallet: a gold or coin change rolls its label from the old amount to the
/// new one over 2/3 of a second (a second change restarts the roll from the amount held before it);
/// a ticket change shows at once. The experience gauge fills to the share the experience label reads.
/// Any label may be left out.
/// </summary>
public sealed class TopBar : Component
{
    /// <summary>Count-up speed: the whole roll takes 1 ÷ 1.5 = 2/3 of a second.</summary>
    public const float COUNT_UP_SPEED = 1.5f;

    /// <summary>The ticket cap shown while no ticket service has registered.</summary>
    public const int TICKET_MAX_DEFAULT = 10;

    private static string[]? s_remainTexts;

    // One roll a currency for the whole process, as the game has always had it: a payment made while no
    // bar is on screen (a result panel's) rolls on the next bar that shows, and bars on screen together
    // roll alike, advanced once a frame however many there are.
    private static readonly CountUp s_gold = new();
    private static readonly CountUp s_coin = new();
    private static Wallet? s_rolling;

    public UIText? PlayTicket_Num_Text;
    public UIText? PlayTicket_Remain_Time_Text;
    public UIText? Level_Text;
    public UIText? Exp_Text;
    public UIImage? Exp_Gauge_Img;
    public UIText? Gold_Num_Text;
    public UIText? Coin_Num_Text;

    private Wallet? _wallet;
    private int _goldShown = int.MinValue;
    private int _coinShown = int.MinValue;
    private int _ticketShown = -1;
    private int _capShown = -1;
    private int _remainShown = int.MinValue;
    private int _levelShown = -1;
    private float _expShown = float.NaN;
    private int _expMaxShown = -1;

    static TopBar()
    {
        World.RegisterStaticReset(static () =>
        {
            s_rolling = null;
            s_gold.Stop();
            s_coin.Stop();
        });
    }

    /// <summary>Puts a top bar on <paramref name="owner"/> that fills the given labels (and the experience gauge, if any).</summary>
    public static TopBar Attach(GameObject owner, UIText? ticket, UIText? remain, UIText? level, UIText? exp, UIText? gold, UIText? coin, UIImage? expGauge = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var bar = owner.AddComponent<TopBar>();
        bar.PlayTicket_Num_Text = ticket;
        bar.PlayTicket_Remain_Time_Text = remain;
        bar.Level_Text = level;
        bar.Exp_Text = exp;
        bar.Gold_Num_Text = gold;
        bar.Coin_Num_Text = coin;
        bar.Exp_Gauge_Img = expGauge;
        return bar;
    }

    /// <summary>Whether a gold or coin roll is under way.</summary>
    public static bool Counting(GOODS_KIND kind) => (kind == GOODS_KIND.GOLD ? s_gold : s_coin).Running;

    protected override void Start() => Listen();

    protected override void OnDestroy()
    {
        if (_wallet is not null)
        {
            _wallet.Changed -= OnChange;
            _wallet = null;
        }
    }

    protected override void Update()
    {
        Listen();
        Step(Time.UnscaledDeltaTime);
    }

    /// <summary>Advances the rolls by <paramref name="seconds"/> of real time (so a paused scene still lands on the true amount; once a frame) and refreshes the labels.</summary>
    public void Step(float seconds)
    {
        var wallet = _wallet!;
        Roll(s_gold, Gold_Num_Text, ref _goldShown, wallet.Gold, seconds);
        Roll(s_coin, Coin_Num_Text, ref _coinShown, wallet.Coin, seconds);
        ShowTickets(wallet.Ticket);
        ShowLevel();
    }

    // Subscribes to the wallet of the record in use and shows every label from it.
    private void Listen()
    {
        var wallet = USER_SAVE_DATA_Script.i.Wallet;
        if (!ReferenceEquals(wallet, s_rolling))
        {
            Follow(wallet);
        }

        if (ReferenceEquals(wallet, _wallet))
        {
            return;
        }

        if (_wallet is not null)
        {
            _wallet.Changed -= OnChange;
        }

        _wallet = wallet;
        wallet.Changed += OnChange;
        Show(Gold_Num_Text, ref _goldShown, s_gold.Running ? s_gold.Value(wallet.Gold) : wallet.Gold);
        Show(Coin_Num_Text, ref _coinShown, s_coin.Running ? s_coin.Value(wallet.Coin) : wallet.Coin);
        ShowTickets(wallet.Ticket);
        ShowLevel();
    }

    /// <summary>Rolls the currencies of <paramref name="wallet"/> from now on (every wallet, as it is made).</summary>
    public static void Follow(Wallet wallet)
    {
        ArgumentNullException.ThrowIfNull(wallet);
        if (s_rolling is not null)
        {
            s_rolling.Changed -= OnRoll;
        }

        s_rolling = wallet;
        wallet.Changed += OnRoll;
        s_gold.Stop();
        s_coin.Stop();
    }

    // A second change during a roll restarts it from the amount held before that change.
    private static void OnRoll(WalletChange change)
    {
        switch (change.Kind)
        {
            case WalletKind.Gold:
                s_gold.Restart(change.Old);
                break;
            case WalletKind.Coin:
                s_coin.Restart(change.Old);
                break;
        }
    }

    private void OnChange(WalletChange change)
    {
        if (change.Kind == WalletKind.Ticket)
        {
            ShowTickets(change.New);
        }
    }

    private static void Roll(CountUp roll, UIText? label, ref int shown, int amount, float seconds)
    {
        if (roll.Running)
        {
            roll.Advance(seconds);
        }

        Show(label, ref shown, roll.Running ? roll.Value(amount) : amount);
    }

    private static void Show(UIText? label, ref int shown, int amount)
    {
        if (label is not null && amount != shown)
        {
            shown = amount;
            label.Text = Link_Script.i.String_Format(STRING_FORMAT.INTEGER_COMMA, amount);
        }
    }

    private void ShowTickets(int tickets)
    {
        var view = Link_Script.i.Ticket_Time_View;
        int cap = view?.TICKET_MAX ?? TICKET_MAX_DEFAULT;
        if (tickets != _ticketShown || cap != _capShown)
        {
            _ticketShown = tickets;
            _capShown = cap;
            Set(PlayTicket_Num_Text, tickets.ToString(CultureInfo.CurrentCulture) + "/" + cap.ToString(CultureInfo.CurrentCulture));
        }

        // The countdown runs on the clock, so it is the one label read again every frame.
        int remain = -1;
        if (tickets < cap && view is not null)
        {
            var left = view.Ticket_Remain_Date_View;
            remain = (left.Minute * 60) + left.Second;
        }

        if (remain != _remainShown)
        {
            _remainShown = remain;
            Set(PlayTicket_Remain_Time_Text, remain < 0 ? string.Empty : RemainText(remain));
        }
    }

    private void ShowLevel()
    {
        // Level and experience are the record's, not the wallet's: compared each frame, redrawn on a change.
        var record = USER_SAVE_DATA_Script.i;
        int level = record.User_Level;
        bool levelChanged = level != _levelShown;
        if (levelChanged)
        {
            var link = Link_Script.i;
            _levelShown = level;
            _expMaxShown = link.Player_Exp_Max();
            Set(Level_Text, "Lv." + level.ToString(CultureInfo.CurrentCulture) + (level >= link.Player_Level_MAX ? "(MAX)" : string.Empty));
        }

        float exp = record.User_Exp;
        if (levelChanged || BitConverter.SingleToInt32Bits(exp) != BitConverter.SingleToInt32Bits(_expShown))
        {
            _expShown = exp;
            float percent = exp / _expMaxShown * 100f;
            Set(Exp_Text, "(" + Link_Script.i.String_Format(STRING_FORMAT.FLOAT_1, percent) + "%)");

            // The gauge is drawn from the same share as the label, so the two never tell different stories.
            if (Exp_Gauge_Img is not null)
            {
                Exp_Gauge_Img.FillAmount = Mathf.Clamp01(percent / 100f);
            }
        }
    }

    private static void Set(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    // "(mm:ss)" for every second of an hour, made once each.
    private static string RemainText(int seconds)
    {
        var texts = s_remainTexts ??= new string[3600];
        return texts[seconds] ??= "(" + (seconds / 60).ToString("D2", CultureInfo.CurrentCulture) + ":" + (seconds % 60).ToString("D2", CultureInfo.CurrentCulture) + ")";
    }

    /// <summary>A currency's roll from an old amount to the wallet's.</summary>
    private sealed class CountUp
    {
        private int _from;
        private float _distance;
        private long _advancedFrame = -1;

        public bool Running { get; private set; }

        public void Restart(int from)
        {
            _from = from;
            _distance = 0f;
            Running = true;
        }

        public void Stop() => Running = false;

        public void Advance(float seconds)
        {
            if (_advancedFrame == Time.FrameCount)
            {
                return;
            }

            _advancedFrame = Time.FrameCount;
            _distance += seconds * COUNT_UP_SPEED;
            if (_distance >= 1f)
            {
                _distance = 1f;
                Running = false;
            }
        }

        public int Value(int to) => (int)(_from + ((to - (double)_from) * _distance));
    }
}
