using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Play;
using Brimgale.Game;
using Brimgale.Game.Save;

namespace Brimgale.Game.Tests.Play;

public sealed class ExplosiveTests : GameTestBase
{
    [Fact]
    public void A_blast_strikes_a_zombie_once_however_many_of_its_colliders_lie_in_it()
    {
        var scene = new Play_Scene();
        // The head adds a second collider inside the blast, which must not lead to a second hit.
        // The other zombie stands 20 units from the centre and must stay untouched.
        var zombie = scene.Zombie(10, 1, head: true);
        var outside = scene.Zombie(30, 2);
        scene.Step();
        scene.Game.Grenade_Explosion_Damage_Operation(new Vector3(0, 1, 10), 300, WEAPON_TYPE.GRENADE);
        var hit = Assert.Single(zombie.Hits);
        Assert.Equal(300, hit.Damage_Value);
        Assert.Equal(WEAPON_TYPE.GRENADE, hit.Weapon_Type);
        Assert.Empty(outside.Hits);
    }

    [Fact]
    public void A_struck_explosive_object_bursts_once_and_gives_every_zombie_of_the_map_a_killing_blow()
    {
        var scene = new Brimgale.Game.Tests.Actors.Zombie_Scene();
        // The spawn point is moved before each spawn to place the zombies apart: one about 30
        // units from the barrel, the other under 4. Both must die, so distance plays no part.
        scene.Respawn.Respawn_Normal[0].Transform.Position = new Vector3(0, 0, 40);
        var far = scene.Spawn(10000);
        scene.Respawn.Respawn_Normal[0].Transform.Position = new Vector3(5, 0, 12);
        var near = scene.Spawn(10000);
        var barrel = new GameObject("Barrel") { Tag = "Bomb_OJ" };
        barrel.Transform.Position = new Vector3(2, 0.5f, 10);
        var collider = barrel.AddComponent<BoxCollider>();
        collider.Size = Vector3.One;
        scene.Step();

        scene.Game.Hit_Check_Bomb_OJ(collider);
        Assert.False(barrel.ActiveSelf);
        Assert.Equal(0, far.Zombie_HP_NOW);
        Assert.Equal(0, near.Zombie_HP_NOW);
        Assert.Equal(1, Play_Scene.Count("GRENADE_EXPLOSION_3"));

        // Another shot at the same collider, after its object was switched off, must not add a
        // second explosion.
        scene.Game.Hit_Check_Bomb_OJ(collider);
        Assert.Equal(1, Play_Scene.Count("GRENADE_EXPLOSION_3"));
    }

    [Fact]
    public void A_grenade_thrown_mid_reload_cuts_the_reload_short_and_the_magazine_reloads_afresh_after()
    {
        var scene = new Play_Scene();
        scene.Game.Grenade_Item_Count = 1;
        // The grenade is entered both in the round's count and in the saved wallet, because the
        // throw has to take it from each of them.
        scene.Record.Wallet.Load(Wallet.ItemKind(3), 1);
        scene.Weapon.Magazine_NOW = 0;
        scene.Step_Until(() => scene.Weapon.Reload_State == RELOAD_STATE.RELOADING);
        scene.Game.Grenade_Button_Event();
        Assert.Equal(SHOOTING_STATE.GRENADE, scene.Game.Shooting_State);
        Assert.Equal(RELOAD_STATE.IDLE, scene.Weapon.Reload_State);
        // The interrupted reload must not hand out any rounds, not even part of a magazine.
        Assert.Equal(0, scene.Weapon.Magazine_NOW);
        Assert.Equal(0, scene.Game.Grenade_Item_Count);
        Assert.Equal(0, scene.Record.Build_Up_Count[3]);

        // The grenade object does not have to exist at the button press; it is looked for 20
        // frames into the throw.
        scene.Step(20);
        Assert.Equal(1, Play_Scene.Count("GRENADE_OJ"));
        scene.Step_Until(() => scene.Game.Shooting_State != SHOOTING_STATE.GRENADE);
        Assert.True(scene.Weapon.GameObject.ActiveSelf);
        // Nobody presses reload here: the empty magazine starts a new one by itself once the throw
        // is over.
        Assert.True(scene.Step_Until(() => scene.Weapon.Magazine_NOW == scene.Weapon.Magazine_MAX) > 0);

        // One grenade a round: the button does nothing now.
        scene.Game.Grenade_Button_Event();
        Assert.Equal(SHOOTING_STATE.IDLE, scene.Game.Shooting_State);
    }

    [Fact]
    public void A_grenade_bursts_a_second_after_its_first_contact()
    {
        var scene = new Play_Scene();
        var zombie = scene.Zombie(3, 1);
        var grenade = Play_Effects.Make("2_GamePlay_Prefab/GRENADE_OJ").GetComponent<GRENADE_Script>()!;
        grenade.Grenade_Shot(scene.Game, new Vector3(0, 0.5f, 3), Vector3.Zero, 300, WEAPON_TYPE.GRENADE);
        int contact = scene.Step_Until(() => grenade.First_Contact_Check, 300);
        Assert.True(contact > 0);
        int burst = scene.Step_Until(() => grenade.GameObject.IsDestroyed, 300);
        // Step_Until gives a number of frames, at 60 to the second, so the burst must come 54 to
        // 66 frames after the contact.
        Assert.InRange(burst / 60f, 0.9f, 1.1f);
        Assert.Single(zombie.Hits);
    }

    [Fact]
    public void A_rocket_shot_hides_the_loaded_rocket_and_the_reload_shows_it_again()
    {
        var scene = new Play_Scene(Weapon_Catalogue.ROCKET_INDEX);
        var loaded = scene.Weapon.ROCKET_Bullet_OJ!;
        Assert.True(loaded.ActiveSelf);
        scene.Game.Shot_Button_Check = true;
        scene.Game.Shot_Operation();
        // The first call only enters the shooting state; the second one launches the rocket.
        scene.Game.Shot_Operation();
        Assert.False(loaded.ActiveSelf);
        Assert.Equal(1, Play_Scene.Count("ROCKET_BULLET_OJ"));
        Assert.Equal(0, Play_Scene.Count("LASER_SHOT"));
        // The trigger is let go before the reload, so the fresh rocket is not fired as soon as it
        // is loaded.
        scene.Game.Shot_Button_Check = false;
        scene.Step_Until(() => scene.Weapon.Magazine_NOW == 1);
        Assert.True(loaded.ActiveSelf);
    }

    [Fact]
    public void A_rocket_bursts_where_it_first_strikes()
    {
        var scene = new Play_Scene(Weapon_Catalogue.ROCKET_INDEX);
        var wall = scene.Wall(25);
        // The zombie stands one unit in front of the wall, so wherever the rocket bursts there, it
        // is in reach, yet it must be struck just once.
        var zombie = scene.Zombie(24, 1);
        scene.Game.Shot_Button_Check = true;
        scene.Game.Shot_Operation();
        scene.Game.Shot_Operation();
        Assert.True(scene.Step_Until(() => Play_Scene.Count("ROCKET_BULLET_OJ") == 0, 300) > 0);
        var hit = Assert.Single(zombie.Hits);
        Assert.Equal(WEAPON_TYPE.ROCKET, hit.Weapon_Type);
        Assert.NotNull(wall);
    }
}
