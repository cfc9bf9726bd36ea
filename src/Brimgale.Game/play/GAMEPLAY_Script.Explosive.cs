using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>Grenades, rockets, blasts, explosive scenery, thrown zombie weapons struck by a shot, and tracers.</summary>
public sealed partial class GAMEPLAY_Script
{
    // Each blast has its own collider list, visited set and zombie list: a bomber that dies inside a
    // blast sets off its own before the first has struck everything in its sphere.
    private sealed class Blast_Scratch
    {
        public readonly List<Collider> Colliders = new(32);
        public readonly HashSet<int> Visited = new();
        public readonly List<IZombie_Hit_Target> Zombies = new(64);
    }

    private readonly List<Blast_Scratch> _blastScratch = new(4);
    private int _blastDepth;

    private Blast_Scratch Blast_Begin()
    {
        if (_blastDepth == _blastScratch.Count)
        {
            _blastScratch.Add(new Blast_Scratch());
        }

        return _blastScratch[_blastDepth++];
    }

    private void Blast_End(Blast_Scratch scratch)
    {
        scratch.Colliders.Clear();
        scratch.Visited.Clear();
        scratch.Zombies.Clear();
        _blastDepth--;
    }

    /// <summary>Projectiles thrown by zombies this round (those shot down or landed wait for reuse).</summary>
    public readonly List<ZOMBIE_WEAPON_Script> Zombie_Weapon_List = new(16);

    // ---- grenade ----------------------------------------------------------------------------------

    /// <summary>The grenade buttons: a throw when the round allows one.</summary>
    public void Grenade_Button_Event()
    {
        if (GamePlay_State == GAMEPLAY_STATE.GAME_TUTORIAL)
        {
            return;
        }

        if (!Rules.Grenade_Check)
        {
            return;
        }

        if (!Rules.Free_Grenade_Check)
        {
            if (Grenade_Item_Count <= 0)
            {
                return;
            }

            var weapon = Player_Script.Use_Weapon_Script();
            if (Shooting_State == SHOOTING_STATE.RELOADING && weapon is not null && weapon.Reload_State == RELOAD_STATE.RELOADING)
            {
                // A throw cuts a reload short; the magazine stays as it was and reloads afresh later.
                weapon.Reload_State = RELOAD_STATE.IDLE;
                weapon.Reload_Time = 0;
                weapon.Animation_Component?.Stop();
                GamePlay_UI_Script.Reload_Gauge_Init(false, 0);
                Shooting_State = SHOOTING_STATE.IDLE;
            }
        }

        if (Shooting_State == SHOOTING_STATE.IDLE)
        {
            StartCoroutine(Grenade_IEnumerator());
        }
    }

    /// <summary>The throw: the grenade comes up, leaves after 0.3 s, and the gun returns after the clip.</summary>
    public IEnumerator<object?> Grenade_IEnumerator()
    {
        bool bonus = Rules.Free_Grenade_Check;
        Shooting_State = SHOOTING_STATE.GRENADE;
        if (!bonus)
        {
            Grenade_Item_Count--;
            var record = USER_SAVE_DATA_Script.i;
            record.Wallet.UseOne(WalletKind.GrenadeItem);
            record.Wallet.Commit();
            GamePlay_UI_Script.Item_Count_UI_Init();
        }

        Grenade_Kill_Count = 0;
        Player_Script.Grenade_Shot_Start();
        yield return new WaitForSeconds(0.3f);
        Grenade_Make();
        yield return new WaitForSeconds(Player_Script.Grenade_Fire_Ani_Length());
        if (bonus)
        {
            Player_Script.Grenade_Reload_Ani();
            yield return new WaitForSeconds(Player_Script.Grenade_Reload_Ani_Length());
        }

        Player_Script.Grenade_Shot_End();
        Shooting_State = SHOOTING_STATE.IDLE;
    }

    /// <summary>Throws a grenade from the character: a unit ahead, a little to the left, slightly upwards.</summary>
    public void Grenade_Make()
    {
        var body = Player_Script.Player_Char_OJ.Transform;
        var rotation = body.Rotation;
        var start = body.Position + Vector3.Transform(Vector3.UnitZ + (-0.1f * Vector3.UnitX), rotation);
        var force = Vector3.Transform(Vector3.UnitZ + (0.1f * Vector3.UnitY), rotation) * 1000f;
        var grenade = Play_Effects.Make("2_GamePlay_Prefab/GRENADE_OJ");
        grenade.GetComponent<GRENADE_Script>()?.Grenade_Shot(this, start, force, Player_Script.Grenade_Atk_Power(), WEAPON_TYPE.GRENADE);
    }

