using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Save;

namespace Brimgale.Game.Play;

/// <summary>
/// The bot between rounds, from launch: it answers the consent panels, closes the menu's check-chain
/// panels, opens stage select, starts the current stage and answers the result panel, each by tapping
/// the named button where it is on screen, through the same event system a mouse click goes through.
/// It counts the rounds and quits at the menu once the asked number is played.
/// </summary>
public sealed partial class AUTOPLAY_Script
{
    /// <summary>Real seconds between two taps, so each screen has settled before the next press.</summary>
    public const float SCREEN_TAP_DELAY = 0.35f;

    /// <summary>Plays from the first scene through the menus (no --play): rounds follow one another.</summary>
    public bool From_Launch;

    /// <summary>Rounds to play before quitting at the menu; none plays on.</summary>
    public int? Rounds_Max;

    public int Session_Rounds;
    public int Session_Cleared;

    /// <summary>Where each finished round's line goes (the program prints it).</summary>
    public Action<string>? Round_Line_Out;

    /// <summary>The campaign stages cleared this session, in the order played.</summary>
    public readonly List<int> Session_Cleared_Stages = new();

    private GAMEPLAY_Script? _countedRound;
    private int _roundStage;
    private float _screenCooldown;
    private string _lastFront = string.Empty;

    // What to press on each screen, first shown button first; a screen not named here gets its first
    // shown button of the closing names.
    private static readonly Dictionary<string, string[]> s_answers = new(StringComparer.Ordinal)
    {
        ["GDPR_Panel"] = ["Agree_Button", "Read_Agree_Button"],
        ["AGREEMENT_Panel"] = ["Check_Box_Terms_Button", "Check_Box_Personal_Button"],
        ["PUSH_AGREE_UI_Panel"] = ["Yes_Button"],
        ["GRAC_Panel"] = [],
        ["Scene_Move_Panel"] = [],
        ["Loading_Rotate_Panel"] = [],
        ["GamePlay_UI"] = [],
        ["MainMenu_UI"] = ["Stage_Mode_Button"],
        ["STAGE_SELECT_Panel"] = ["Game_Start_Button"],
        ["WEAPON_WARNING_UI_Panel"] = ["GameStart_Button"],
        ["App_Quit_Panel"] = ["No_Button"],
        ["REVIEW_UI_Panel"] = ["Exit_Button"],
        // A result's rewarded advertisement (shown only while one is offered) is watched first.
        ["GAMECLEAR_Panel"] = ["AD_Button", "MainMenu_Button"],
        ["GAMEOVER_Panel"] = ["AD_Button", "MainMenu_Button"],
        ["GAMECLEAR_BONUSMODE_Panel"] = ["AD_Button", "MainMenu_Button"],
        ["GAMECLEAR_SURVIVALMODE_Panel"] = ["AD_Button", "MainMenu_Button"],
    };

    private static readonly string[] s_closing =
    [
        "OK_Button", "All_Receive_Result_OK_Button", "Compleat_OK_Button", "Ticket_Compleat_OK_Button",
        "Exit_Button", "Close_Button", "No_Button",
    ];

    /// <summary>The line the program prints at exit when the bot played from launch.</summary>
    public string Session_Line()
    {
        var record = USER_SAVE_DATA_Script.i;
        var c = CultureInfo.InvariantCulture;
        return "autoplay-session: rounds=" + Session_Rounds.ToString(c) + " cleared=" + Session_Cleared.ToString(c)
            + " stage=" + record.Now_Stage_Index.ToString(c) + " coins=" + record.User_Coin.ToString(c)
            + " level=" + record.User_Level.ToString(c) + " tickets=" + record.User_PlayTicket.ToString(c)
            + " cleared_stages=" + (Session_Cleared_Stages.Count == 0 ? "-" : string.Join(',', Session_Cleared_Stages))
            + Spending_Fields() + Tutorial_Field() + Offers_Fields() + Progression_Field();
    }

