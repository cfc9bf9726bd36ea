namespace Brimgale.Game.Ui;

/// <summary>
/// What a panel (or screen) offers its buttons: the pressed and released button's object name.
/// Names the receiver does not know are ignored.
/// </summary>
public interface IButton_Event_Panel
{
    void Button_Down_Event(string Button_OJ_Name);

    void Button_Up_Event(string Button_OJ_Name);
}