    // ---- rocket and tracer ------------------------------------------------------------------------

    /// <summary>A rocket from the muzzle, with the shot's total attack.</summary>
    public void Rocket_Bullet_Make()
    {
        var muzzle = Player_Script.Use_Weapon_Script()?.Shot_Start_OJ_Return()?.Transform;
        if (muzzle is null)
        {
            return;
        }

        var rocket = Play_Effects.Make("2_GamePlay_Prefab/ROCKET_BULLET_OJ");
        rocket.GetComponent<ROCKET_BULLET_Script>()?.Rocket_Shot(this, muzzle.Position, muzzle.Rotation, Weapon_Total_Atk_Power(), 200f, WEAPON_TYPE.ROCKET);
    }

    /// <summary>The tracer of one shot ray.</summary>
    public void Laser_Shot_Make(Vector3 Start_Pos, Vector3 Target_Pos)
    {
        var tracer = Play_Effects.Make("6_Effect_Prefab/LASER_SHOT");
        tracer.GetComponent<LASERSHOT_Script>()?.Laser_Shot_Init(Start_Pos, Target_Pos, 0.2f);
    }

    // ---- blasts -----------------------------------------------------------------------------------

    /// <summary>A grenade or rocket blast: every zombie in the sphere once, explosive objects and thrown weapons.</summary>
    public void Grenade_Explosion_Damage_Operation(Vector3 Make_Pos, float Atk_Power, WEAPON_TYPE Weapon_Type)
    {
        float radius = Weapon_Type switch
        {
            WEAPON_TYPE.GRENADE => 6f,
            WEAPON_TYPE.ROCKET => 3f,
            _ => 2f,
        };
        Area_Damage(Make_Pos, radius, Atk_Power, Weapon_Type);
        Player_Script.Camera_Shake_Start(1f, 1f);
        Grenade_Explosion_Make(Make_Pos);
    }

    /// <summary>The special weapon's small blast at the shot's end point.</summary>
    public void Special_Weapon_Damage_Operation(Vector3 Make_Pos, float Atk_Power, WEAPON_TYPE Weapon_Type)
    {
        Area_Damage(Make_Pos, 1.5f, Atk_Power, Weapon_Type);
        Spcial_Weapon_Explosion_Make(Make_Pos);
    }

    // A blast names no weak point: a weak-point boss is hurt only by shots aimed at its weak points, so a
    // blast never picks one for the player by the order its colliders happen to overlap.
    private void Area_Damage(Vector3 center, float radius, float power, WEAPON_TYPE type)
    {
        var blast = Blast_Begin();
        Physics.OverlapSphere(center, radius, blast.Colliders, Physics.AllLayers, true);
        for (int n = 0; n < blast.Colliders.Count; n++)
        {
            var collider = blast.Colliders[n];
            var obj = collider.GameObject;
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            {
                continue;
            }

            if (obj.CompareTag("Bomb_OJ"))
            {
                Hit_Check_Bomb_OJ(collider);
            }
            else if (obj.CompareTag("Enemy_Weapon_OJ"))
            {
                Hit_Check_Zombie_Weapon_OJ(collider);
            }
            else
            {
                var zombie = Zombie_Target_Of(collider.Transform);
                if (zombie is null || zombie.Zombie_HP_Return() <= 0 || !blast.Visited.Add(zombie.Zombie_ID_Return()))
                {
                    continue;
                }

                zombie.Zombie_Damage_Operation(new ZOMBIE_HIT_DATA
                {
                    Damage_Value = power,
                    Shot_Start_Pos = center,
                    Shot_Hit_Pos = Vector3.Zero,
                    Damage_Num_Pos = collider.Transform.Position + Vector3.UnitY,
                    Weapon_Type = type,
                });
            }
        }

        Blast_End(blast);
    }

