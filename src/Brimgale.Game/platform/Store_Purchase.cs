namespace Brimgale.Game.Platform;

/// <summary>A purchase the store confirmed: its one-time token and the product.</summary>
public sealed record Store_Purchase(string Token, string Product_Id);
