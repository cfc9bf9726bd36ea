using Brimgale.Game.Actors;

namespace Brimgale.Game.Play;

/// <summary>
/// The experience round: the borrowed weapon on the experience row, walkers and runners until the list is
/// through (five with a sniper rifle), no items; a clear goes straight to the main menu.
/// </summary>
public sealed class Experience_Round_Rules : Round_Rules
{
    public Experience_Round_Rules(GAMEPLAY_Script Round)
        : base(Round)
    {
    }

    /// <summary>The experience mode's walker (also the only one a sniper weapon meets there).</summary>
    public const int EXPERIENCE_WALK_INDEX = 10001;

    /// <summary>The experience mode's runner.</summary>
    public const int EXPERIENCE_RUN_INDEX = 11001;

    public override PLAY_MODE Play_Mode => PLAY_MODE.EXPERIENCE;

    public override int Stage_Key => GAMEPLAY_Script.EXPERIENCE_STAGE_KEY;

    public override int Weapon_Index => GAMEPLAY_Script.Experience_Weapon_Index();

    public override int Zombie_Level => 1;

    public override bool Warning_Banner_Check => false;

    public override bool Grenade_Check => false;

    public override bool Quick_Reload_Item_Check => false;

    public override void Round_Init()
    {
        Stage_Row_Init();
        var round = Round;
        round.Bonus_Mode_Time = 0;
        round.Grenade_Item_Count = 0;
        round.Slow_Item_Count = 0;
        if (Sniper_Check())
        {
            round.Zombie_Make_Count_MAX = 5;
        }

        round.Interstitial_Pass_Check = false;
    }

    private bool Sniper_Check() => Round.Player_Script.Use_Weapon_Script()?.Weapon_Type == WEAPON_TYPE.SNIPER;

    /// <summary>Timed from the start of play (the timer is never reset): a walker, or by chance a runner unless the weapon is a sniper rifle.</summary>
    public override void Spawn_Step(float d)
    {
        var round = Round;
        if (round.Zombie_Make_Order_Index >= round.Zombie_Make_Count_MAX)
        {
            return;
        }

        round.Zombie_Make_Time += d;
        if (round.Zombie_Make_Time >= round.Zombie_Make_Set_Time[round.Zombie_Make_Order_Index])
        {
            bool sniper = Sniper_Check();
            round.Zombie_Char_Make(sniper || round.Random(0, 2) == 0 ? EXPERIENCE_WALK_INDEX : EXPERIENCE_RUN_INDEX);
            round.Zombie_Make_Order_Index++;
        }
    }

    public override bool Kill_Clear_Check(ZOMBIE_Script zombie) => Skip_Clear_Check();

    public override bool Skip_Clear_Check() => Round.Zombie_Kill_Count >= Round.Zombie_Kill_Target();

    public override void Clear_Result_Open() => Round.Game_Clear_Delegate(GAMECLEAR_EXIT.MAINMENU_MOVE);
}