    /// <summary>The suicide bomber's blast: a killing blow to zombies, the player and survivors within 3 units.</summary>
    public void Bomb_Suicide_Damage_Operation(Vector3 Make_Pos, float Atk_Power, int zombieIndex)
    {
        var blast = Blast_Begin();
        Physics.OverlapSphere(Make_Pos, 3f, blast.Colliders, Physics.AllLayers, true);
        for (int n = 0; n < blast.Colliders.Count; n++)
        {
            var collider = blast.Colliders[n];
            var root = collider.Transform.Root.GameObject;
            var zombie = root.GetComponent<IZombie_Hit_Target>();
            if (zombie is not null)
            {
                if (zombie.Zombie_HP_Return() > 0 && blast.Visited.Add(zombie.Zombie_ID_Return()))
                {
                    zombie.Zombie_Damage_Operation(new ZOMBIE_HIT_DATA
                    {
                        Damage_Value = Atk_Power,
                        Shot_Start_Pos = Make_Pos,
                        Damage_Num_Pos = collider.Transform.Position + Vector3.UnitY,
                        Weapon_Type = WEAPON_TYPE.GRENADE,
                    });
                }

                continue;
            }

            if (collider.GameObject.GetComponentInParent<PLAYER_Script>() is not null || root.GetComponent<PLAYER_Script>() is not null)
            {
                if (Player_HP_NOW > 0 && blast.Visited.Add(BLAST_PLAYER_KEY))
                {
                    Player_Damage_Operation(Atk_Power, DAMAGE_EFFECT.THROW);
                }

                continue;
            }

            Npc_Blast_Damage(root, Atk_Power, blast.Visited);
        }

        Blast_End(blast);
        Player_Script.Camera_Shake_Start(1f, 1f);
        Bomb_Suicide_Explosion_Make(Make_Pos, zombieIndex);
    }

    /// <summary>Key of the player in a blast's visited set.</summary>
    public const int BLAST_PLAYER_KEY = -100;

    /// <summary>An explosive object struck: it bursts and every zombie of the map takes a killing blow.</summary>
    public void Hit_Check_Bomb_OJ(Collider Hit_Collider)
    {
        var obj = Hit_Collider.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        obj.SetActive(false);
        Grenade_Explosion_Make(obj.Transform.Position);
        Zombie_ALL_Damage(ZOMBIE_HIT_DATA.KILL_DAMAGE);
        Player_Script.Camera_Shake_Start(1f, 1f);
    }

    /// <summary>A thrown zombie weapon struck: it takes the shot's total attack and bursts.</summary>
    public void Hit_Check_Zombie_Weapon_OJ(Collider Hit_Collider)
    {
        Zombie_Weapon_Damage(Hit_Collider, Weapon_Total_Atk_Power());
        Zombie_Weapon_Explosion_Make(Hit_Collider.Transform.Position);
    }

    /// <summary>Every living zombie of the map takes one hit of <paramref name="Damage_Value"/>.</summary>
    public void Zombie_ALL_Damage(float Damage_Value)
    {
        var blast = Blast_Begin();
        Zombie_Targets(blast.Zombies);
        for (int n = 0; n < blast.Zombies.Count; n++)
        {
            var zombie = blast.Zombies[n];
            if (zombie.Zombie_HP_Return() <= 0 || zombie is not Component component)
            {
                continue;
            }

            zombie.Zombie_Damage_Operation(new ZOMBIE_HIT_DATA
            {
                Damage_Value = Damage_Value,
                Damage_Num_Pos = component.Transform.Position + Vector3.UnitY,
                Weapon_Type = WEAPON_TYPE.GRENADE,
            });
        }

        Blast_End(blast);
    }

    // ---- blast effects ----------------------------------------------------------------------------

    public void Grenade_Explosion_Make(Vector3 Make_Pos)
    {
        Effect_At("6_Effect_Prefab/GRENADE_EXPLOSION_3", Make_Pos);
        Play_Sound.Effect(SOUND_INDEX.EXPLOSION);
    }

    public void Zombie_Weapon_Explosion_Make(Vector3 Make_Pos) => Effect_At("6_Effect_Prefab/GRENADE_EXPLOSION_2", Make_Pos);

    public void Spcial_Weapon_Explosion_Make(Vector3 Make_Pos) => Effect_At("6_Effect_Prefab/SPECIAL_WEAPON_EXPLOSION", Make_Pos);

