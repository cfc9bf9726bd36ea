using System.Globalization;
using System.Text;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Play;

/// <summary>
/// The campaign as the people who tune the game read it: one row a round in progression.csv (what was
/// played and how it went, and what the player had afterwards), and the game hours the session took,
/// measured on the game's own clock (the frames' clock without a window).
/// </summary>
public sealed partial class AUTOPLAY_Script
{
    public const string PROGRESSION_HEADER =
        "round,stage,mode,stage_mode,outcome,coins,gold,level,weapon,weapon_level,gear,tickets,game_hours,reached,earned,spent";

    /// <summary>Where the rows go; none writes no file.</summary>
    public string? Progression_Path;

    private DateTime? _sessionStart;
    private bool _progressionBroken;

    /// <summary>Game hours since the bot came into play.</summary>
    public double Game_Hours => _sessionStart is { } start ? Math.Max(0, (Application.Clock.Now - start).TotalHours) : 0;

    /// <summary>Starts the session's clock and a fresh file with its header.</summary>
    public void Progression_Start()
    {
        _sessionStart = Application.Clock.Now;
        if (Progression_Path is null)
        {
            return;
        }

        Progression_Write(PROGRESSION_HEADER + "\n", append: false);
    }

    /// <summary>The session line's field for the game time.</summary>
    public string Progression_Field() => " game_hours=" + Game_Hours.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>One row for a round that has its outcome, with the record as it stands after it.</summary>
    public static string Progression_Row(int Round, int Stage, PLAY_MODE Mode, STAGE_MODE Stage_Mode, string Outcome, USER_SAVE_DATA_Script Record, WEAPON_Script? Weapon, double Hours, long Earned, long Spent)
    {
        var c = CultureInfo.InvariantCulture;
        var row = new StringBuilder();
        row.Append(Round.ToString(c)).Append(',').Append(Stage.ToString(c)).Append(',').Append(Mode.ToString()).Append(',').Append(Mode == PLAY_MODE.STAGE ? Stage_Mode.ToString() : "-").Append(',').Append(Outcome)
            .Append(',').Append(Record.User_Coin.ToString(c)).Append(',').Append(Record.User_Gold.ToString(c)).Append(',').Append(Record.User_Level.ToString(c))
            .Append(',').Append(Weapon is null ? "-" : Weapon.Weapon_Index.ToString(c)).Append(',').Append(Weapon is null ? "0" : Weapon.Weapon_Level.ToString(c))
            .Append(',').Append(Gear_Text()).Append(',').Append(Record.User_PlayTicket.ToString(c))
            .Append(',').Append(Hours.ToString("0.0000", c)).Append(',').Append(Record.Now_Stage_Index.ToString(c))
            .Append(',').Append(Earned.ToString(c)).Append(',').Append(Spent.ToString(c));
        return row.ToString();
    }

    // The worn piece of each kind and its level ("H1:3 B- M0:1": head piece 1 at level 3, no body piece).
    private static string Gear_Text()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        foreach (var type in Gear_Kind.ALL)
        {
            var kind = Gear_Kind.Of(type);
            if (text.Length > 0)
            {
                text.Append(' ');
            }

            text.Append(type.ToString()[0]);
            int piece = kind.Equip_Index;
            if (piece < 0 || piece >= kind.Levels.Length)
            {
                text.Append('-');
            }
            else
            {
                text.Append(piece.ToString(c)).Append(':').Append(kind.Levels[piece].ToString(c));
            }
        }

        return text.ToString();
    }

    // Called once a round has its outcome (the record holds what it paid by the time the menu shows,
    // so the row is written when the bot is back at the menu).
    private void Progression_Round(int Stage, PLAY_MODE Mode, string Round_Outcome)
    {
        _pendingRow = (Session_Rounds, Stage, Mode, Stage_Mode, Round_Outcome);
    }

    private (int Round, int Stage, PLAY_MODE Mode, STAGE_MODE Stage_Mode, string Outcome)? _pendingRow;

    /// <summary>Writes the last round's row if it is still waiting (the session ends).</summary>
    public void Progression_Finish() => Progression_Flush();

    // At the menu: the round's row with what the player has now.
    private void Progression_Flush()
    {
        if (_pendingRow is not { } row)
        {
            return;
        }

        _pendingRow = null;
        var record = USER_SAVE_DATA_Script.i;
        var weapon = Menu_Weapon(record.Use_Weapon_Index);
        weapon?.Weapon_Data_Load();
        string line = Progression_Row(row.Round, row.Stage, row.Mode, row.Stage_Mode, row.Outcome, record, weapon, Game_Hours, Coins_Earned, Coins_Spent);
        if (Progression_Path is not null)
        {
            Progression_Write(line + "\n", append: true);
        }
    }

    private void Progression_Write(string text, bool append)
    {
        if (_progressionBroken || Progression_Path is null)
        {
            return;
        }

        try
        {
            if (append)
            {
                File.AppendAllText(Progression_Path, text);
            }
            else
            {
                File.WriteAllText(Progression_Path, text);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _progressionBroken = true;
            Log.Warning("autoplay: the progression report cannot be written to " + Progression_Path + ": " + e.Message);
        }
    }
}
