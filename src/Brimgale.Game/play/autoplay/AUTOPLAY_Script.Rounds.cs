using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Economy;
using Brimgale.Game.Save;

namespace Brimgale.Game.Play;

/// <summary>
/// Which round the bot plays next from the menu, as a player who does not pay would choose: the furthest
/// stage it has reached; after two losses there in a row, the bonus mode when it is open, else a stage it
/// has cleared with a mission star still to win, for coins and stars before trying again; it takes the
/// stage select's area rewards as they open; out of tickets it watches the ticket advertisement when one
/// is offered, else it waits at the menu while the game's time passes and a ticket comes.
/// </summary>
public sealed partial class AUTOPLAY_Script
{
    public const string STAGE_SELECT_PANEL = "STAGE_SELECT_Panel";
    public const string TICKET_PANEL = "TICKET_EMPTY_Panel";
    public const string BONUS_PANEL = "BONUS_MODE_UI_Panel";

    /// <summary>Losses in a row at the furthest stage before the bot plays for coins instead.</summary>
    public const int LOSSES_BEFORE_FARMING = 2;

    /// <summary>Rounds played for coins before the furthest stage is tried again.</summary>
    public const int FARM_ROUNDS = 2;

    /// <summary>Game seconds between two looks at the ticket panel while waiting for tickets (an advertisement may have loaded).</summary>
    public const double TICKET_AD_RETRY_SECONDS = 600;

    public int Losses_In_Row;
    public int Farm_Rounds_Left;
    public int Ticket_Waits;
    public double Ticket_Wait_Hours;

    private DateTime? _waitSince;
    private DateTime _lastTicketLook = DateTime.MinValue;
    private bool _ticketAdRefused;

    /// <summary>The furthest stage the record has opened.</summary>
    public static int Frontier_Stage()
    {
        var record = USER_SAVE_DATA_Script.i;
        int frontier = Math.Max(1, record.Now_Stage_Index);
        while (frontier < 100_000 && record.Stage_State_Load(frontier + 1) != (int)STAGE_SAVE_STATE.LOCK)
        {
            frontier++;
        }

        return frontier;
    }

    // Counted as each round ends.
    private void Rounds_Outcome(int Stage, string Round_Outcome)
    {
        if (Farm_Rounds_Left > 0)
        {
            Farm_Rounds_Left--;
            if (Stage > 0)
            {
                _farmed[Stage] = Farmed_Of(Stage) + 1;
            }

            return;
        }

        if (Stage <= 0)
        {
            return;
        }

        if (Round_Outcome == "CLEAR")
        {
            Losses_In_Row = 0;
        }
        else if (++Losses_In_Row >= LOSSES_BEFORE_FARMING)
        {
            Losses_In_Row = 0;
            Farm_Rounds_Left = FARM_ROUNDS;
            Log.Info("autoplay: two losses in a row at stage " + Stage.ToString(CultureInfo.InvariantCulture) + ", playing for coins first");
        }
    }

    /// <summary>Most stars a stage gives (one a mission).</summary>
    public const int STAGE_STARS = 3;

    /// <summary>
    /// The stage the next round should be: the furthest one; while farming, a cleared stage still missing a
    /// mission star (stars open the stage select's area rewards, the gold among them), the one farmed
    /// least so far and of those the nearest, else the stage just before the furthest.
    /// </summary>
    public static int Stage_Choice(int Frontier, bool Farming, Func<int, int> Stars_Of, Func<int, int> Farmed_Of)
    {
        if (!Farming || Frontier <= 1)
        {
            return Frontier;
        }

        int pick = -1;
        for (int k = Frontier - 1; k >= 1; k--)
        {
            if (Stars_Of(k) < STAGE_STARS && (pick < 0 || Farmed_Of(k) < Farmed_Of(pick)))
            {
                pick = k;
            }
        }

        return pick > 0 ? pick : Frontier - 1;
    }

    private readonly Dictionary<int, int> _farmed = new();

    private int Farmed_Of(int Stage) => _farmed.TryGetValue(Stage, out int n) ? n : 0;

    private static int Stars_Of(int Stage)
    {
        var record = USER_SAVE_DATA_Script.i;
        int stars = 0;
        for (int m = 1; m <= STAGE_STARS; m++)
        {
            stars += record.Stage_Mission_Load(Stage, m) ? 1 : 0;
        }

        return stars;
    }

