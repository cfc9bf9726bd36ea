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

    public override bool Kill_Clear_Check(ZOMBIE_Script zombie) => zombie.Zombie_ID == 0;
}
