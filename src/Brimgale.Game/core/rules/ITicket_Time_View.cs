namespace Brimgale.Game.Core;

/// <summary>What the top bar shows of the play-ticket service: the cap and the time left to the next ticket.</summary>
public interface ITicket_Time_View
{
    /// <summary>Tickets the refill timer fills up to.</summary>
    int TICKET_MAX { get; }

    /// <summary>A date-time whose time of day is the time left until the next ticket.</summary>
    DateTime Ticket_Remain_Date_View { get; }
}
