namespace Brimgale.Game.Core;

/// <summary>Where the weapon warning is shown from: the stage select or the stage-clear screen.</summary>
public enum WEAPON_WARNING_SCENE
{
    STAGE_SELECT = 0,
    IN_GAME = 1,
}
