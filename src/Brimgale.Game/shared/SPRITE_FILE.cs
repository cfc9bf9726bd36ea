/*
 * Selects one of three sprite groups: UI, weapon or area.
 */
namespace Brimgale.Game;

public enum SPRITE_FILE
{
    UI = 0,
    WEAPON = 1,
    AREA = 2,
}
