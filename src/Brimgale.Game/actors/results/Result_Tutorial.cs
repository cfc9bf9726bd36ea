using Brimgale.Game.Ui;

namespace Brimgale.Game.Actors;

/// <summary>
/// What the result panels ask of the tutorial: whether a tutorial sequence is running (a game over then
/// retries for free), how to show the same page again, the page a stage clear opens and the press of
/// the button a page points at. Without a tutorial manager no tutorial is running.
/// </summary>
public static class Result_Tutorial
{
    /// <summary>A tutorial sequence is under way: a manager exists and the record's step is past 0 and before the last page.</summary>
    public static bool Running_Check() => TutorialManager.Running_Check();

    /// <summary>Steps the tutorial's last-opened page back by one, so a retry shows the same page again.</summary>
    public static void Prev_Page_Back() => TutorialManager.Prev_Page_Back();

    /// <summary>
    /// A stage clear opens the page after the one opened last while the record points at a page still to
    /// come, and points the record past the page it opened.
    /// </summary>
    public static void Clear_Page_Open()
    {
        if (TutorialManager.Instance is { } manager && manager.tutorial.Get() < TutorialManager.Page_Count && TutorialManager.Next_Page_Open())
        {
            manager.tutorial.Set(manager.tutorialGUI.prevPage + 1);
        }
    }

    /// <summary>A result panel's button was pressed: a page on screen moves on.</summary>
    public static void Button_Click() => Tutorial_UI.Button_Click();
}
