using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;

namespace Brimgale.Game.Play;

/// <summary>
/// What the bot does once a round of a started play (--play) has ended: it reads the result panel for a
/// moment and answers it as a player would, on to the next stage (or the same one after a loss) while
/// more rounds are asked for and tickets last, otherwise to the menu; it closes an advertisement once it
/// may and leaves the ticket notice. The round's line goes out when its result panel opens, and the
/// program ends once the menu scene is reached, so the record holds what the round paid.
/// </summary>
public sealed class Autoplay_Result_Answer
{
    /// <summary>Real seconds a result panel is looked at before it is answered.</summary>
    public const float ANSWER_DELAY = 1f;

    /// <summary>Real seconds after an outcome with no panel and no menu before the bot gives up and quits.</summary>
    public const float STUCK_WAIT = 90f;

    /// <summary>Rounds to play before going to the menu (at least one).</summary>
    public int Rounds_Max = 1;

    public int Rounds_Played;

    /// <summary>Where each round's line goes when its result panel opens (the program prints it).</summary>
    public Action<string>? Summary_Out;

    /// <summary>The current round's line has gone out.</summary>
    public bool Summary_Printed { get; private set; }

    private bool _ended;
    private float _looked;
    private float _waited;
    private GameObject? _front;

    /// <summary>A new round came (the bot has started its outcome over).</summary>
    public void Round_Found()
    {
        _ended = false;
        Summary_Printed = false;
        _waited = 0;
    }

    /// <summary>One frame after the round: answer the frontmost panel, or end the program at the menu.</summary>
    public void Operation(AUTOPLAY_Script bot)
    {
        if (!_ended)
        {
            if (bot.Outcome == "NONE")
            {
                return;
            }

            _ended = true;
            Rounds_Played++;
        }

        if (SceneManager.ActiveSceneName == Link_Script.MAINMENU_SCENE)
        {
            Summary(bot);
            Application.Quit();
            return;
        }

        _waited += Time.UnscaledDeltaTime;
        if (_waited >= STUCK_WAIT)
        {
            Log.Warning("autoplay: the round ended but neither a result panel nor the menu came; quitting");
            Summary(bot);
            Application.Quit();
            return;
        }

        var front = Front();
        if (!ReferenceEquals(front, _front))
        {
            _front = front;
            _looked = 0;
        }

        if (front is null || !bot.Tap_Free)
        {
            return;
        }

        _looked += Time.UnscaledDeltaTime;
        string? button = Answer(bot, front);
        if (button is not null && _looked >= ANSWER_DELAY && front.Transform.FindDeep(button) is { } target
            && target.GameObject.ActiveInHierarchy && target.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            Log.Info("autoplay: " + front.Name + " -> " + button);
            bot.Result_Tap(rect);
            _looked = 0;
        }
    }

    // The button a player would press on the frontmost panel, or none (wait).
    private string? Answer(AUTOPLAY_Script bot, GameObject front)
    {
        bool more = Rounds_Played < Rounds_Max && TICKET_TIME_Script.Ticket_Check(TICKET_TIME_Script.TICKETS_PER_STAGE);
        if (front.GetComponent<GAMECLEAR_Script>() is { } clear)
        {
            Summary(bot);
            return more && clear.Next_Button_OJ is { ActiveSelf: true } ? "Next_Stage_Button" : "MainMenu_Button";
        }

        if (front.GetComponent<GAMEOVER_Script>() is { } over)
        {
            Summary(bot);
            return more && over.Retry_Button_OJ is { ActiveSelf: true } ? "Retry_Button" : "MainMenu_Button";
        }

        if (front.GetComponent<RESULT_PANEL_Script>() is not null)
        {
            Summary(bot);
            return "MainMenu_Button";
        }

        if (front.GetComponent<ADVERTISEMENT_Script>() is { } ad)
        {
            return ad.Close_Check && (ad.Ad_Kind == AD_KIND.INTERSTITIAL || ad.Ad_Time_Left <= 0) ? "Exit_Button" : null;
        }

        return front.Name switch
        {
            "TICKET_EMPTY_Panel" => "Exit_Button",
            "WEAPON_WARNING_UI_Panel" => "GameStart_Button",
            "Network_Error_Panel" or Link_Script.STAGE_REFUSED_PANEL => "OK_Button",
            _ => null,
        };
    }

    private void Summary(AUTOPLAY_Script bot)
    {
        if (Summary_Printed)
        {
            return;
        }

        Summary_Printed = true;
        bot.Frames = Time.FrameCount;
        Summary_Out?.Invoke(bot.Summary_Line());
    }

    private static GameObject? Front()
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas is null)
        {
            return null;
        }

        var t = canvas.Transform;
        for (int n = t.ChildCount - 1; n >= 0; n--)
        {
            var child = t.GetChild(n).GameObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                return child;
            }
        }

        return null;
    }
}
