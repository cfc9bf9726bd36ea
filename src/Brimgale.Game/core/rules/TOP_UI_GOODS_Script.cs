using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>
/// A top bar: tickets, refill countdown, level, experience, gold and coins, refreshed every frame through
/// the hub (which also runs the gold and coin count-ups).
/// </summary>
public sealed class TOP_UI_GOODS_Script : Component
{
    public UIText? PlayTicket_Num_Text;
    public UIText? PlayTicket_Remain_Time_Text;
    public UIText? Level_Text;
    public UIText? Exp_Text;
    public UIText? Gold_Num_Text;
    public UIText? Coin_Num_Text;

    protected override void Update() =>
        Link_Script.i.Top_UI_Goods_Operation(PlayTicket_Num_Text, PlayTicket_Remain_Time_Text, Level_Text, Exp_Text, Gold_Num_Text, Coin_Num_Text);
}
