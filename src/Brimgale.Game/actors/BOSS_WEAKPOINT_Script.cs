using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// One weak point on the body of a weak-point boss (its object carries a collider tagged "Weak_Point"):
/// the only place a shot hurts the boss. It bursts and goes when its share of the boss's HP is shot away.
/// </summary>
public sealed class BOSS_WEAKPOINT_Script : Component
{
    public const string TAG = "Weak_Point";
    public const string EXPLOSION_EFFECT = "6_Effect_Prefab/BOSS_WEAKPOINT_EXPLOSION";

    public int Index;

    public float Now_HP;

    /// <summary>Sets the weak point's number and HP and shows it.</summary>
    public void WeakPoint_Init(int Index, float HP)
    {
        this.Index = Index;
        Now_HP = HP;
        GameObject.SetActive(true);
    }

    /// <summary>Whether the weak point is still on the body.</summary>
    public bool WeakPoint_View_Check() => GameObject.ActiveSelf;

    /// <summary>Takes a hit; true when this hit destroyed the weak point.</summary>
    public bool WeakPoint_Damage(float Damage_Value)
    {
        if (!GameObject.ActiveSelf)
        {
            return false;
        }

        Now_HP -= Damage_Value;
        if (Now_HP > 0)
        {
            return false;
        }

        ACTOR_EFFECT.Make_At(EXPLOSION_EFFECT, Transform.Position);
        GameObject.SetActive(false);
        return true;
    }
}
