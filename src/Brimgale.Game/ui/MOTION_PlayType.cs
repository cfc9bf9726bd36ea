namespace Brimgale.Game;

public enum MOTION_PlayType
{
    ONCE = 0,
    LOOP = 1,
}
