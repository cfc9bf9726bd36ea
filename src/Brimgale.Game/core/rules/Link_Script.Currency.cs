namespace Brimgale.Game.Core;

/// <summary>The play-ticket service as the hub knows it (its cap and refill countdown, for the top bars).</summary>
public sealed partial class Link_Script
{
    /// <summary>The play-ticket service, which registers itself here when it starts.</summary>
    public ITicket_Time_View? Ticket_Time_View;
}
