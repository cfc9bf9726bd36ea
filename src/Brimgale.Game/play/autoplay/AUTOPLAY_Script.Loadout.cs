using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Play;

/// <summary>
/// The gun the bot plays a round with. Zombies grow a tenth stronger with every stage (and survival
/// wave), and a player who gets that far has kept a gun upgraded to match; a round started straight at a
/// late stage from a fresh record would face them with the starter rifle, which cannot be won. So for
/// the round the bot raises the level of the gun in hand to the level of the zombies it meets, when the
/// record's is lower. The record is never written: the level goes back when the round has its outcome.
/// </summary>
public sealed partial class AUTOPLAY_Script
{
    private WEAPON_Script? _raisedGun;
    private int _gunLevelBefore;

    private void Loadout_Operation(GAMEPLAY_Script round)
    {
        // From launch the bot plays as a player does, with the gun it bought and upgraded.
        if (From_Launch)
        {
            return;
        }

        if (Outcome != "NONE" || round.GamePlay_State is not (GAMEPLAY_STATE.GAME_READY or GAMEPLAY_STATE.GAME_PLAY))
        {
            Loadout_Restore();
            return;
        }

        var link = Link_Script.i;
        var gun = round.Player_Script?.Use_Weapon_Script();
        if (gun is null || link.Play_Mode is PLAY_MODE.BONUS or PLAY_MODE.EXPERIENCE)
        {
            return;
        }

        int level = link.Play_Mode == PLAY_MODE.SURVIVAL ? round.Wave_Count : link.Now_Stage_Loop_Index();
        if (gun != _raisedGun)
        {
            Loadout_Restore();
            if (gun.Weapon_Level >= level)
            {
                return;
            }

            _raisedGun = gun;
            _gunLevelBefore = gun.Weapon_Level;
        }

        if (gun.Weapon_Level < level)
        {
            gun.Weapon_Level = level;
            Log.Info("autoplay: the gun in hand plays at level " + level.ToString(CultureInfo.InvariantCulture) + " (the record's is " + _gunLevelBefore.ToString(CultureInfo.InvariantCulture) + ")");
        }
    }

    private void Loadout_Restore()
    {
        if (_raisedGun is not null && !_raisedGun.GameObject.IsDestroyed)
        {
            _raisedGun.Weapon_Level = _gunLevelBefore;
        }

        _raisedGun = null;
    }
}
