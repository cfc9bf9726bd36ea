namespace Brimgale.Game.Actors;

/// <summary>A reward in coins only (bonus and survival rounds): the gear's coin bonus in percent and the coins with it.</summary>
public readonly record struct CoinPayout(float CoinBonus, int Coins);
