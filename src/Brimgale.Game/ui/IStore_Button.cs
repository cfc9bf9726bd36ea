namespace Brimgale.Game.Ui;

/// <summary>
/// The purchase service's store button: a button object that also carries one asks the purchase
/// service to buy its product when the button is released as a click.
/// </summary>
public interface IStore_Button
{
    void Store_Button_Buy();
}
