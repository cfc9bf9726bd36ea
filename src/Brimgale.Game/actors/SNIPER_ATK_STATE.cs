namespace Brimgale.Game.Actors;

/// <summary>Step of a sniper's aim-and-shoot cycle.</summary>
public enum SNIPER_ATK_STATE
{
    TAKE_AIM = 0,
    ATK_READY = 1,
    ATK = 2,
    ATK_WAIT = 3,
}
