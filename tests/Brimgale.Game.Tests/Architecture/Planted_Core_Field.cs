using Layer_Fixture.Play;

namespace Layer_Fixture.Core;

/// <summary>A lower-folder type whose field names a higher-folder type.</summary>
public sealed class Planted_Core_Field
{
    public List<Planted_Play_Round> Rounds { get; } = [];
}
