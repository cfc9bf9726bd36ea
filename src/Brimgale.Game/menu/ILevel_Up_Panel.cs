namespace Brimgale.Game.Menu;

/// <summary>The level-up announcement ("1_MainMenu_Prefab/LEVEL_UP_Panel").</summary>
public interface ILevel_Up_Panel
{
    void Level_Up_Init(Delegate_Void Del_Void);
}
