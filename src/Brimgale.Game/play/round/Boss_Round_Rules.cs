using Brimgale.Game.Actors;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>A boss stage: the boss first (zombie 0), the row's list again and again, cleared when the boss dies.</summary>
public sealed class Boss_Round_Rules : Stage_Round_Rules
{
    public Boss_Round_Rules(GAMEPLAY_Script Round, STAGE_MODE Stage_Mode)
        : base(Round, Stage_Mode)
    {
    }

    public override int Music => SOUND_INDEX.BOSS_BGM;

    protected override void Boss_First_Init() => Round.Zombie_Char_Make(Round.Boss_Make_Index);

    public override void Spawn_Step(float d) => List_Make_Step(repeat: true, d);

    public override bool Kill_Clear_Check(ZOMBIE_Script zombie) => zombie.Zombie_ID == 0 || Skip_Clear_Check();

    /// <summary>A boss that could not be made is marked, and its id 0 stays unused.</summary>
    public override void Zombie_Skip_Count(int Zombie_Index)
    {
        if (Round.Zombie_ID == 0 && Zombie_Index == Round.Boss_Make_Index)
        {
            Round.Boss_Make_Skip_Check = true;
        }
        else
        {
            base.Zombie_Skip_Count(Zombie_Index);
        }
    }

    /// <summary>Without its boss, the stage is won on its list.</summary>
    public override bool Skip_Clear_Check() => Round.Boss_Make_Skip_Check && Round.Zombie_Kill_Count >= Round.Zombie_Kill_Target();
}
