using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// The bot and the tutorial: it reads each group of a page for a moment, then presses the button the
/// page points at (through the opening the page leaves, as a finger would) or taps the screen when the
/// group only asks for a tap. It counts the pages it saw.
/// </summary>
public sealed partial class AUTOPLAY_Script
{
    /// <summary>Real seconds a group is read before the bot answers it.</summary>
    public const float TUTORIAL_READ_TIME = 0.6f;

    /// <summary>The tutorial pages seen this session, each counted once.</summary>
    public readonly HashSet<string> Tutorial_Pages_Seen = new(StringComparer.Ordinal);

    private Tutorial_UI? _tutorialPage;
    private int _tutorialGroup = -1;
    private float _tutorialRead;

    /// <summary>A tutorial page is the frontmost screen: the bot answers it and presses nothing else.</summary>
    private bool Tutorial_Operation()
    {
        var page = Tutorial_UI.On_Screen;
        if (page is null)
        {
            _tutorialPage = null;
            return false;
        }

        if (!ReferenceEquals(page, _tutorialPage))
        {
            _tutorialPage = page;
            _tutorialGroup = -1;
            Tutorial_Pages_Seen.Add(page.GameObject.Name);
            Log.Info("autoplay: tutorial page " + page.GameObject.Name);
        }

        if (page.page != _tutorialGroup)
        {
            _tutorialGroup = page.page;
            _tutorialRead = 0;
        }

        // A notice opened over the page (an unlock, say) is the screens' to answer first.
        if (page.Transform.Parent is not { } canvas || Front(canvas) != page.GameObject)
        {
            return false;
        }

        if (Rounds_Done())
        {
            Rounds_Quit();
            return true;
        }

        _tutorialRead += Time.UnscaledDeltaTime;
        if (_tapPhase != 0 || page.Waiting || _tutorialRead < TUTORIAL_READ_TIME || page.Group is not { } group)
        {
            return true;
        }

        if (page.Target is { } target)
        {
            Log.Info("autoplay: tutorial -> " + target.GameObject.Name);
            Tap_At(target);
            _tutorialRead = 0;
        }
        else if (group.tutorialSkip == TutorialSkip.ANY_CLICK)
        {
            _tapAt = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f);
            _tapPhase = 1;
            _tutorialRead = 0;
        }

        return true;
    }

    private string Tutorial_Field() => " tutorial=" + Tutorial_Pages_Seen.Count.ToString(CultureInfo.InvariantCulture);
}
