using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Economy;

/// <summary>
/// The out-of-tickets panel: ten tickets for ten gold, or five for a rewarded advertisement (offered
/// while one is loaded); either shows the tickets received. Tickets earned from an advertisement are
/// paid even when the panel has gone by the time the answer comes.
/// </summary>
public sealed class TICKET_EMPTY_Script : PANEL_Script, ITicket_Empty_Panel
{
    public GameObject? Ticket_Buy_UI_OJ;
    public GameObject? AD_Buy_UI_OJ;
    public UIText? Gold_Get_Ticket_Text;
    public UIText? Ad_Get_Ticket_Text;
    public GameObject? Ticket_Buy_Complete_Panel_OJ;
    public UIText? Ticket_Get_Text;

    /// <summary>The top bar row of the panel (tickets held and the next ticket's countdown).</summary>

    /// <summary>Tickets held and the refill countdown, kept up to date by their own top bar.</summary>
    public TopBar? TopBar;
    public GameObject? Next_Ticket_OJ;

    /// <summary>
    /// Read both for the offer's label and for the payment, so a change after UI_Init pays the new
    /// amount under the old label.
    /// </summary>
    public int Gold_Get_Ticket_Value = 10;
    public int Ad_Get_Ticket_Value = 5;
    public bool BGM_Play_Check;

    /// <summary>Gold one purchase of tickets costs.</summary>
    public int Ticket_Gold_Price = 10;

    /// <summary>
    /// Both names lead to Panel_Close, so the back key leaves the whole panel from the result
    /// window as well.
    /// </summary>
    protected override string? Back_Key_Button_Name =>
        Ticket_Buy_Complete_Panel_OJ is { ActiveSelf: true } ? "Ticket_Compleat_OK_Button" : "Exit_Button";

    public void UI_Init(bool BGM_Play_Check, Delegate_Void? Del_Void)
    {
        this.BGM_Play_Check = BGM_Play_Check;
        Ticket_Buy_UI_OJ?.SetActive(true);
        AD_Buy_UI_OJ?.SetActive(false);
        Ticket_Buy_Complete_Panel_OJ?.SetActive(false);
        Set(Gold_Get_Ticket_Text, Count_Text(Gold_Get_Ticket_Value));
        Set(Ad_Get_Ticket_Text, Count_Text(Ad_Get_Ticket_Value));
        Panel_Init(Del_Void);
    }

    protected override void Panel_Operation()
    {
        bool ad = AdMob_Script.i.AD_IsLoad_Check(AD_KIND.REWARD);
        AD_Buy_UI_OJ?.SetActive(ad);

        // The gold offer stands alone in the middle while no advertisement is there to sit beside it.
        if (Ticket_Buy_UI_OJ?.GetComponent<RectTransform>() is { } buy && AD_Buy_UI_OJ?.GetComponent<RectTransform>() is { } beside)
        {
            float x = ad ? -beside.AnchoredPosition.X : 0;
            if (buy.AnchoredPosition.X != x)
            {
                buy.AnchoredPosition = buy.AnchoredPosition with { X = x };
            }
        }

        Next_Ticket_OJ?.SetActive(TopBar?.PlayTicket_Remain_Time_Text is { Text.Length: > 0 });
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Exit_Button":
            case "Ticket_Compleat_OK_Button":
                Panel_Close();
                break;
            case "Ticket_Buy_Button":
                Ticket_Buy();
                break;
            case "AD_Buy_Button":
                Ticket_Ad();
                break;
        }
    }

    private void Ticket_Buy()
    {
        if (USER_SAVE_DATA_Script.i.User_Gold < Ticket_Gold_Price)
        {
            Link_Script.i.GOODS_EMPTY_Panel(GOODS_KIND.GOLD, GOODS_EMPTY_Script.Goods_Shop_Move);
            return;
        }

        // The price and the tickets are stored together.
        using (Prefs.Store.HoldFlushes())
        {
            USER_SAVE_DATA_Script.i.Wallet.Spend(WalletKind.Gold, Ticket_Gold_Price);
            TICKET_TIME_Script.i.Ticket_Plus(Gold_Get_Ticket_Value);
        }

        Complete_Show(Gold_Get_Ticket_Value);
    }

    private void Ticket_Ad()
    {
        var ads = AdMob_Script.i;
        // The load is asked again at the press, before the music is stopped, because after the
        // stop only an END or ERROR answer can bring the music back.
        if (!ads.AD_IsLoad_Check(AD_KIND.REWARD))
        {
            return;
        }

        SoundManager.i.AD_BG_Sound_Stop();
        if (DEFINE_Script.Define_DEVICE == DEFINE_DEVICE.DEVICE)
        {
            Link_Script.i.Loading_Rotate(true);
            ads.AD_Show(AD_KIND.REWARD, Ticket_Buy_AD_Receive);
            return;
        }

        // Outside a device no advertisement is shown, so both answers are given here, reward then
        // end, to run the same payment and clean-up.
        Ticket_Buy_AD_Receive(AD_RECEIVE_RESULT.REWORD);
        Ticket_Buy_AD_Receive(AD_RECEIVE_RESULT.END);
    }

    /// <summary>The rewarded advertisement's answer: five tickets on a reward, the music back after it.</summary>
    public void Ticket_Buy_AD_Receive(AD_RECEIVE_RESULT Ad_Receive_Result)
    {
        var link = Link_Script.i;
        switch (Ad_Receive_Result)
        {
            case AD_RECEIVE_RESULT.REWORD:
                TICKET_TIME_Script.i.Ticket_Plus(Ad_Get_Ticket_Value);
                // The tickets are already added and saved here; only the result window needs a
                // living panel.
                if (!Panel_Closed && !GameObject.IsDestroyed)
                {
                    Complete_Show(Ad_Get_Ticket_Value);
                }

                Economy_Analytics.Log_Event("VX_AD_Ticket_Free", "Ticket_Free_Reward", "AD_View_OK");
                link.Loading_Rotate(false);
                break;
            case AD_RECEIVE_RESULT.END:
                Ad_End();
                break;
            case AD_RECEIVE_RESULT.ERROR:
                link.Network_Error_Panel();
                Ad_End();
                break;
        }
    }

    /// <summary>
    /// Touches no object of the panel, so it also works after the panel has closed. BGM_Play_Check,
    /// given by the opener, decides whether the menu music returns; the loading sign is taken down
    /// either way.
    /// </summary>
    private void Ad_End()
    {
        if (BGM_Play_Check)
        {
            SoundManager.i.AD_BG_Sound_Play(SOUND_INDEX.MAINMENU_BGM);
        }

        Link_Script.i.Loading_Rotate(false);
    }

    private void Complete_Show(int count)
    {
        Ticket_Buy_Complete_Panel_OJ?.SetActive(true);
        Set(Ticket_Get_Text, Count_Text(count));
    }

    private static string Count_Text(int count) => "x " + count.ToString(CultureInfo.InvariantCulture);

    private static void Set(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
