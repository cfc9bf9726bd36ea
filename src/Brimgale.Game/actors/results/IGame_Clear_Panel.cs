namespace Brimgale.Game.Actors;

/// <summary>A clear panel ("GAMECLEAR_Panel", "GAMECLEAR_BONUSMODE_Panel"): started with the round and its exit call-back (a <see cref="GAMECLEAR_EXIT"/>).</summary>
public interface IGame_Clear_Panel
{
    void UI_Init(IGame_Result_Round GamePlay_Script, Delegate_Object Del_Void);
}
