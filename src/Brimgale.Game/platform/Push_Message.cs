namespace Brimgale.Game.Platform;

/// <summary>One push message as the messaging service hands it over.</summary>
/// <param name="Message_Id">The sender's id of the message; a message with the same id is delivered once.</param>
public sealed record Push_Message(
    string Message_Id,
    string? Title,
    string? Body,
    string? Channel_Id,
    string? From,
    string? Link,
    IReadOnlyList<KeyValuePair<string, string>> Data);
