namespace Brimgale.Game.Ui;

/// <summary>
/// The sound numbers of the game's clip list (the sound manager's <c>Audio_Clip</c>); 0 is no sound.
/// Buttons, animation events and effects pick from these.
/// </summary>
public static class SOUND_INDEX
{
    public const int NONE = 0;

    // Interface.
    public const int BUTTON_CLICK = 1;
    public const int BUTTON_BACK = 2;
    public const int PANEL_OPEN = 3;
    public const int COIN_GET = 4;
    public const int GOLD_GET = 5;
    public const int PURCHASE = 6;
    public const int DENIED = 7;
    public const int LEVEL_UP = 8;
    public const int REWARD = 9;
    public const int STAR = 10;
    public const int TAB = 11;
    public const int UNLOCK = 12;
    public const int COUNT_TICK = 13;
    public const int WARNING = 14;
    public const int COUNTDOWN = 15;
    public const int ROUND_START = 16;

    // Weapons.
    public const int RIFLE_SHOT = 20;
    public const int SMG_SHOT = 21;
    public const int SHOTGUN_SHOT = 22;
    public const int SNIPER_SHOT = 23;
    public const int HMG_SHOT = 24;
    public const int ROCKET_LAUNCH = 25;
    public const int EXPLOSION = 26;
    public const int GRENADE_THROW = 27;
    public const int RELOAD = 28;
    public const int DRY_FIRE = 29;
    public const int ZOOM = 30;
    public const int PLASMA_SHOT = 31;
    public const int BULLET_IMPACT = 32;
    public const int HEADSHOT = 33;
    public const int WEAPON_SWITCH = 34;

    // Actors.
    public const int ZOMBIE_GROAN = 40;
    public const int ZOMBIE_ATTACK = 41;
    public const int ZOMBIE_HIT = 42;
    public const int ZOMBIE_DIE = 43;
    public const int PLAYER_HURT = 44;
    public const int BOSS_ROAR = 45;
    public const int ZOMBIE_THROW = 46;
    public const int HEAL = 47;
    public const int SLOW_TIME = 48;
    public const int SURVIVOR_HURT = 49;

    // Jingles and music.
    public const int STAGE_CLEAR = 50;
    public const int GAME_OVER = 51;
    public const int MAINMENU_BGM = 52;
    public const int BATTLE_BGM = 53;
    public const int BOSS_BGM = 54;

    /// <summary>Length of the clip list (numbers 0 .. COUNT − 1).</summary>
    public const int COUNT = 64;

    /// <summary>The name a clip is registered under in the engine's audio library.</summary>
    public static string Clip_Name(int Sound_Index) => "Sound_" + Sound_Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
