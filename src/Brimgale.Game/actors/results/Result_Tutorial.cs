using Brimgale.Engine;
using Brimgale.Game.Save;

namespace Brimgale.Game.Actors;

/// <summary>
/// What the result panels ask of the tutorial: whether a tutorial sequence is running (a game over then
/// retries for free) and how to show the same page again. The tutorial manager plugs itself in here;
/// without one no tutorial is running.
/// </summary>
public static class Result_Tutorial
{
    static Result_Tutorial()
    {
        World.RegisterStaticReset(() =>
        {
            Page_Count_Source = null;
            Prev_Page_Back = null;
        });
    }

    /// <summary>The number of tutorial pages, while a tutorial manager exists.</summary>
    public static Func<int>? Page_Count_Source { get; set; }

    /// <summary>Steps the tutorial's last-opened page back by one, so a retry shows the same page again.</summary>
    public static Action? Prev_Page_Back { get; set; }

    /// <summary>A tutorial sequence is under way: a manager exists and the record's step is past 0 and before the last page.</summary>
    public static bool Running_Check()
    {
        if (Page_Count_Source is not { } pages)
        {
            return false;
        }

        int seq = USER_SAVE_DATA_Script.i.Tutorial_Seq;
        return seq != 0 && seq < pages();
    }
}
