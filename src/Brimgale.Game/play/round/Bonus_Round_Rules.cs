using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Play;

/// <summary>
/// The bonus round: a minute of free grenades at a stream of zombies running for the end points; it ends
/// by time, never by kills, in the bonus clear panel.
/// </summary>
public sealed class Bonus_Round_Rules : Round_Rules
{
    public Bonus_Round_Rules(GAMEPLAY_Script Round)
        : base(Round)
    {
    }

    /// <summary>The bonus mode draws from these three templates.</summary>
    public static readonly IReadOnlyList<int> BONUS_ZOMBIE_INDEX = [11000, 13000, 14000];

    public override PLAY_MODE Play_Mode => PLAY_MODE.BONUS;

    public override Vector3 Start_Rotation => new(20, 0, 0);

    public override int Zombie_Level => 1;

    public override bool Warning_Banner_Check => false;

    public override bool End_Point_Check => true;

    public override bool Crosshair_Check => false;

    public override bool Free_Grenade_Check => true;

    public override void Round_Init()
    {
        Stage_Row_Init();
        Round.Bonus_Mode_Time = GAMEPLAY_Script.Bonus_Time_Shortened_Check() ? 3f : GAMEPLAY_Script.BONUS_MODE_TIME;
        Round.Player_Script.Weapon_View_Check(false);
        Round.Player_Script.Grenade_View(true);
        Round.Interstitial_Pass_Check = false;
    }

    /// <summary>A random bonus zombie every half second while fewer than twenty are on the map.</summary>
    public override void Spawn_Step(float d)
    {
        var round = Round;
        round.Zombie_Make_Time += d;
        if (round.Zombie_Make_Time >= GAMEPLAY_Script.BONUS_ZOMBIE_INTERVAL)
        {
            if (round.Zombie_Script.Count < GAMEPLAY_Script.BONUS_ZOMBIE_MAX)
            {
                var pool = BONUS_ZOMBIE_INDEX;
                round.Zombie_Char_Make(pool[round.Random(0, pool.Count)]);
            }

            round.Zombie_Make_Time = 0;
        }
    }

    public override GameObject? Atk_Target_OJ() => Round.Bonus_Mode_End_Point_OJ();

    /// <summary>The bonus time runs down; at 0 the round is cleared.</summary>
    public override void Time_Step()
    {
        var round = Round;
        round.Bonus_Mode_Time -= Time.DeltaTime;
        if (round.Bonus_Mode_Time <= 0)
        {
            round.Bonus_Mode_Time = 0;
            round.Game_Clear_Check = true;
        }
    }

    public override bool Kill_Clear_Check(ZOMBIE_Script zombie) => false;

    public override void Clear_Result_Open() => Round.Game_Clear_Panel_Open("GAMECLEAR_BONUSMODE_Panel");
}
