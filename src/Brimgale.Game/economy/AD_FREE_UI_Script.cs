using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Economy;

/// <summary>
/// The ladder of five rewarded advertisements in a row, each paying more than the one before; after the
/// fifth the offer sleeps for six hours. The free-gold and free-coin panels differ only in what they pay
/// and count.
/// </summary>
public abstract class AD_FREE_UI_Script : PANEL_Script, IVoid_Panel
{
    public const int STEP_COUNT = 5;

    public GameObject?[] Complete_Img_OJ = new GameObject?[STEP_COUNT];
    public GameObject?[] Now_Get_Img_OJ = new GameObject?[STEP_COUNT];
    public GameObject? AD_View_Button_OJ;
    public GameObject? AD_Complete_Panel_OJ;

    /// <summary>Shown instead of the watch button while the offer sleeps, with the time left.</summary>
    public GameObject? Sleep_UI_OJ;
    public UIText? Sleep_Remain_Time_Text;

    public readonly Reward_Ad_Wait AD_Wait = new();

    private long _remainShown = -1;

    public bool AD_Load_Operation_Check => AD_Wait.AD_Load_Operation_Check;

    public float AD_Load_Check_Time => AD_Wait.AD_Load_Check_Time;

    /// <summary>Advertisements watched in the current ladder (0..5), as the record keeps it.</summary>
    protected abstract int Step_Count { get; set; }

    /// <summary>What each step pays.</summary>
    protected abstract int[] Step_Value { get; }

    protected abstract UIText?[] Step_Num_Text { get; }

    protected abstract UIText? Get_Text { get; }

    /// <summary>The analytics event of a watched advertisement, before its count.</summary>
    protected abstract string Event_Prefix { get; }

    /// <summary>The six-hour sleep is over (or never began).</summary>
    protected abstract bool Sleep_Over_Check { get; }

    protected abstract DateTime Sleep_Remain_View { get; }

    protected abstract void Sleep_Start();

    /// <summary>Pays one step's reward.</summary>
    protected abstract void Reward_Pay(int Value);

    /// <summary>What else a watched advertisement counts (achievements, unlock progress); nothing by default.</summary>
    protected virtual void Reward_Count()
    {
    }

    protected override string? Back_Key_Button_Name =>
        AD_Complete_Panel_OJ is { ActiveSelf: true } ? "Compleat_OK_Button" : "Exit_Button";

    public void UI_Init(Delegate_Void Del_Void) => Ladder_Init(Del_Void);

    protected void Ladder_Init(Delegate_Void? Del_Void)
    {
        // A finished ladder starts again from the first step once its sleep is over.
        if (Step_Count > STEP_COUNT - 1 && Sleep_Over_Check)
        {
            Step_Count = 0;
            USER_SAVE_DATA_Script.i.Player_Data_Save();
        }

        AD_Complete_Panel_OJ?.SetActive(false);
        Steps_Refresh();
        AD_Wait.AD_Wait_Stop();
        Panel_Init(Del_Void);
    }

    /// <summary>Done marks, the current step, the amounts, and the watch button while steps are left.</summary>
    public void Steps_Refresh()
    {
        int count = Step_Count;
        var hub = Link_Script.i;
        for (int n = 0; n < STEP_COUNT; n++)
        {
            Complete_Img_OJ[n]?.SetActive(n < count);
            Now_Get_Img_OJ[n]?.SetActive(n == count);
            Set(Step_Num_Text[n], "x" + hub.String_Format(STRING_FORMAT.INTEGER_COMMA, Step_Value[n]));
        }

        AD_View_Button_OJ?.SetActive(count < STEP_COUNT);
        Sleep_UI_OJ?.SetActive(count >= STEP_COUNT);
        _remainShown = -1;
        Sleep_View();
    }

    protected override void Panel_Operation()
    {
        AD_Wait.AD_Wait_Operation(Time.UnscaledDeltaTime, AD_Receive);
        Sleep_View();
    }

    private void Sleep_View()
    {
        if (Sleep_Remain_Time_Text is null || Step_Count < STEP_COUNT)
        {
            return;
        }

        var left = Sleep_Over_Check ? default : Sleep_Remain_View;
        long shown = (((left.Hour * 60) + left.Minute) * 60) + left.Second;
        if (shown == _remainShown)
        {
            return;
        }

        _remainShown = shown;
        var hub = Link_Script.i;
        Sleep_Remain_Time_Text.Text = hub.String_Format(STRING_FORMAT.INTEGER_ZERO_1, left.Hour) + ":" + hub.String_Format(STRING_FORMAT.INTEGER_ZERO_1, left.Minute) + ":" + hub.String_Format(STRING_FORMAT.INTEGER_ZERO_1, left.Second);
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "AD_View_Button":
                if (Step_Count < STEP_COUNT)
                {
                    AD_Wait.AD_Request(AD_Receive);
                }

                break;
            case "Exit_Button":
                AD_Wait.AD_Wait_Stop();
                Panel_Close();
                break;
            case "Compleat_OK_Button":
                AD_Complete_Panel_OJ?.SetActive(false);
                break;
        }
    }

    /// <summary>The advertisement's answer: a reward pays the current step and moves on; the end brings the music back.</summary>
    public void AD_Receive(AD_RECEIVE_RESULT Ad_Receive_Result)
    {
        AD_Wait.AD_Wait_Stop();
        switch (Ad_Receive_Result)
        {
            case AD_RECEIVE_RESULT.REWORD:
                Reward_Get();
                Link_Script.i.Loading_Rotate(false);
                break;
            case AD_RECEIVE_RESULT.END:
                Reward_Ad_Wait.AD_End();
                break;
            case AD_RECEIVE_RESULT.ERROR:
                Link_Script.i.Network_Error_Panel();
                Reward_Ad_Wait.AD_End();
                break;
        }
    }

    private void Reward_Get()
    {
        int count = Step_Count;
        if (count < 0 || count >= STEP_COUNT)
        {
            return;
        }

        int value = Step_Value[count];

        // The reward and the step it used up are written together.
        using (Prefs.Store.HoldFlushes())
        {
            Reward_Pay(value);
            Reward_Count();
            Step_Count = count + 1;
            USER_SAVE_DATA_Script.i.Player_Data_Save();
            if (Step_Count > STEP_COUNT - 1)
            {
                Sleep_Start();
            }
        }

        string n = Step_Count.ToString(CultureInfo.InvariantCulture);
        Economy_Analytics.Log_Event(Event_Prefix + n, "MainMenu_Free_Reward", "AD_View_" + n);
        if (Panel_Closed || GameObject.IsDestroyed)
        {
            return;
        }

        AD_Complete_Panel_OJ?.SetActive(true);
        Set(Get_Text, "x" + Link_Script.i.String_Format(STRING_FORMAT.INTEGER_COMMA, value));
        Steps_Refresh();
    }

    private static void Set(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
