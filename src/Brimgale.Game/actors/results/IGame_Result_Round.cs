using Brimgale.Game.Core;

namespace Brimgale.Game.Actors;

/// <summary>The ended round as its result panels see it. The round controller implements it.</summary>
public interface IGame_Result_Round
{
    /// <summary>Zombies killed this round (this wave, in survival).</summary>
    int Zombie_Kill_Count { get; }

    /// <summary>Set to skip the next exit advertisement (after a rewarded one).</summary>
    bool Interstitial_Pass_Check { get; set; }

    /// <summary>The player's weapon list, for the unlock progress a result pays.</summary>
    IPlayer_Weapons Player_Script { get; }

    /// <summary>Whether the round did the mission of table number <paramref name="Mission_Index"/> with that target (false for no kind).</summary>
    bool Mission_Complete_Check(int Mission_Index, int Mission_Target_Count);

    /// <summary>The round's counter of mission number <paramref name="Mission_Index"/> (0 for no kind).</summary>
    int Mission_Complete_Count(int Mission_Index);
}
