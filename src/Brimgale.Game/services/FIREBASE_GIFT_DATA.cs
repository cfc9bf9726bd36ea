namespace Brimgale.Game.Services;

/// <summary>One gift taken from the gift slots.</summary>
public sealed record FIREBASE_GIFT_DATA(bool Gift_Check, int Gift_Index, int Gift_Value);
