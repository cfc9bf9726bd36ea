using Layer_Fixture.Play;

namespace Layer_Fixture.Core;

/// <summary>A lower-folder type that changes a higher-folder type's state: its field and its property.</summary>
public sealed class Planted_Core_Writer
{
    public static void Change(Planted_Play_Round round)
    {
        round.Wave = 3;
        round.Kills = 2;
    }
}
