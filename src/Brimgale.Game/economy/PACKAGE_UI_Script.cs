using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Economy;

/// <summary>
/// What the four one-product purchase panels share: the price from the store ("Buy" while it cannot give
/// one), the purchase-complete and purchase-failed groups and the back key over them. The purchase
/// handler grants the product; the panel only shows the outcome.
/// </summary>
public abstract class PACKAGE_UI_Script : PANEL_Script
{
    public UIText? Price_Text;
    public GameObject? Complete_Panel;
    public GameObject? Fail_Panel;
    public int InApp_Index;

    /// <summary>The store product this panel sells.</summary>
    public abstract string Product_Id { get; }

    /// <summary>Whether a failed purchase asks the store for the price again.</summary>
    protected virtual bool Fail_Price_Refresh => true;

    protected override string? Back_Key_Button_Name =>
        Complete_Panel is { ActiveSelf: true } ? "Compleat_OK_Button"
        : Fail_Panel is { ActiveSelf: true } ? "Fail_OK_Button"
        : "Exit_Button";

    protected void Package_Init(Delegate_Void? Del_Void)
    {
        Complete_Panel?.SetActive(false);
        Fail_Panel?.SetActive(false);
        Price_Init();
        InApp_Index = 0;
        Panel_Init(Del_Void);
    }

    public void Price_Init()
    {
        if (Price_Text is not null)
        {
            Price_Text.Text = IN_APP_PURCHASE_Script.i.Price_View_Text(Product_Id);
        }
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Exit_Button":
            case "Compleat_OK_Button":
                Panel_Close();
                break;
            case "Fail_OK_Button":
                Fail_Panel?.SetActive(false);
                break;
        }
    }

#pragma warning disable IDE1006 // the purchase button's callback names
    /// <summary>The purchase was granted: the complete group.</summary>
    public void onPurchaseCompleted(PURCHASE_GRANT Grant)
    {
        if (Panel_Closed || GameObject.IsDestroyed)
        {
            return;
        }

        Complete_Panel?.SetActive(true);
        SoundManager.i.Sound_One_Play(SoundManager.i.Audio_Source_Effect, SOUND_INDEX.GOLD_GET);
    }

    public void onPurchaseFailed()
    {
        if (Panel_Closed || GameObject.IsDestroyed)
        {
            return;
        }

        Fail_Panel?.SetActive(true);
        if (Fail_Price_Refresh)
        {
            Price_Init();
        }
    }
#pragma warning restore IDE1006
}
