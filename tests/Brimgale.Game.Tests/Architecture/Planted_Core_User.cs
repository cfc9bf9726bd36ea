using Layer_Fixture.Play;

namespace Layer_Fixture.Core;

/// <summary>A lower-folder type that reaches up only inside a method body.</summary>
public sealed class Planted_Core_User
{
    public static int Kills_Now() => Planted_Play_Round.Make().Kills;
}
