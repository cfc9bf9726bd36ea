using Brimgale.Game.Actors;

namespace Brimgale.Game.Play;

/// <summary>One zombie's death as the kill report's listeners receive it.</summary>
public readonly struct KILL_REPORT
{
    public KILL_REPORT(bool Head_Shot_Check, WEAPON_TYPE Weapon_Type, ZOMBIE_Script Zombie_Script)
    {
        this.Head_Shot_Check = Head_Shot_Check;
        this.Weapon_Type = Weapon_Type;
        this.Zombie_Script = Zombie_Script;
    }

    public bool Head_Shot_Check { get; }

    public WEAPON_TYPE Weapon_Type { get; }

    public ZOMBIE_Script Zombie_Script { get; }

    /// <summary>A kill by a grenade or the special weapon: it counts as a blast kill.</summary>
    public bool Blast_Check => Weapon_Type is WEAPON_TYPE.GRENADE or WEAPON_TYPE.SPECIAL_WEAPON;

    /// <summary>A kill by a gun (or a survivor): it carries the head-shot combo and the weapon's achievement.</summary>
    public bool Gun_Check => Weapon_Type is not (WEAPON_TYPE.GRENADE or WEAPON_TYPE.SPECIAL_WEAPON or WEAPON_TYPE.ROCKET or WEAPON_TYPE.FIRE_EFFECT);

    /// <summary>A head shot by a gun: it grows the combo and the head-shot counters.</summary>
    public bool Gun_Head_Shot_Check => Head_Shot_Check && Gun_Check;

    /// <summary>The HUD's kill banner shows every kill but one by burning.</summary>
    public bool Banner_Check => Weapon_Type != WEAPON_TYPE.FIRE_EFFECT;
}
