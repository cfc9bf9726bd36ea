using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Economy;

/// <summary>
/// The desktop store's purchase dialog: what is bought, for what price, and that no real payment is made.
/// Confirm buys, Cancel (or the back key) does not; the answer reaches the caller once.
/// </summary>
public sealed class STORE_DIALOG_UI_Script : PANEL_Script, IVoid_Panel
{
    /// <summary>The line that no real payment is made.</summary>
    public const int TEXT_NO_PAYMENT = 873;

    public UIText? Product_Text;

    public UIText? Price_Text;

    private Action<bool>? _answer;

    protected override string? Back_Key_Button_Name => "Cancel_Button";

    public void UI_Init(string Product_Id, string Price, Action<bool> Answer)
    {
        Panel_Init(null);
        _answer = Answer;
        if (Product_Text is not null)
        {
            Product_Text.Text = Product_Name(Product_Id);
        }

        if (Price_Text is not null)
        {
            Price_Text.Text = Price;
        }
    }

    /// <summary>Opened on its own (to look at it): the first gold pack, answered to the close callback only.</summary>
    public void UI_Init(Delegate_Void Del_Void)
    {
        string product = IN_APP_PURCHASE_Script.productIDs[0];
        UI_Init(product, IN_APP_PURCHASE_Script.i.Price_View_Text(product), _ => Del_Void());
    }

    /// <summary>The product as the player knows it, in the player's language.</summary>
    public static string Product_Name(string Product_Id)
    {
        var hub = Link_Script.i;
        if (Product_Id.StartsWith("kx4_gold_", StringComparison.Ordinal)
            && int.TryParse(Product_Id.AsSpan(9), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            && n >= 1 && n <= IN_APP_PURCHASE_Script.Gold_Get_Value.Length)
        {
            return IN_APP_PURCHASE_Script.Gold_Get_Value[n - 1].ToString("N0", CultureInfo.InvariantCulture) + " " + hub.Text_Data(22);
        }

        return Product_Id switch
        {
            "kx4_startpack" => hub.Text_Data(114),
            "kx4_specialpack" => hub.Text_Data(115),
            "kx4_package_1" => hub.Text_Data(116),
            "kx4_package_2" => hub.Text_Data(910) + " " + hub.Text_Data(912),
            "kx4_ad_remove_pack" => hub.Text_Data(113),
            _ => Product_Id,
        };
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Confirm_Button":
                Answer(true);
                break;
            case "Cancel_Button":
                Answer(false);
                break;
        }
    }

    private void Answer(bool confirmed) => Panel_Close_Answer(ref _answer, confirmed, static (answer, c) => answer(c));
}
