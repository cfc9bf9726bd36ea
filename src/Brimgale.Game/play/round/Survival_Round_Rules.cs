using System.Globalization;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Play;

/// <summary>
/// Survival: waves chosen by the player one after another, each cleared when its zombies are dead; the
/// round goes on until it is lost, and a loss opens the survival result.
/// </summary>
public sealed class Survival_Round_Rules : Round_Rules
{
    public Survival_Round_Rules(GAMEPLAY_Script Round)
        : base(Round)
    {
    }

    public override PLAY_MODE Play_Mode => PLAY_MODE.SURVIVAL;

    public override STAGE_MODE Stage_Mode => STAGE_MODE.WAVE;

    public override int Zombie_Level => Round.Wave_Count;

    /// <summary>No stage row: the wave choice fills the spawn list. The wave count carries on.</summary>
    public override void Round_Init()
    {
        Round.Zombie_Make_Order_Index = 0;
        Round.Zombie_Make_Count_MAX = 0;
        Round_Counters_Reset();
        Item_Stock_Init();
    }

    /// <summary>One of the wave's kinds every one to two seconds until the wave's count is made.</summary>
    public override void Spawn_Step(float d)
    {
        var round = Round;
        if (round.Zombie_Make_Order_Index >= round.Zombie_Make_Count_MAX)
        {
            return;
        }

        round.Zombie_Make_Time += d;
        if (round.Zombie_Make_Time >= round.Random(1f, 2f))
        {
            round.Zombie_Make_Time = 0;
            int count = round.Zombie_Make_Index.Length;
            round.Zombie_Char_Make(round.Zombie_Make_Index[count <= 1 ? 0 : round.Random(0, count - 1)]);
            round.Zombie_Make_Order_Index++;
        }
    }

    /// <summary>The pause button also works while a wave is chosen and while one is cleared.</summary>
    public override bool Pause_Check(GAMEPLAY_STATE State) => State is GAMEPLAY_STATE.GAME_PLAY
        or GAMEPLAY_STATE.GAME_READY_INIT or GAMEPLAY_STATE.GAME_READY or GAMEPLAY_STATE.GAME_CLEAR_INIT or GAMEPLAY_STATE.GAME_CLEAR;

    /// <summary>The wave choice is up; its buttons move the round on. The last wave's bodies go.</summary>
    public override void Ready_Init()
    {
        Round.Player_Script.Angle_Control_Operation_Check = false;
        Round.GamePlay_UI_Script.Aim_View_Check(false);
        Round.Ragdoll_Remove_All();
    }

    /// <summary>The HUD's count shows the wave's kills; the wave is cleared when all its zombies are dead.</summary>
    public override bool Kill_Clear_Check(ZOMBIE_Script zombie)
    {
        var round = Round;
        if (round.GamePlay_UI_Script?.Zombie_Count_Text is { } text)
        {
            text.Text = round.Zombie_Kill_Count.ToString(CultureInfo.InvariantCulture) + "/" + round.Zombie_Make_Count_MAX.ToString(CultureInfo.InvariantCulture);
        }

        return Skip_Clear_Check();
    }

    public override bool Skip_Clear_Check() => Round.Zombie_Kill_Count >= Round.Zombie_Kill_Target();

    /// <summary>A wave clear completes no mission.</summary>
    public override void Clear_Missions()
    {
    }

    /// <summary>After the clear banner the wave choice comes back.</summary>
    public override void Clear_Banner_End()
    {
        Round.GamePlay_UI_Script.Ready_UI_View(true);
        Round.Game_Clear_State = GAME_CLEAR_STATE.STEP_1;
        Round.GamePlay_State = GAMEPLAY_STATE.GAME_READY_INIT;
    }

    /// <summary>Survival is never cleared as a whole: each wave clear leads to the next choice.</summary>
    public override void Clear_Result_Open()
    {
    }

    /// <summary>The survival result with the wave reached.</summary>
    public override void Loss_Result_Open() => Round.Game_Result_Panel_Open();
}
