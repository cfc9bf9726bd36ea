/*
 * Drives a rocket by physics thrust until it touches something, then hands the blast to the
 * round's script. Awake starts the lifetime, Rocket_Shot places and arms it, Update pushes it
 * along its nose, and the first collision ends it.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>The launcher's rocket: thrusts along its nose and bursts at its first contact; gone after five seconds.</summary>
public sealed class ROCKET_BULLET_Script : Component
{
    public GAMEPLAY_Script? GamePlay_Script;
    public Rigidbody? Rigidbody_Component;
    public float Atk_Power;

    /// <summary>Thrust added every frame.</summary>
    public float Move_Speed;

    public WEAPON_TYPE Weapon_Type = WEAPON_TYPE.ROCKET;
    public bool First_Contact_Check;

    /// <summary>
    /// The five seconds count from Awake, not from Rocket_Shot; a rocket that hits nothing goes
    /// without a blast.
    /// </summary>
    protected override void Awake() => GameObject.Destroy(GameObject, 5f);

    public void Rocket_Shot(GAMEPLAY_Script _GamePlay_Script, Vector3 Start_Pos, Quaternion Start_Rotation, float _Atk_Power, float _Move_Speed, WEAPON_TYPE _Weapon_Type)
    {
        GamePlay_Script = _GamePlay_Script;
        Transform.Position = Start_Pos;
        Transform.Rotation = Start_Rotation;
        Atk_Power = _Atk_Power;
        Move_Speed = _Move_Speed;
        Weapon_Type = _Weapon_Type;
        First_Contact_Check = false;
    }

    protected override void Update()
    {
        if (Move_Speed != 0 && Rigidbody_Component is not null)
        {
            Rigidbody_Component.AddForce(Transform.Forward * Move_Speed, ForceMode.Force);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (First_Contact_Check)
        {
            return;
        }

        // Set before the damage call, so a further contact of the same rocket returns above and
        // its damage is dealt once; the zero speed below stops Update's thrust.
        First_Contact_Check = true;
        Move_Speed = 0;
        GamePlay_Script?.Grenade_Explosion_Damage_Operation(collision.Point, Atk_Power, Weapon_Type);
        GameObject.Destroy(GameObject);
    }
}
