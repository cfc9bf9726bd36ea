using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Play;

/// <summary>
/// A projectile thrown by a zombie: it flies straight at where it was aimed while the round is in play,
/// hurts the player or a survivor it reaches, can be shot down on the way, and is gone after ten seconds.
/// Its root carries the trigger that meets its target; a child carries the solid collider shots strike
/// (tagged "Enemy_Weapon_OJ").
/// </summary>
public sealed class ZOMBIE_WEAPON_Script : Component, IZombie_Weapon_Target
{
    public const string TAG = "Enemy_Weapon_OJ";

    /// <summary>Seconds a projectile flies before it is taken away.</summary>
    public const float LIFE_TIME = 10f;

    /// <summary>Every projectile flies this much faster than the speed its thrower gives it.</summary>
    public const float BASE_SPEED = 4f;

    public GAMEPLAY_Script? GamePlay_Script;

    /// <summary>The template it was made from (a thrower's rock or the boss's lump).</summary>
    public string Template_Path = string.Empty;

    /// <summary>In flight.</summary>
    public bool Thow_Operation_Check;

    public Vector3 Start_Pos;
    public Vector3 Target_Pos;
    public float Weapon_Power;

    /// <summary>Damage shots must still deal to bring it down.</summary>
    public float Weapon_HP;

    public float Weapon_Speed;
    public float Destroy_Time;

    private Vector3 _direction;

    // The frame it was thrown in: it first moves on the next one, as a projectile made for the throw
    // would, whether or not one kept from an earlier throw already stands in this frame's updates.
    private long _thrownFrame = -1;

    public void Zombie_Weapon_Init(GAMEPLAY_Script GamePlay_Script, Vector3 Start_Pos, Vector3 Target_Pos, Quaternion Rotation, float Weapon_Power, float Weapon_HP, float Weapon_Speed)
    {
        this.GamePlay_Script = GamePlay_Script;
        Transform.Position = Start_Pos;
        Transform.Rotation = Rotation;
        this.Start_Pos = Start_Pos;
        this.Target_Pos = Target_Pos;
        this.Weapon_Power = Weapon_Power;
        this.Weapon_HP = Weapon_HP;
        this.Weapon_Speed = Weapon_Speed;
        var way = Target_Pos - Start_Pos;
        _direction = way.LengthSquared() > 1e-10f ? Vector3.Normalize(way) : Vector3.UnitZ;
        Destroy_Time = 0;
        Thow_Operation_Check = true;
        _thrownFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (!Thow_Operation_Check || GamePlay_Script is null || GamePlay_Script.GamePlay_State != GAMEPLAY_STATE.GAME_PLAY
            || Time.FrameCount == _thrownFrame)
        {
            return;
        }

        float dt = GamePlay_Script.Time_DeltaTime();
        Transform.Position += _direction * (dt * (Weapon_Speed + BASE_SPEED));
        Destroy_Time += dt;
        if (Destroy_Time >= LIFE_TIME)
        {
            Weapon_Remove();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Thow_Operation_Check || GamePlay_Script is null)
        {
            return;
        }

        var obj = other.GameObject;
        if (obj.CompareTag("Player_Area_OJ"))
        {
            GamePlay_Script.Player_Damage_Operation(Weapon_Power, DAMAGE_EFFECT.THROW);
            Weapon_Remove();
        }
        else if (obj.CompareTag("Npc_OJ") && other.Transform.Root.GameObject.GetComponent<NPC_Script>() is { } npc)
        {
            npc.Npc_Damage_Operation(Weapon_Power);
            ACTOR_EFFECT.Make_At(ACTOR_EFFECT.NPC_BLOOD_EFFECT, Transform.Position);
            Weapon_Remove();
        }
    }

    /// <summary>A shot struck it: once its HP is gone it falls, harmless.</summary>
    public void Damage_Init(float Damage_Value)
    {
        if (!Thow_Operation_Check)
        {
            return;
        }

        Weapon_HP -= Damage_Value;
        if (Weapon_HP <= 0)
        {
            Weapon_Remove();
        }
    }

    /// <summary>Whether it is still flying (the bot reads it to shoot it down).</summary>
    public bool Flying_Check() => Thow_Operation_Check && GameObject.ActiveInHierarchy;

    private void Weapon_Remove()
    {
        Thow_Operation_Check = false;
        Play_Effects.Release(GameObject);
    }
}
