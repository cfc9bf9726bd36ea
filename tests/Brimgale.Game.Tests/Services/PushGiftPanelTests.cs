/*
 * Opens the push gift panel and the cross promotion thanks, and checks what the first shows and
 * that closing either one takes it off the canvas.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Services;
using Brimgale.Game.Tests.Screens;

namespace Brimgale.Game.Tests.Services;

public sealed class PushGiftPanelTests : ScreenTestBase
{
    [Theory]
    [InlineData(1, 500)]
    [InlineData(2, 30)]
    [InlineData(6, 3)]
    public void The_Gift_Panel_Shows_Only_The_Entry_Of_Its_Kind(int kind, int value)
    {
        int closed = 0;
        var panel = Link_Script.i.Prefab_Load(Link_Script.MAINMENU_PREFAB, "FIREBASE_GIFT_UI_Panel").GameObject.GetComponent<FIREBASE_GIFT_UI_Script>()!;
        panel.UI_Init(kind, value, () => closed++);
        Step();

        for (int k = 0; k < panel.Result_List_OJ.Length; k++)
        {
            // Kinds count from 1 and the list from 0, so kind 6 must light entry 5 and leave the
            // others dark.
            Assert.Equal(k == kind - 1, panel.Result_List_OJ[k].ActiveSelf);
        }

        Assert.Equal("x" + value, panel.Reward_Num_Text[kind - 1].Text);
        Tap("All_Receive_Result_OK_Button");
        Assert.Equal(1, closed);
        Assert.Equal(0, Count_On_Canvas("FIREBASE_GIFT_UI_Panel"));
    }

    [Fact]
    public void The_Cross_Promotion_Thanks_Closes_On_The_Back_Key()
    {
        // There is no close callback here, so the panel has to cope with null when it closes.
        Link_Script.i.Prefab_Load(Link_Script.MAINMENU_PREFAB, "OTHERAPP_REWARD_Panel").GameObject.GetComponent<OTHERAPP_REWARD_Script>()!.UI_Init(null);
        Step();
        Back_Key();
        Assert.Equal(0, Count_On_Canvas("OTHERAPP_REWARD_Panel"));
    }
}
