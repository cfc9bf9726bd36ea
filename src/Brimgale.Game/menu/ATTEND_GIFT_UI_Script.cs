using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>
/// The attendance panel: seven days of gifts, one a calendar day. Opened by the menu's check chain with
/// a gift due (the gift is granted as it opens) or from the screen's button to look at the days.
/// </summary>
public sealed class ATTEND_GIFT_UI_Script : PANEL_Script, IAttend_Gift_Panel, IVoid_Panel
{
    public const int DAY_COUNT = 7;

    /// <summary>The monotonic record of the last gift, so moving the wall clock brings no extra day.</summary>
    public const string GIFT_TIME_KEY = "Brimgale_Attend_Gift_Date";

    public GameObject[] Now_Get_Img_OJ = [];
    public GameObject[] Complete_Img_OJ = [];
    public GameObject[] Get_Button_OJ = [];
    public GameObject? Exit_Button_OJ;
    public bool Gift_Get_Check;

    /// <summary>Day n's gift: the items added to <c>Build_Up_Count</c> (recovery, slow, quick reload, grenade), coins and gold.</summary>
    public static readonly (int[] Items, int Coin, int Gold)[] GIFTS =
    [
        ([0, 2, 0, 0], 10000, 0),
        ([0, 0, 0, 2], 15000, 0),
        ([2, 0, 0, 0], 0, 50),
        ([0, 0, 20, 0], 20000, 0),
        ([2, 2, 0, 0], 25000, 0),
        ([0, 0, 20, 2], 30000, 0),
        ([2, 2, 0, 2], 0, 100),
    ];

    public void UI_Init(bool _Gift_Get_Check, Delegate_Void Del_Void)
    {
        Gift_Get_Check = _Gift_Get_Check;
        var record = USER_SAVE_DATA_Script.i;
        int count = Math.Clamp(record.Attend_Gift_Count, 0, DAY_COUNT);
        Exit_Button_OJ?.SetActive(!Gift_Get_Check);
        for (int d = 0; d < DAY_COUNT; d++)
        {
            At(Now_Get_Img_OJ, d)?.SetActive(Gift_Get_Check ? d == count : d == count - 1);
            At(Get_Button_OJ, d)?.SetActive(Gift_Get_Check && d == count);
            At(Complete_Img_OJ, d)?.SetActive(d < count);
        }

        if (Gift_Get_Check)
        {
            Gift_Give();
            Gift_Get_Check = false;
        }

        Panel_Init(Del_Void);
    }

    /// <summary>Opened from the screen: the days so far, no gift.</summary>
    public void UI_Init(Delegate_Void Del_Void) => UI_Init(false, Del_Void);

    /// <summary>Grants the next day's gift, counts the day and stamps it on both clocks; nothing once all seven are taken.</summary>
    public static bool Gift_Give()
    {
        var record = USER_SAVE_DATA_Script.i;
        int day = record.Attend_Gift_Count;
        if (day is < 0 or >= DAY_COUNT)
        {
            return false;
        }

        // The gift, the day counted and its time stamp are stored together: a crash keeps all or none.
        using var hold = Prefs.Store.HoldFlushes();
        var (items, coin, gold) = GIFTS[day];
        var wallet = record.Wallet;
        for (int n = 0; n < items.Length && n < Wallet.ItemCount; n++)
        {
            wallet.Add(Wallet.ItemKind(n), items[n]);
        }

        var now = Application.Clock.Now;
        record.Attend_Gift_Count = day + 1;
        record.Attend_Gift_Date = SAVE_Script.Date_To_Long(now);
        REAL_TIME_Script.i.Start_Time_Save(GIFT_TIME_KEY, now);
        if (coin > 0)
        {
            wallet.Add(WalletKind.Coin, coin);
        }

        if (gold > 0)
        {
            wallet.Add(WalletKind.Gold, gold);
        }

        wallet.Commit();
        Log.Info("attendance gift day " + (day + 1).ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>
    /// Whether a gift is due: fewer than seven taken, and none yet or the last one on another calendar day
    /// than now. "Now" is the last gift's time plus the real time passed since (when the device has not
    /// restarted), so moving the wall clock while the game runs brings no extra gift and takes none away.
    /// A last gift stored on a later day than now (the clock was once set ahead) does not hold the next
    /// gift back until that day comes round.
    /// </summary>
    public static bool Attend_Gift_Due_Check()
    {
        var record = USER_SAVE_DATA_Script.i;
        if (record.Attend_Gift_Count >= DAY_COUNT)
        {
            return false;
        }

        if (record.Attend_Gift_Count <= 0 || record.Attend_Gift_Date == 0)
        {
            return true;
        }

        DateTime taken;
        try
        {
            taken = SAVE_Script.Long_To_Date(record.Attend_Gift_Date);
        }
        catch (ArgumentException)
        {
            // A damaged date counts as long ago.
            return true;
        }

        var real = REAL_TIME_Script.i;
        var now = Application.Clock.Now + real.Start_Range_TimeSpan(GIFT_TIME_KEY);
        return now.Date != taken.Date;
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name == "Exit_Button" || (Button_OJ_Name.StartsWith("Get_", StringComparison.Ordinal) && Button_OJ_Name.EndsWith("_Button", StringComparison.Ordinal)))
        {
            Panel_Close();
        }
    }

    private static GameObject? At(GameObject[] objects, int n) => n >= 0 && n < objects.Length ? objects[n] : null;
}
