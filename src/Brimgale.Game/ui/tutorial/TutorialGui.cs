using Brimgale.Engine;
using Brimgale.Game.Save;

namespace Brimgale.Game.Ui;

#pragma warning disable IDE1006 // the game's own names

/// <summary>
/// Opens the tutorial's pages over the scene's canvas, one at a time, and keeps in the record which
/// page was opened last.
/// </summary>
public sealed class TutorialGui(ITutorial tutorial) : ITutorialGUI
{
    public int prevPage { get; set; }

    public IReadOnlyList<string> prefabs { get; set; } = [];

    public GameObject? window { get; set; }

    public void Initialize(IReadOnlyList<string> prefabs)
    {
        this.prefabs = prefabs;
        prevPage = 0;
        window = null;
    }

    public void OpenTutorial(int index)
    {
        var record = USER_SAVE_DATA_Script.i;
        if (CHEAT_Script.Cheat_Tutorial_Pass || (record.Tutorial_Seq == 0 && tutorial.tutorialSkip && Returning_Player_Check(record)))
        {
            return;
        }

        if (index < 0 || index >= prefabs.Count)
        {
            Log.Error("해당 인덱스에 페이지가 존재하지 않습니다.");
            return;
        }

        // One page at a time. The page already on screen stays as far as it got (the menu asks again
        // each time a panel over it closes); another one goes.
        if (window is { IsDestroyed: false } open)
        {
            if (index == prevPage)
            {
                return;
            }

            GameObject.Destroy(open);
        }

        window = null;
        var canvas = GameObject.Find("Canvas");
        if (canvas is null)
        {
            Log.Error("tutorial: no Canvas in the scene for page " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        var page = Templates.Instantiate(prefabs[index], canvas.Transform);
        page.SetActive(true);
        window = page;
        prevPage = index;
        record.Tutorial_Seq = index + 1;
        if (index < record.Tutorial_Check.Length)
        {
            record.Tutorial_Check[index] = true;
        }

        record.Player_Data_Save();
    }

    public void CloseTutorial(int index)
    {
        if (window is not { IsDestroyed: false })
        {
            Log.Error("해당 페이지가 존재하지 않습니다.");
            window = null;
            return;
        }

        GameObject.Destroy(window);
        window = null;
    }

    // A record stored by an earlier run counts as an old player's only once a stage was cleared: a first
    // launch that ended before the menu leaves a stored record but no play, and its player still gets the
    // tutorial.
    private static bool Returning_Player_Check(USER_SAVE_DATA_Script record) =>
        record.Stage_State_Load(1) == (int)STAGE_SAVE_STATE.CLEAR || record.User_Level > 1;
}
