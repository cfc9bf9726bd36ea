/*
 * Chooses whether a motion channel plays once, eased, or loops.
 */
namespace Brimgale.Game.Ui;

public enum MOTION_PlayType
{
    ONCE = 0,
    LOOP = 1,
}
