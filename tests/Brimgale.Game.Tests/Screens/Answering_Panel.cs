using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Screens;

/// <summary>A panel that answers its opener through the one-shot exit: "Yes_Button" answers "yes".</summary>
public sealed class Answering_Panel : PANEL_Script
{
    private Action<string>? _answer;

    public void Open(Delegate_Void? close, Action<string>? answer)
    {
        _answer = answer;
        Panel_Init(close);
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name == "Yes_Button")
        {
            Panel_Close_Answer(ref _answer, "yes", static (answer, value) => answer(value));
        }
    }
}
