using System.Globalization;
using Brimgale.Engine;

namespace Brimgale.Game.Play;

/// <summary>
/// How the bot goes through survival: after the first wave it jumps ten waves ahead while it comes out of
/// a wave with most of its HP, as a player who finds the going easy would, and takes one wave at a time
/// once it is hard pressed. Each wave cleared goes to the log with the kills so far.
/// </summary>
public sealed partial class AUTOPLAY_Script
{
    /// <summary>Share of full HP the bot must still have to jump ten waves ahead.</summary>
    public const float WAVE_JUMP_HP = 0.7f;

    private int _wavesSeen;
    private int _survivalKills;

    private string Wave_Choice(GAMEPLAY_Script round)
    {
        Wave_Count_Operation(round);
        bool easy = round.Wave_Count >= 1 && round.Player_HP_NOW >= round.Player_HP_MAX * WAVE_JUMP_HP;
        return easy ? "Plus_10" : "Plus_1";
    }

    // Said once per wave, when its choice comes up after it was cleared.
    private void Wave_Count_Operation(GAMEPLAY_Script round)
    {
        if (round.Wave_Count == _wavesSeen || round.Wave_Count == 0)
        {
            return;
        }

        _survivalKills += round.Zombie_Kill_Count;
        _wavesSeen = round.Wave_Count;
        Log.Info("autoplay: survival wave " + round.Wave_Count.ToString(CultureInfo.InvariantCulture) + " cleared, "
            + _survivalKills.ToString(CultureInfo.InvariantCulture) + " kills so far, HP "
            + round.Player_HP_NOW.ToString("0", CultureInfo.InvariantCulture));
    }
}
