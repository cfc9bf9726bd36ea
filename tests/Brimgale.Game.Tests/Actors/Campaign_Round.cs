using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;

namespace Brimgale.Game.Tests.Actors;

/// <summary>A campaign stage as the menu starts it: the record's stage, the hub's modes, then the map's scene.</summary>
internal static class Campaign_Round
{
    /// <summary>Starts the stage (with the weapon in hand, when given); <paramref name="Step"/> runs one frame.</summary>
    public static GAMEPLAY_Script Start(Action Step, int Stage, int? Weapon = null)
    {
        Game_Content.Register_All();
        var link = Link_Script.i;
        link.Link_Script_Start();

        // The hub loads the record on its first frame; the stage is chosen after that, as the menu would.
        Step();
        var record = USER_SAVE_DATA_Script.i;
        record.Now_Stage_Index = Stage;
        if (Weapon is { } chosen)
        {
            record.Use_Weapon_Index = chosen;
        }

        link.Play_Mode = PLAY_MODE.STAGE;
        link.Stage_Mode = (STAGE_MODE)ALLDATA.STAGE_DATA[link.Now_Stage_Loop_Index()].Stage_Mode;
        SceneManager.LoadScene(GAMEPLAY_Script.Stage_Scene_Name());
        return GameObject.Find("GamePlay_Script")!.GetComponent<GAMEPLAY_Script>()!;
    }
}
