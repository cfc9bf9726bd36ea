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

    /// <summary>What clearing the record's stage in this round pays.</summary>
    StagePayout StageClearPayout();

    /// <summary>What a bonus round of <paramref name="kills"/> kills pays.</summary>
    CoinPayout BonusPayout(int kills);

    /// <summary>What a survival round that reached <paramref name="waves"/> waves pays.</summary>
    CoinPayout SurvivalPayout(int waves);
}
