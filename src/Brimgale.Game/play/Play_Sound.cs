using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>The round's sounds through the sound manager (nothing when the game was built without one).</summary>
public static class Play_Sound
{
    /// <summary>A sound effect once, at the effect volume.</summary>
    public static void Effect(int Sound_Index)
    {
        var manager = Manager();
        manager?.Sound_One_Play(manager.Audio_Source_Effect, Sound_Index);
    }

    /// <summary>The round's music, looping at the music volume.</summary>
    public static void Music(int Sound_Index)
    {
        var manager = Manager();
        manager?.Sound_Loop_Play(manager.Audio_Source_Loop, Sound_Index);
    }

    /// <summary>The shot of a weapon family.</summary>
    public static int Shot_Sound(WEAPON_TYPE Weapon_Type) => Weapon_Type switch
    {
        WEAPON_TYPE.SMG => SOUND_INDEX.SMG_SHOT,
        WEAPON_TYPE.SHOTGUN => SOUND_INDEX.SHOTGUN_SHOT,
        WEAPON_TYPE.SNIPER => SOUND_INDEX.SNIPER_SHOT,
        WEAPON_TYPE.HMG => SOUND_INDEX.HMG_SHOT,
        WEAPON_TYPE.ROCKET => SOUND_INDEX.ROCKET_LAUNCH,
        WEAPON_TYPE.SPECIAL_WEAPON => SOUND_INDEX.PLASMA_SHOT,
        WEAPON_TYPE.GRENADE => SOUND_INDEX.GRENADE_THROW,
        _ => SOUND_INDEX.RIFLE_SHOT,
    };

    private static SoundManager? Manager() =>
        World.PeekSingle<SoundManager>() ?? (Templates.Exists(SoundManager.TEMPLATE_PATH) ? SoundManager.i : null);
}
