namespace Layer_Fixture.Play;

/// <summary>A higher-folder type for the layer rules' own test.</summary>
public sealed class Planted_Play_Round
{
    public int Kills { get; set; }

    public int Wave;

    public static Planted_Play_Round Make() => new();
}
