/*
 * Checks the CHEAT_Script switches by setting the static build and master flags, turning a switch
 * on and reading what the game then answers. The switches felt during a round are tested one at a
 * time through a Play_Scene, while the spawn, menu and reward switches are set together and read
 * through query methods. Both theories compute acts from the build and the master switch and pick
 * the expected value from it. The flags must be set before the operation under test, because the
 * result depends on them at that moment.
 */
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Tests.Play;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Tutorial;

/// <summary>
/// The development switches change what they name in an editor build with the master switch on, and
/// nothing at all in a device build (the shipped one) or without the master switch.
/// </summary>
public sealed class DevelopmentSwitchTests : GameTestBase
{
    /// <summary>
    /// Gives twelve cases, four names times three builds. A device build with the master switch off
    /// is not among them.
    /// </summary>
    public static TheoryData<string, DEFINE_DEVICE, bool> Builds()
    {
        var data = new TheoryData<string, DEFINE_DEVICE, bool>();
        foreach (var name in new[] { "no damage", "no reload", "no aim move", "power up" })
        {
            data.Add(name, DEFINE_DEVICE.EDITOR, true);
            data.Add(name, DEFINE_DEVICE.EDITOR, false);
            data.Add(name, DEFINE_DEVICE.DEVICE, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Builds))]
    public void A_round_switch_acts_only_in_an_editor_build_with_the_master_switch(string name, DEFINE_DEVICE build, bool master)
    {
        var scene = new Play_Scene();
        var game = scene.Game;
        var weapon = scene.Weapon;
        // Read before this test sets any flag, so it is the plain power that the power-up case
        // compares with.
        float power = weapon.Weapon_Atk_Power();
        DEFINE_Script.Define_DEVICE = build;
        CHEAT_Script.Cheat_Data_Use = master;
        bool acts = build == DEFINE_DEVICE.EDITOR && master;
        switch (name)
        {
            case "no damage":
                CHEAT_Script.Cheat_Player_No_Damage = true;
                // The player starts with 100 health, so a hit of 30 leaves 70 unless the switch
                // swallows it.
                game.Player_Damage_Operation(30, DAMAGE_EFFECT.APPROACH);
                Assert.Equal(acts ? 100 : 70, game.Player_HP_NOW);
                break;
            case "no reload":
                CHEAT_Script.Cheat_Player_No_Reload = true;
                game.Shot_Button_Check = true;
                // With the switch idle the two calls together spend one round, not two, hence
                // Magazine_MAX - 1.
                game.Shot_Operation();
                game.Shot_Operation();
                Assert.Equal(acts ? weapon.Magazine_MAX : weapon.Magazine_MAX - 1, weapon.Magazine_NOW);
                break;
            case "no aim move":
                CHEAT_Script.Cheat_Player_No_AimMove = true;
                // Starting from the normal size makes one growth step exactly Aim_Plus_Value.
                game.Aim_Result_Distance = weapon.Aim_Normal_Size;
                game.Aim_Grow_UP_Distance(false);
                Assert.Equal(acts ? weapon.Aim_Normal_Size : weapon.Aim_Normal_Size + weapon.Aim_Plus_Value, game.Aim_Result_Distance);
                break;
            case "power up":
                CHEAT_Script.Cheat_Player_Power_UP = true;
                CHEAT_Script.Cheat_Player_Power_Value = 5000;
                // The switch replaces the base attack but keeps the weapon's multiplier, power /
                // Atk_Power. With a base of 100 and a power of 120, 5000 would become 6000.
                Assert.Equal(acts ? 5000 * power / weapon.Atk_Power : power, weapon.Weapon_Atk_Power(), 3);
                break;
        }
    }

    [Theory]
    [InlineData(DEFINE_DEVICE.EDITOR, true)]
    [InlineData(DEFINE_DEVICE.EDITOR, false)]
    [InlineData(DEFINE_DEVICE.DEVICE, true)]
    public void The_spawn_menu_and_reward_switches_act_only_in_an_editor_build_with_the_master_switch(DEFINE_DEVICE build, bool master)
    {
        DEFINE_Script.Define_DEVICE = build;
        CHEAT_Script.Cheat_Data_Use = master;
        CHEAT_Script.Cheat_Zombie_Fast_Make = true;
        CHEAT_Script.Cheat_Zombie_One_Make = true;
        CHEAT_Script.Cheat_Only_Zombie_Index = 10005;
        CHEAT_Script.Cheat_Zombie_One_Respawn = true;
        CHEAT_Script.Cheat_Bonus_Mode_Open = true;
        CHEAT_Script.Cheat_Exp_Up_Count = 700;
        CHEAT_Script.Cheat_Country_China = true;
        bool acts = build == DEFINE_DEVICE.EDITOR && master;

        Assert.Equal(acts ? 10f : 1f, CHEAT_Script.Spawn_Speed());
        Assert.Equal(acts, CHEAT_Script.One_Make_Check());
        // 10005 lies above the 9999 limit, so it replaces the requested 10002 while the switches
        // act; otherwise the requested index comes back.
        Assert.Equal(acts ? 10005 : 10002, CHEAT_Script.Zombie_Index(10002));
        Assert.Equal(acts, CHEAT_Script.One_Respawn_Check());
        Assert.Equal(acts, CHEAT_Script.Bonus_Mode_Open_Check());
        Assert.Equal(acts ? 700 : 0, CHEAT_Script.Exp_Up_Count());

        // The hub's country check, on an Android build, answers the switch only while the switches act.
        CHEAT_Script.Cheat_Init();
        Assert.Equal(acts, Link_Script.i.Country_China_Check());
    }

    [Fact]
    public void An_index_at_or_below_9999_leaves_the_spawns_alone()
    {
        DEFINE_Script.Define_DEVICE = DEFINE_DEVICE.EDITOR;
        CHEAT_Script.Cheat_Data_Use = true;
        // Build and master switch are both on here, so only the limit can keep 10002 unchanged.
        // 9999 is the highest value that is still ignored.
        CHEAT_Script.Cheat_Only_Zombie_Index = 9999;
        Assert.Equal(10002, CHEAT_Script.Zombie_Index(10002));
    }
}
