namespace Brimgale.Game.Menu;

/// <summary>The sibling apps the menu's cross-promotion buttons lead to.</summary>
public enum APP_DOWNLOAD_KIND
{
    MIREL = 0,
    TOBRIK = 1,
    VANTOR = 2,
}
