using System.Numerics;

namespace Brimgale.Game.Play;

/// <summary>
/// Tuning of one weapon model: the values its <c>WEAPON_Script</c> carries. Immutable; the catalogue
/// checks every entry when it is first used.
/// </summary>
/// <param name="Weapon_Index">Identity of the weapon (10000 upward; rocket launcher 11000, grenade 13000).</param>
/// <param name="Weapon_Name">Name shown in the shop.</param>
/// <param name="Weapon_Type">Firing family.</param>
/// <param name="Atk_Power">Damage of one round (one pellet for a shotgun) at level 1.</param>
/// <param name="Critical_Percent">Chance of a critical hit at level 1, in percent.</param>
/// <param name="Shot_Ani_Speed">Playback speed of the "Fire" clip; the rate of fire is clip length ÷ this.</param>
/// <param name="Fire_Clip_Length">Length in seconds of the model's "Fire" clip at speed 1.</param>
/// <param name="Reload_Time_MAX">Reload duration in seconds.</param>
/// <param name="Magazine_MAX">Rounds per magazine.</param>
/// <param name="Zoom_Out_Pos">Local position of the model in the open view.</param>
/// <param name="Zoom_In_Pos">Local position of the model while aiming down the sights or scoped.</param>
/// <param name="Weapon_Zoom_Out_FOV">Field of view of the weapon camera in the open view.</param>
/// <param name="Player_Zoom_Out_FOV">Field of view of the main camera in the open view.</param>
/// <param name="Weapon_Zoom_In_FOV">Field of view of the weapon camera while zoomed.</param>
/// <param name="Player_Zoom_In_FOV">Field of view of the main camera while zoomed.</param>
/// <param name="Aim_Normal_Size">Crosshair spread at rest (canvas pixels).</param>
/// <param name="Aim_Plus_Value">Spread added by each shot.</param>
/// <param name="Aim_Minus_Value">Rate at which the spread eases back to rest (per second).</param>
/// <param name="Buy_Gold_Price">Gold price while the weapon is still locked (0: never sold for gold).</param>
/// <param name="Buy_Coin_Price">Coin price once it is unlocked (0: never sold for coins).</param>
/// <param name="Upgrade_Coin_Price">Coin price of the first upgrade (each level costs 10 % of it more).</param>
/// <param name="Fire_Speed_UI">Rate of fire shown in the shop, in rounds per minute.</param>
/// <param name="Scope_Check">The model carries a scope camera that shows while zoomed.</param>
public sealed record Weapon_Template_Data(
    int Weapon_Index,
    string Weapon_Name,
    WEAPON_TYPE Weapon_Type,
    float Atk_Power,
    float Critical_Percent,
    float Shot_Ani_Speed,
    float Fire_Clip_Length,
    float Reload_Time_MAX,
    int Magazine_MAX,
    Vector3 Zoom_Out_Pos,
    Vector3 Zoom_In_Pos,
    float Weapon_Zoom_Out_FOV,
    float Player_Zoom_Out_FOV,
    float Weapon_Zoom_In_FOV,
    float Player_Zoom_In_FOV,
    float Aim_Normal_Size,
    float Aim_Plus_Value,
    float Aim_Minus_Value,
    int Buy_Gold_Price,
    int Buy_Coin_Price,
    int Upgrade_Coin_Price,
    int Fire_Speed_UI,
    bool Scope_Check)
{
    /// <summary>Seconds between two shots while the fire button is held.</summary>
    public float Shot_Interval => Fire_Clip_Length / Shot_Ani_Speed;

    /// <summary>Rounds per minute as the clip and its speed give it (what <see cref="Fire_Speed_UI"/> must show).</summary>
    public int Rounds_Per_Minute => (int)MathF.Round(60f / Shot_Interval);
}
