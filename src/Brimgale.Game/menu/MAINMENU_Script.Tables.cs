using Brimgale.Game.Save;

namespace Brimgale.Game.Menu;

/// <summary>The menu's opener of the services server's tables screen.</summary>
public sealed partial class MAINMENU_Script
{
    /// <summary>
    /// Opens the game's own leaderboard (or achievement) screen when the game service keeps tables the
    /// game can read (the services server); false when the service shows its own screens instead.
    /// </summary>
    public bool Services_Table_Open(bool Leaderboards)
    {
        if (SOCIAL_PLATFORMS_Script.Services is not { Has_Tables: true })
        {
            return false;
        }

        var panel = Menu_Panel<SERVICES_TABLE_UI_Script>(SERVICES_TABLE_UI_Script.PREFAB_NAME, p => p.UI_Init(Leaderboards, null));
        return panel is not null;
    }
}
