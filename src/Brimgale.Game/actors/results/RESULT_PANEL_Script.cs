using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Actors;

/// <summary>
/// What the round's result panels share: the exit value handed to the round as the panel closes (the
/// back key stands for "MainMenu_Button"), and the rewarded advertisement that pays twice the reward
/// again, once per panel. Its button shows while the reward is not used up and an advertisement is loaded.
/// </summary>
public abstract class RESULT_PANEL_Script : PANEL_Script
{
    public GameObject? AD_Button_OJ;

    /// <summary>The advertisement reward is used up.</summary>
    public bool AD_View_Check;

    /// <summary>The ended round the panel reports to.</summary>
    public IGame_Result_Round? GamePlay_Script;

    private Delegate_Object? _exitDel;

    protected override string? Back_Key_Button_Name => "MainMenu_Button";

    /// <summary>Extra reasons this panel offers no advertisement (none by default).</summary>
    protected virtual bool AD_Offer_Check => true;

    /// <summary>Keeps the round and its exit call-back and brings the panel to the front.</summary>
    protected void Result_Init(IGame_Result_Round? round, Delegate_Object? del)
    {
        GamePlay_Script = round;
        _exitDel = del;
        Panel_Init(null);
    }

    /// <summary>Hands the round the player's choice and closes; only the first choice counts.</summary>
    protected void Exit(object value) => Panel_Close_Answer(ref _exitDel, value, static (del, v) => del(v));

    protected override void Panel_Operation() => AD_Button_OJ?.SetActive(!AD_View_Check && AD_Offer_Check && AdMob_Script.i.AD_IsLoad_Check(AD_KIND.REWARD));

    /// <summary>"AD_Button": shows the rewarded advertisement when one is loaded.</summary>
    protected void AD_Button_Event()
    {
        var ads = AdMob_Script.i;
        if (AD_View_Check || !ads.AD_IsLoad_Check(AD_KIND.REWARD))
        {
            return;
        }

        if (DEFINE_Script.Define_DEVICE == DEFINE_DEVICE.DEVICE)
        {
            Link_Script.i.Loading_Rotate(true);
            ads.AD_Show(AD_KIND.REWARD, AD_Receive);
            return;
        }

        AD_Receive(AD_RECEIVE_RESULT.REWORD);
        AD_Receive(AD_RECEIVE_RESULT.END);
    }

    /// <summary>The advertisement's answer. The reward is paid even if the panel has gone meanwhile.</summary>
    public void AD_Receive(AD_RECEIVE_RESULT Ad_Receive_Result)
    {
        var link = Link_Script.i;
        switch (Ad_Receive_Result)
        {
            case AD_RECEIVE_RESULT.ERROR:
                link.Network_Error_Panel();
                break;
            case AD_RECEIVE_RESULT.END:
                AD_View_Check = true;
                break;
            case AD_RECEIVE_RESULT.REWORD:
                if (!AD_Reward_Paid)
                {
                    AD_Reward_Paid = true;
                    AD_View_Check = true;
                    AD_Reward_Get();
                    AD_Reward_Logged();
                }

                break;
            default:
                return;
        }

        link.Loading_Rotate(false);
    }

    /// <summary>The advertisement reward went out (at most once a panel).</summary>
    public bool AD_Reward_Paid { get; private set; }

    /// <summary>Pays the advertisement reward and shows the new amounts.</summary>
    protected abstract void AD_Reward_Get();

    /// <summary>The panel's analytics event for a watched advertisement (none by default).</summary>
    protected virtual void AD_Reward_Logged()
    {
    }

    /// <summary>Grants the advertisement reward without an advertisement (the player bought ad removal).</summary>
    protected void AD_Remove_Reward_Check()
    {
        if (USER_SAVE_DATA_Script.i.AD_Remove_Complete_Check)
        {
            AD_Reward_Paid = true;
            AD_View_Check = true;
            AD_Reward_Get();
        }
    }

    // ---- the amounts --------------------------------------------------------------------------

    /// <summary>"COIN 12.5% UP" style line of a bonus.</summary>
    protected static string Bonus_Text(string kind, float percent) => kind + " " + Link_Script.i.String_Format(STRING_FORMAT.FLOAT_1, percent) + "% UP";

    /// <summary>"x 1,234".</summary>
    protected static string Count_Text(long value) => "x " + Link_Script.i.String_Format(STRING_FORMAT.INTEGER_COMMA, value);

    protected static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);

    protected static void Set(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>Whether the player holds at least one play ticket.</summary>
    protected static bool Ticket_Check() => TICKET_TIME_Script.Ticket_Check(TICKET_TIME_Script.TICKETS_PER_STAGE);
}