    // A new round: its outcome and kills start over.
    private void Round_Begin()
    {
        Outcome = "NONE";
        _roundStage = Core.Link_Script.i.Play_Mode == PLAY_MODE.STAGE ? USER_SAVE_DATA_Script.i.Now_Stage_Index : 0;
        Kills = 0;
        Kills_Needed = 0;
        _sinceOutcome = 0;
        _roundWatch.Reset();
    }

    // Called each frame the round has an outcome; counts each round once.
    private void Round_End(GAMEPLAY_Script round)
    {
        if (ReferenceEquals(_countedRound, round))
        {
            return;
        }

        _countedRound = round;
        Session_Rounds++;
        if (Play_Mode == PLAY_MODE.EXPERIENCE)
        {
            Experience_Rounds++;
        }

        if (Outcome == "CLEAR")
        {
            Session_Cleared++;
            if (_roundStage > 0)
            {
                Session_Cleared_Stages.Add(_roundStage);
            }
        }

        Frames = Time.FrameCount;
        Progression_Round(_roundStage, Play_Mode, Outcome);
        Rounds_Outcome(_roundStage, Outcome);
        Round_Line_Out?.Invoke(Summary_Line());
    }

    // From launch, the asked rounds are played and the bot is back at the menu.
    private bool Rounds_Done() =>
        From_Launch && Rounds_Max is { } max && Session_Rounds >= max && SceneManager.ActiveSceneName == Core.Link_Script.MAINMENU_SCENE;

    private void Rounds_Quit()
    {
        Log.Info("autoplay: " + Session_Rounds.ToString(CultureInfo.InvariantCulture) + " rounds played, quitting at the menu");
        Application.Quit();
    }

    /// <summary>Presses what a player would on the frontmost screen (from launch only).</summary>
    private void Screens_Operation()
    {
        if (!From_Launch)
        {
            return;
        }

        _screenCooldown -= Time.UnscaledDeltaTime;
        var canvas = GameObject.Find("Canvas");
        if (canvas is null || _tapPhase != 0)
        {
            return;
        }

        var front = Front(canvas.Transform);
        if (front is null)
        {
            return;
        }

        // A screen that just came gets a moment before the first press.
        if (front.Name != _lastFront)
        {
            _lastFront = front.Name;
            _screenCooldown = SCREEN_TAP_DELAY;
        }

        if (front.Name == MENU_SCREEN)
        {
            Progression_Flush();
        }

        if (_screenCooldown > 0 || Spending_Operation(front) || Offers_Operation(front))
        {
            return;
        }

        if (front.Name == MENU_SCREEN && Rounds_Done())
        {
            Rounds_Quit();
            return;
        }

        if (Rounds_Operation(front))
        {
            return;
        }

        var names = Spending_Answers(front.Name) ?? (s_answers.TryGetValue(front.Name, out var known) ? known : s_closing);
        foreach (var name in names)
        {
            var button = front.Transform.FindDeep(name);
            if (button is not null && button.GameObject.ActiveInHierarchy && !Ticked(button) && button.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                Tap_At(rect);
                Log.Info("autoplay: " + front.Name + " -> " + name);
                return;
            }
        }
    }

    private void Tap_At(RectTransform rect)
    {
        var p = rect.Placement;
        _tapAt = p.PivotPoint + ((new Vector2(0.5f, 0.5f) - p.Pivot) * p.Size);
        _tapPhase = 1;
        _screenCooldown = SCREEN_TAP_DELAY;
    }

    // A check box already ticked (its "..._Check_Img" shown) is left alone.
    private static bool Ticked(Transform button)
    {
        for (int i = 0; i < button.ChildCount; i++)
        {
            var child = button.GetChild(i);
            if ((child.Name.EndsWith("_Check_Img", StringComparison.Ordinal) && child.GameObject.ActiveSelf) || Ticked(child))
            {
                return true;
            }
        }

        return false;
    }

    private static GameObject? Front(Transform canvas)
    {
        for (int n = canvas.ChildCount - 1; n >= 0; n--)
        {
            var child = canvas.GetChild(n).GameObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                return child;
            }
        }

        return null;
    }
}
