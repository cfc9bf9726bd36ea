using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Ui;

/// <summary>
/// Development switches for trying the game in the editor. They act only while the build is not a
/// device build and the master switch is on (the tutorial pass alone needs no master switch); the
/// shipped build is a device build, so here they change nothing. Nothing in the game sets them.
/// </summary>
public static class CHEAT_Script
{
    public static bool Cheat_Data_Use;
    public static bool Cheat_Bonus_Mode_Open;
    public static bool Cheat_Country_China;
    public static int Cheat_Exp_Up_Count;
    public static bool Cheat_Tutorial_Pass;
    public static bool Cheat_Player_No_Damage;
    public static bool Cheat_Player_No_Reload;
    public static bool Cheat_Player_No_AimMove;
    public static bool Cheat_Player_Power_UP;
    public static float Cheat_Player_Power_Value;
    public static bool Cheat_Zombie_Fast_Make;
    public static bool Cheat_Zombie_One_Make;
    public static int Cheat_Only_Zombie_Index;
    public static bool Cheat_Zombie_One_Respawn;

    static CHEAT_Script()
    {
        World.RegisterStaticReset(static () =>
        {
            Cheat_Data_Use = false;
            Cheat_Bonus_Mode_Open = false;
            Cheat_Country_China = false;
            Cheat_Exp_Up_Count = 0;
            Cheat_Tutorial_Pass = false;
            Cheat_Player_No_Damage = false;
            Cheat_Player_No_Reload = false;
            Cheat_Player_No_AimMove = false;
            Cheat_Player_Power_UP = false;
            Cheat_Player_Power_Value = 0;
            Cheat_Zombie_Fast_Make = false;
            Cheat_Zombie_One_Make = false;
            Cheat_Only_Zombie_Index = 0;
            Cheat_Zombie_One_Respawn = false;
        });
    }

    /// <summary>The switches act: never in a device build, else as the master switch says.</summary>
    public static bool Cheat_Data_Use_Check() => DEFINE_Script.Define_DEVICE != DEFINE_DEVICE.DEVICE && Cheat_Data_Use;

    /// <summary>At the hub's start: while the switches act, the hub's country check answers the China switch.</summary>
    public static void Cheat_Init()
    {
        if (Cheat_Data_Use_Check())
        {
            Link_Script.Cheat_China_Check = static () => Cheat_Country_China;
        }
    }

    public static void Variable_Operation(int Value)
    {
    }

    // ---- what the switches change, each only while they act -------------------------------------

    /// <summary>The player takes no damage.</summary>
    public static bool No_Damage_Check() => Cheat_Data_Use_Check() && Cheat_Player_No_Damage;

    /// <summary>A shot spends no round.</summary>
    public static bool No_Reload_Check() => Cheat_Data_Use_Check() && Cheat_Player_No_Reload;

    /// <summary>Shots go through the crosshair's centre and the spread does not grow.</summary>
    public static bool No_Aim_Move_Check() => Cheat_Data_Use_Check() && Cheat_Player_No_AimMove;

    /// <summary>The weapon's attack as read: the cheat's value when it is set, else the weapon's own.</summary>
    public static float Atk_Power(float Atk_Power) =>
        Cheat_Data_Use_Check() && Cheat_Player_Power_UP && Cheat_Player_Power_Value > 0 ? Cheat_Player_Power_Value : Atk_Power;

    /// <summary>How much faster the spawn timers run (1 normally, 10 with the fast-make switch).</summary>
    public static float Spawn_Speed() => Cheat_Data_Use_Check() && Cheat_Zombie_Fast_Make ? 10f : 1f;

    /// <summary>No zombie is made while one exists.</summary>
    public static bool One_Make_Check() => Cheat_Data_Use_Check() && Cheat_Zombie_One_Make;

    /// <summary>The template of an ordinary spawn in stage mode: the cheat's index when above 9999, else the table's.</summary>
    public static int Zombie_Index(int Zombie_Index) =>
        Cheat_Data_Use_Check() && Cheat_Only_Zombie_Index > 9999 ? Cheat_Only_Zombie_Index : Zombie_Index;

    /// <summary>Ordinary zombies all take the first spawn point.</summary>
    public static bool One_Respawn_Check() => Cheat_Data_Use_Check() && Cheat_Zombie_One_Respawn;

    /// <summary>The bonus-mode panel fills the bonus counter.</summary>
    public static bool Bonus_Mode_Open_Check() => Cheat_Data_Use_Check() && Cheat_Bonus_Mode_Open;

    /// <summary>Extra experience the clear panel pays (0 unless the switches act).</summary>
    public static int Exp_Up_Count() => Cheat_Data_Use_Check() ? Cheat_Exp_Up_Count : 0;
}
