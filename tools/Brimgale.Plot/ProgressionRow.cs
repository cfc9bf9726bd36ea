namespace Brimgale.Plot;

/// <summary>One round of the csv: what the chart needs of it.</summary>
public readonly record struct ProgressionRow(int Round, int Stage, string Mode, string StageMode, bool Cleared, long Coins, double Hours);
