namespace Brimgale.Game.Ui;

/// <summary>The parts of the tutorial (pages themselves are addressed by number).</summary>
public enum TutorialType
{
    MAINMENU = 0,
    STAGE1 = 1,
    WEAPONUPG = 2,
    STAGE2 = 3,
    GEAREQUIP = 4,
    STAGE3 = 5,
}
