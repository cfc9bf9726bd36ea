namespace Brimgale.Game.Platform;

/// <summary>The partner's install-event endpoint.</summary>
public interface IPartner_Endpoint
{
    /// <summary>Whether reports may be sent at all (off unless the settings turn it on).</summary>
    bool Enabled { get; }

    /// <summary>Sends the referrer; the task ends with the answer text, or none when the request failed or timed out.</summary>
    Task<string?> Send_Referrer(string Referrer);
}
