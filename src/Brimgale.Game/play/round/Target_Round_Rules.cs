/*
 * Runs a target stage on two independent schedules, so one frame can make a zombie from each list.
 * Kills and failed spawns are sorted by kind against the first entry of the target list, and both
 * feed the clear rule.
 */
using Brimgale.Game.Actors;

namespace Brimgale.Game.Play;

/// <summary>
/// A target stage: the row's list again and again beside the list of marked targets, cleared when enough
/// zombies of the first target kind are dead.
/// </summary>
public sealed class Target_Round_Rules : Stage_Round_Rules
{
    public Target_Round_Rules(GAMEPLAY_Script Round)
        : base(Round, STAGE_MODE.TARGET)
    {
    }

    public override void Spawn_Step(float d)
    {
        List_Make_Step(repeat: true, d);
        var round = Round;
        if (round.Target_Zombie_Make_Order_Index < round.Target_Zombie_Make_Count_MAX)
        {
            // This clock is not reset after a spawn, so the set times are counted from the start
            // of the schedule, not from the previous target.
            round.Target_Zombie_Make_Time += d;
            if (round.Target_Zombie_Make_Time >= round.Target_Zombie_Make_Set_Time[round.Target_Zombie_Make_Order_Index])
            {
                round.Zombie_Char_Make(round.Target_Zombie_Make_Index[round.Target_Zombie_Make_Order_Index]);
                round.Target_Zombie_Make_Order_Index++;
            }
        }
    }

    public override bool Kill_Clear_Check(ZOMBIE_Script zombie)
    {
        var round = Round;
        if (round.Target_Zombie_Make_Index.Length == 0 || zombie.Zombie_Index != round.Target_Zombie_Make_Index[0])
        {
            return false;
        }

        round.Target_Zombie_Kill_Count++;
        return Skip_Clear_Check();
    }

    public override void Zombie_Skip_Count(int Zombie_Index)
    {
        var round = Round;
        if (round.Target_Zombie_Make_Index.Length > 0 && Zombie_Index == round.Target_Zombie_Make_Index[0])
        {
            round.Target_Zombie_Make_Skip_Count++;
        }
        else
        {
            base.Zombie_Skip_Count(Zombie_Index);
        }
    }

    /// <summary>
    /// Targets that could not be made lower the goal: with 5 listed and 1 skipped, the fourth kill
    /// clears the stage.
    /// </summary>
    public override bool Skip_Clear_Check() =>
        Round.Target_Zombie_Kill_Count >= Round.Target_Zombie_Make_Count_MAX - Round.Target_Zombie_Make_Skip_Count;
}
