/*
 * Gathers the small enums and callback shapes that the game's screens and services hand to each
 * other. Each enum member has an explicit number, so reordering members changes nothing, while
 * renumbering changes what a cast to int yields, as in GDPR_Script.Answer. The delegates return
 * nothing and take one argument at most.
 */
namespace Brimgale.Game;

public enum PLAY_MODE
{
    STAGE = 0,
    BONUS = 1,
    EXPERIENCE = 2,
    SURVIVAL = 3,
}

public enum STAGE_MODE
{
    DESTROY = 0,
    TARGET = 1,
    PROTECT_1 = 2,
    PROTECT_2 = 3,
    SNIPER_PROTECT_1 = 4,
    SNIPER_PROTECT_2 = 5,
    BOSS_1 = 6,
    BOSS_2 = 7,
    BOSS_3 = 8,
    BOSS_4 = 9,
    WAVE = 10,
}

/// <summary>
/// The range also holds FIRE_EFFECT and NPC_ATK, so a loop over all values meets more than the
/// guns.
/// </summary>
public enum WEAPON_TYPE
{
    RIFLE = 0,
    SHOTGUN = 1,
    SMG = 2,
    HMG = 3,
    ROCKET = 4,
    SNIPER = 5,
    GRENADE = 6,
    FIRE_EFFECT = 7,
    NPC_ATK = 8,
    SPECIAL_WEAPON = 9,
}

public enum GEAR_TYPE
{
    HEAD = 0,
    BODY = 1,
    MASK = 2,
}

public enum GEAR_SKILL_TYPE
{
    HP_UP = 0,
    FIRE = 1,
    STUN = 2,
    THROUGH = 3,
    EXP_UP = 4,
    COIN_UP = 5,
}

public enum SPRITE_FILE
{
    UI = 0,
    WEAPON = 1,
    AREA = 2,
}

public enum GOODS_KIND
{
    EXIT = 0,
    GOLD = 1,
    COIN = 2,
}

public enum AD_KIND
{
    INTERSTITIAL = 0,
    REWARD = 1,
}

public enum AD_RECEIVE_RESULT
{
    REWORD = 0,
    END = 1,
    ERROR = 2,
}

public enum GAMECLEAR_EXIT
{
    MAINMENU_MOVE = 0,
    RETRY = 1,
    NEXT_STAGE = 2,
}

public enum GAMEOVER_EXIT
{
    MAINMENU_MOVE = 0,
    RETRY = 1,
}

public enum GAMEOVER_DIE_STATE
{
    PLAYER = 0,
    NPC = 1,
}

public enum DAMAGE_EFFECT
{
    APPROACH = 0,
    THROW = 1,
    SNIPER = 2,
}

/// <summary>
/// Values rise with progress, from LOCK at 0 to CLEAR at 2.
/// </summary>
public enum STAGE_SAVE_STATE
{
    LOCK = 0,
    UNLOCK = 1,
    CLEAR = 2,
}

public enum GDPR_PANEL_KIND
{
    PANEL_0 = 0,
    PANEL_1 = 1,
    PANEL_2 = 2,
}

public enum GDPR_DELEGATE_TYPE
{
    AGREEMENT = 0,
    DISAGREE = 1,
}

public delegate void Delegate_Void();

public delegate void Delegate_Int(int Parameter_Int);

public delegate void Delegate_Bool(bool Parameter_Bool);

public delegate void Delegate_String(string Parameter_String);

public delegate void Delegate_Long(long Parameter_Long);

/// <summary>
/// The only callback here whose argument is declared nullable, so a receiver has to handle null
/// before casting.
/// </summary>
public delegate void Delegate_Object(object? Parameter_Object);

public delegate void Delegate_Goods_Kind(GOODS_KIND Goods_Kind);

public delegate void AD_ReceiveDelegate(AD_RECEIVE_RESULT Ad_Receive_Result);
