namespace Brimgale.Engine;

/// <summary>An item that remembers its position in a system's list (-1 when not listed).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
