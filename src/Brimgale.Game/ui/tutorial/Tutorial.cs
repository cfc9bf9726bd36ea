/*
 * Get and Set go straight to the player record, so only the two flags live and die with this
 * object.
 */
using Brimgale.Game.Save;

namespace Brimgale.Game.Ui;

#pragma warning disable IDE1006 // the game's own names

/// <summary>The tutorial's step state; the page index lives in the player record.</summary>
public sealed class Tutorial : ITutorial
{
    public bool tutorialSkip { get; set; }

    public bool isInTutorial { get; set; }

    public void Initialize()
    {
        isInTutorial = false;
        // Must run before the record loads, or the mark left by Skip_Hook is lost.
        tutorialSkip = false;
    }

    /// <summary>
    /// The index is not range-checked; with 5 pages, Set(5) leaves no page pending.
    /// </summary>
    public void Set(int index)
    {
        var record = USER_SAVE_DATA_Script.i;
        record.Tutorial_Index = index;
        record.Tutorial_Data_Save();
    }

    public int Get() => USER_SAVE_DATA_Script.i.Tutorial_Index;
}
