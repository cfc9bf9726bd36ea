using Brimgale.Engine;
using Brimgale.Game.Save;

namespace Brimgale.Game.Ui;

#pragma warning disable IDE1006 // the game's own names

/// <summary>
/// The tutorial service: lives on an object of the first scene for the whole run, holds the page
/// templates in page order, the step state and the page opener. The menu, the round, the result panels
/// and the shop screens ask it where the player is and open its pages.
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>The page templates (resource paths), in page order; their count is the number of pages.</summary>
    public List<string> tutorial_Prefabs = new();

    public ITutorial tutorial = new Tutorial();

    public ITutorialGUI tutorialGUI = new TutorialGui(new Tutorial());

    static TutorialManager()
    {
        World.RegisterStaticReset(static () => Instance = null);
    }

    public static TutorialManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance is { } other && other != this && !other.GameObject.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        tutorial = new Tutorial();
        tutorial.Initialize();
        tutorialGUI = new TutorialGui(tutorial);
        tutorialGUI.Initialize(tutorial_Prefabs);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The number of pages, 0 without a manager.</summary>
    public static int Page_Count => Instance?.tutorial_Prefabs.Count ?? 0;

    /// <summary>The record points at a page still to come (the menu and the round open it).</summary>
    public static bool Page_Pending_Check() => Instance is not null && USER_SAVE_DATA_Script.i.Tutorial_Index < Page_Count;

    /// <summary>
    /// A tutorial sequence is under way: a page was opened and the last one is still to come. Play then
    /// costs no ticket and a lost round is retried for free.
    /// </summary>
    public static bool Running_Check()
    {
        if (Instance is null)
        {
            return false;
        }

        int seq = USER_SAVE_DATA_Script.i.Tutorial_Seq;
        return seq != 0 && seq < Page_Count;
    }

    /// <summary>A page is on screen.</summary>
    public static bool In_Tutorial_Check() => Instance is { } manager && manager.tutorial.isInTutorial;

    /// <summary>The menu's page: the one the record points at (never with the tutorial-pass switch on).</summary>
    public static void Menu_Page_Open()
    {
        if (!CHEAT_Script.Cheat_Tutorial_Pass && Instance is { } manager && Page_Pending_Check())
        {
            manager.tutorialGUI.OpenTutorial(manager.tutorial.Get());
        }
    }

    /// <summary>The page after the one opened last (the round's page before it gets ready, and the clear panel's).</summary>
    public static bool Next_Page_Open()
    {
        if (Instance is not { } manager)
        {
            return false;
        }

        var gui = manager.tutorialGUI;
        int before = gui.prevPage;
        gui.OpenTutorial(before + 1);
        return gui.prevPage == before + 1 && gui.window is { IsDestroyed: false };
    }

    /// <summary>A retry after a loss shows the same page again: the last-opened marker steps back by one.</summary>
    public static void Prev_Page_Back()
    {
        if (Instance is { } manager && manager.tutorialGUI.prevPage > 0)
        {
            manager.tutorialGUI.prevPage--;
        }
    }

    /// <summary>
    /// A tutorial purchase (the free upgrade or gear) was made: the page on screen moves on and the record
    /// points past it, so a restart goes on from the page after this one.
    /// </summary>
    public static void Purchase_Step()
    {
        if (Instance is not { } manager)
        {
            return;
        }

        int next = manager.tutorialGUI.prevPage + 1;
        Tutorial_UI.Button_Click();
        manager.tutorial.Set(next);
    }

    /// <summary>The record's loader calls this when it finds a stored record.</summary>
    public static void Skip_Hook()
    {
        if (Instance is { } manager)
        {
            manager.tutorial.tutorialSkip = true;
        }
    }
}
