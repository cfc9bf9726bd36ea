/*
 * Adapts the player's weapon slots to the list the experience period reads, addressing each by
 * position and substituting a default where no weapon script is found.
 */
using Brimgale.Game.Economy;
using Brimgale.Game.Save;

namespace Brimgale.Game.Play;

/// <summary>The player's weapon list for the experience period.</summary>
public sealed class Player_Experience_Weapons(PLAYER_Script player) : IExperience_Weapon_List
{
    public int Weapon_Count => player.Weapon_OJ_Lenght();

    public void Weapon_Data_Load_All()
    {
        for (int p = 0; p < Weapon_Count; p++)
        {
            player.Weapon_OJ_Script(p)?.Weapon_Data_Load();
        }
    }

    public int Weapon_Index(int Position) => player.Weapon_OJ_Script(Position)?.Weapon_Index ?? -1;

    public string Weapon_Name(int Position) => player.Weapon_OJ_Script(Position)?.Weapon_Name ?? string.Empty;

    /// <summary>
    /// Without a script the answer is BUY_OK, the state starter weapons get, so that position does
    /// not read as locked.
    /// </summary>
    public WEAPON_LOCK_STATE Weapon_State(int Position) => player.Weapon_OJ_Script(Position)?.Weapon_Unlock_State ?? WEAPON_LOCK_STATE.BUY_OK;
}
