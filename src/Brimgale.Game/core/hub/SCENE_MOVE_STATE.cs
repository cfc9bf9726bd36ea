/*
 * Lets the scene-move panel's Update start the load only once after Panel_Init.
 */
namespace Brimgale.Game.Core;

public enum SCENE_MOVE_STATE
{
    IDLE = 0,
    MOVE_SCENE_INIT = 1,
    MOVE_SCENE = 2,
}
