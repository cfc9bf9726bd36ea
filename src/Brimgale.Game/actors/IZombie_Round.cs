using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// The round as its zombies, survivors and their markers see it: the frame time they move by, the
/// player they attack, the reports they make when they hit, die or are cleared away, and what the
/// markers need to know about the view. The round controller implements it.
/// </summary>
public interface IZombie_Round
{
    /// <summary>The round's object (gone once its scene is left).</summary>
    GameObject GameObject { get; }

    /// <summary>Zombies of the round by id.</summary>
    Dictionary<int, ZOMBIE_Script> Zombie_Script { get; }

    /// <summary>Survivors of the round by id.</summary>
    Dictionary<int, NPC_Script> Npc_Script { get; }

    /// <summary>Template indices of the round's target list (the first is the kind that counts).</summary>
    int[] Target_Zombie_Make_Index { get; }

    /// <summary>Layer of dead bodies.</summary>
    int Die_Layer { get; }

    /// <summary>The sniper perch the next sniper takes; each sniper moves it on to the next.</summary>
    int Respawn_Sniper_Order_Index { get; set; }

    /// <summary>Time factor of actors while a slow item runs.</summary>
    float Slow_DeltaTime_Speed { get; }

    /// <summary>The frame time of actors: slowed while a slow item runs.</summary>
    float Time_DeltaTime();

    bool Slow_Item_Use_Check_Return();

    /// <summary>The round is in play (markers show only then).</summary>
    bool GamePlay_Check();

    /// <summary>Whether the player's rig is in the round.</summary>
    bool Player_Check();

    Camera Player_Camera_Component();

    /// <summary>The player's eyes (the camera's object): what snipers and throwers aim at; none without a rig.</summary>
    Transform? Player_Eyes_Transform();

    /// <summary>The camera of the weapon in hand, or none.</summary>
    Camera? Weapon_Camera_Return();

    /// <summary>The player looks through the sights or the scope.</summary>
    bool Zoom_In_Check();

    /// <summary>How many zombies the round still has to kill, made or not yet made; −1 when the round has no fixed number.</summary>
    int Zombies_Left() => -1;

    /// <summary>The pivot the off-screen arrows turn to face a zombie.</summary>
    Transform? Enemy_LookAt_Transform();

    /// <summary>The attack of the weapon in hand with its level and the attack build-up.</summary>
    float Weapon_Total_Atk_Power();

    /// <summary>Whom a new zombie (or one whose survivor died) goes for.</summary>
    GameObject? Zombie_Atk_Target_OJ();

    /// <summary>A bonus-mode end point, or none outside bonus mode.</summary>
    GameObject? Bonus_Mode_End_Point_OJ();

    void Player_Damage_Operation(float Damage_Value, DAMAGE_EFFECT Damage_Effect);

    void Damage_Num_Make(Vector3 Start_Pos, int Damage_Num, DAMAGE_NUM_COLOR Damage_Num_Color);

    /// <summary>
    /// A zombie throws: a projectile from the template <paramref name="Template_Path"/> flies from
    /// <paramref name="Start_Pos"/> at <paramref name="Target_Pos"/>, hurting by
    /// <paramref name="Weapon_Power"/> where it lands unless shots take its <paramref name="Weapon_HP"/> first.
    /// </summary>
    void Zombie_Weapon_Throw(string Template_Path, Vector3 Start_Pos, Vector3 Target_Pos, Quaternion Rotation, float Weapon_Power, float Weapon_HP, float Weapon_Speed);

    /// <summary>A thrower has come onto the map: the projectiles of <paramref name="Template_Path"/> that the living throwers can have in the air are made ahead.</summary>
    void Zombie_Weapon_Prewarm(string Template_Path);

    /// <summary>A bomber's blast at <paramref name="Make_Pos"/>.</summary>
    void Bomb_Suicide_Damage_Operation(Vector3 Make_Pos, float Atk_Power, int zombieIndex);

    /// <summary>The kill report: once per zombie death.</summary>
    void Zombie_Kill_Count_Init(bool Head_Shot_Check, WEAPON_TYPE Weapon_Type, ZOMBIE_Script Zombie_Script);

    void Zombie_Dictionary_Remove(int Zombie_ID);

    /// <summary>A survivor died.</summary>
    void Npc_GameOver_Check();
}
