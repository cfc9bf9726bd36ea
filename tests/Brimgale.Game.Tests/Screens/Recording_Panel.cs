using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Screens;

/// <summary>A panel that keeps every button event it is given; "Exit_Button" closes it.</summary>
public sealed class Recording_Panel : PANEL_Script
{
    public List<string> Events { get; } = new();

    public override void Button_Down_Event(string Button_OJ_Name) => Events.Add("down " + Button_OJ_Name);

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        Events.Add("up " + Button_OJ_Name);
        if (Button_OJ_Name == "Exit_Button")
        {
            Panel_Close();
        }
    }
}