    /// <summary>
    /// The bomber's blast effect; when the bomber is the round's last zombie, its close-up camera comes
    /// on (the clear sequence switches it off after the banner).
    /// </summary>
    public void Bomb_Suicide_Explosion_Make(Vector3 Make_Pos, int copyIndex)
    {
        var effect = Effect_At("6_Effect_Prefab/GRENADE_EXPLOSION_0", Make_Pos);
        Play_Sound.Effect(SOUND_INDEX.EXPLOSION);
        var cam = effect.GetComponent<Bomb_Zombie_Cam>();
        if (cam?.insepctCamera is null || Link_Script.i.Play_Mode == PLAY_MODE.BONUS || !Last_Bomber_Check(copyIndex))
        {
            return;
        }

        lastZombieCam = cam.insepctCamera;
        cam.Close_Up_Start(Player_Script?.Player_Camera_Component);
    }

    /// <summary>
    /// Whether the bomber of template <paramref name="copyIndex"/> dying now is the round's last kill
    /// (its own kill is reported right after its blast).
    /// </summary>
    public bool Last_Bomber_Check(int copyIndex)
    {
        var link = Link_Script.i;
        if (link.Play_Mode == PLAY_MODE.SURVIVAL || link.Stage_Mode == STAGE_MODE.DESTROY)
        {
            return Zombie_Kill_Count >= Zombie_Kill_Target() - 1;
        }

        if (link.Stage_Mode == STAGE_MODE.TARGET && Target_Zombie_Make_Index.Length > 0 && copyIndex == Target_Zombie_Make_Index[0])
        {
            return Target_Zombie_Kill_Count >= Target_Zombie_Make_Count_MAX - Target_Zombie_Make_Skip_Count - 1;
        }

        return false;
    }

    // ---- projectiles thrown by zombies ------------------------------------------------------------

    /// <summary>A zombie throws: a projectile from <paramref name="Template_Path"/> flies from the hand at the target point.</summary>
    public ZOMBIE_WEAPON_Script? Zombie_Weapon_Make(string Template_Path, Vector3 Start_Pos, Vector3 Target_Pos, Quaternion Rotation, float Weapon_Power, float Weapon_HP, float Weapon_Speed)
    {
        if (!Templates.Exists(Template_Path))
        {
            return null;
        }

        var weapon = Play_Effects.Make(Template_Path).GetComponent<ZOMBIE_WEAPON_Script>();
        if (weapon is null)
        {
            return null;
        }

        // One this round has thrown before is in its list already (a kept one is known by its round, not searched for).
        bool listed = weapon.GamePlay_Script == this;
        weapon.Template_Path = Template_Path;
        weapon.Zombie_Weapon_Init(this, Start_Pos, Target_Pos, Rotation, Weapon_Power, Weapon_HP, Weapon_Speed);
        if (!listed)
        {
            Zombie_Weapon_List.Add(weapon);
        }

        return weapon;
    }

    /// <summary>
    /// Makes ahead the projectiles that the living throwers of <paramref name="Template_Path"/> can have in
    /// the air at once, so that a throw takes a kept one instead of building one in the middle of play.
    /// </summary>
    public void Zombie_Weapon_Prewarm(string Template_Path)
    {
        int wanted = 0;
        foreach (var zombie in Zombie_Script.Values)
        {
            if (zombie.Zombie_HP_NOW > 0 && string.Equals(zombie.Throw_Weapon_Path(), Template_Path, StringComparison.Ordinal))
            {
                wanted += Zombie_Weapon_Reserve(zombie.Zombie_Atk_Delay);
            }
        }

        foreach (var weapon in Zombie_Weapon_List)
        {
            if (weapon.Flying_Check() && string.Equals(weapon.Template_Path, Template_Path, StringComparison.Ordinal))
            {
                wanted--;
            }
        }

        Play_Effects.Prewarm(Template_Path, wanted);
    }

    /// <summary>
    /// Projectiles one thrower can have in the air at once: it throws every <paramref name="Atk_Delay"/>
    /// seconds and each flies at most <see cref="ZOMBIE_WEAPON_Script.LIFE_TIME"/>.
    /// </summary>
    public static int Zombie_Weapon_Reserve(float Atk_Delay) =>
        Atk_Delay > 0 ? (int)MathF.Min(ZOMBIE_WEAPON_Script.LIFE_TIME / Atk_Delay, MAX_WEAPON_RESERVE) + 1 : 1;

    // Bounds what a tiny throw interval could ask for; beyond it throws make new projectiles as before.
    private const int MAX_WEAPON_RESERVE = 8;

    private static GameObject Effect_At(string path, Vector3 position)
    {
        var effect = Play_Effects.Make(path);
        effect.Transform.Position = position;
        return effect;
    }
}
