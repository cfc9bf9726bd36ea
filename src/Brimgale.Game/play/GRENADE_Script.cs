using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// The thrown grenade: pushed once, its fuse starts burning at the first contact (it then stops rolling)
/// and it bursts a second later; one that never touches anything is removed after ten seconds.
/// </summary>
public sealed class GRENADE_Script : Component
{
    /// <summary>The trail, paused at the first contact.</summary>
    public ParticleEffect? Particle_System;

    /// <summary>The body whose mass and drag change at the first contact.</summary>
#pragma warning disable IDE1006 // the game names this field so
    public Rigidbody? Rigid_body;
#pragma warning restore IDE1006

    public GAMEPLAY_Script? GamePlay_Script;

    /// <summary>The body that receives the throw.</summary>
    public Rigidbody? Rigidbody_Component;

    public float Atk_Power;
    public WEAPON_TYPE Weapon_Type = WEAPON_TYPE.GRENADE;

    /// <summary>The first contact has happened (the fuse burns).</summary>
    public bool First_Contact_Check;

    public float Explsion_Time;

    protected override void Awake() => GameObject.Destroy(GameObject, 10f);

    public void Grenade_Shot(GAMEPLAY_Script _GamePlay_Script, Vector3 Start_Pos, Vector3 Force, float _Atk_Power, WEAPON_TYPE _Weapon_Type)
    {
        GamePlay_Script = _GamePlay_Script;
        Transform.Position = Start_Pos;
        Atk_Power = _Atk_Power;
        Weapon_Type = _Weapon_Type;
        First_Contact_Check = false;
        Explsion_Time = 0;
        Rigidbody_Component?.AddForce(Force, ForceMode.Force);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (First_Contact_Check)
        {
            return;
        }

        Particle_System?.Pause();
        if (Rigid_body is not null)
        {
            Rigid_body.Mass = 30f;
            Rigid_body.Drag = 2f;
        }

        First_Contact_Check = true;
        Fuse_Step();
    }

    protected override void Update()
    {
        if (First_Contact_Check)
        {
            Fuse_Step();
        }
    }

    private void Fuse_Step()
    {
        if (GameObject.IsDestroyed)
        {
            return;
        }

        Explsion_Time += Time.DeltaTime;
        if (Explsion_Time >= 1f)
        {
            Explsion_Time = 0;
            GamePlay_Script?.Grenade_Explosion_Damage_Operation(Transform.Position, Atk_Power, Weapon_Type);
            GameObject.Destroy(GameObject);
        }
    }
}