    /// <summary>True when the bot dealt with the screen (the other answers wait).</summary>
    private bool Rounds_Operation(GameObject front)
    {
        var record = USER_SAVE_DATA_Script.i;
        switch (front.Name)
        {
            case MENU_SCREEN:
                return Menu_Round_Choice(front, record);
            case STAGE_SELECT_PANEL:
                return Stage_Select_Choice(front, record);
            case TICKET_PANEL:
                return Ticket_Panel_Answer(front);
            case BONUS_PANEL:
                return Press_Named(front, "BonusMode_Start_Button") || Press_Named(front, "Exit_Button");
            case "Advertisement_Panel":
                return Advertisement_Answer(front);
        }

        return front.GetComponent<ADVERTISEMENT_Script>() is not null && Advertisement_Answer(front);
    }

    private bool Menu_Round_Choice(GameObject front, USER_SAVE_DATA_Script record)
    {
        if (Session_Rounds == 0)
        {
            return false;
        }

        if (record.User_PlayTicket < TICKET_TIME_Script.TICKETS_PER_STAGE)
        {
            var now = Application.Clock.Now;
            if (_waitSince is null)
            {
                _waitSince = now;
                Ticket_Waits++;
                Log.Info("autoplay: out of play tickets, waiting at the menu");
            }

            // Now and then a look at the ticket panel, where an advertisement may be offered.
            if (!_ticketAdRefused || (now - _lastTicketLook).TotalSeconds >= TICKET_AD_RETRY_SECONDS)
            {
                _lastTicketLook = now;
                _ticketAdRefused = false;
                return Press_Named(front, "Stage_Mode_Button");
            }

            return true;
        }

        Wait_Over();
        if (Farm_Rounds_Left > 0 && record.Bonus_Mode_Open_Count >= Core.ALLDATA.Bonus_Mode_Play_Count_MAX
            && Press_Named(front, "Bonus_Mode_Button"))
        {
            return true;
        }

        return false;
    }

    private void Wait_Over()
    {
        if (_waitSince is { } since)
        {
            double hours = (Application.Clock.Now - since).TotalHours;
            Ticket_Wait_Hours += hours;
            _waitSince = null;
            Log.Info("autoplay: a play ticket came after " + (hours * 60).ToString("0.0", CultureInfo.InvariantCulture) + " game minutes");
        }
    }

    private bool Stage_Select_Choice(GameObject front, USER_SAVE_DATA_Script record)
    {
        // Area rewards first: they are coins and gold a player takes as soon as the stars open them.
        for (int n = 1; n <= 5; n++)
        {
            if (Press_Named(front, "Reward_Get_Button_" + n.ToString(CultureInfo.InvariantCulture)))
            {
                return true;
            }
        }

        if (record.User_PlayTicket < TICKET_TIME_Script.TICKETS_PER_STAGE && _ticketAdRefused)
        {
            return Press_Named(front, "Exit_Button");
        }

        int frontier = Frontier_Stage();
        int want = Stage_Choice(frontier, Farm_Rounds_Left > 0, Stars_Of, Farmed_Of);
        int now = record.Now_Stage_Index;
        if (want != now && now >= 1)
        {
            const int PER_PAGE = 20;
            int page = Core.Link_Script.i.Stage_Page_Index;
            int wantPage = (want - 1) / PER_PAGE;
            string button = wantPage < page ? "Left_Button" : wantPage > page ? "Right_Button"
                : "Stage_List_" + ((want - 1) % PER_PAGE).ToString(CultureInfo.InvariantCulture);
            if (Press_Named(front, button))
            {
                return true;
            }
        }

        return false;
    }

    private bool Ticket_Panel_Answer(GameObject front)
    {
        if (Press_Named(front, "Ticket_Compleat_OK_Button") || Press_Named(front, "AD_Buy_Button"))
        {
            return true;
        }

        // No advertisement to watch: back to the menu to wait (gold is kept for the shop).
        _ticketAdRefused = true;
        return Press_Named(front, "Exit_Button");
    }

    // A rewarded advertisement is watched to its end before it is closed.
    private bool Advertisement_Answer(GameObject front)
    {
        if (front.GetComponent<ADVERTISEMENT_Script>() is not { } ad)
        {
            return false;
        }

        if (ad.Close_Check && (ad.Ad_Kind == AD_KIND.INTERSTITIAL || ad.Ad_Time_Left <= 0))
        {
            Press_Named(front, "Exit_Button");
        }

        return true;
    }

    private bool Press_Named(GameObject front, string name)
    {
        var button = Find_Shown(front.Transform, name);
        if (button is null || !button.GameObject.ActiveInHierarchy || button.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        Press(front, name, rect);
        Log.Info("autoplay: " + front.Name + " -> " + name);
        return true;
    }
}
