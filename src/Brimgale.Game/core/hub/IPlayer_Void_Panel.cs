
namespace Brimgale.Game.Core;

/// <summary>
/// A purchase panel started with the player rig and its close callback (weapon package, special
/// package, advertisement removal).
/// </summary>
public interface IPlayer_Void_Panel
{
    void UI_Init(IPlayer_Weapons? Player_Script, Delegate_Void? Del_Void);
}
