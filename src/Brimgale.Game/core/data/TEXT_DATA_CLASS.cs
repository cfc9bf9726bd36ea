namespace Brimgale.Game.Core;

/// <summary>One localized text of a language table.</summary>
public sealed class TEXT_DATA_CLASS
{
    /// <summary>The text number (the key it is stored under).</summary>
    public int Index;

    public string Text_Data = string.Empty;
}
