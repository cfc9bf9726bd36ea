namespace Brimgale.Game.Actors;

/// <summary>The survival result panel ("GAMECLEAR_SURVIVALMODE_Panel"): started with the round, the wave reached and its exit call-back (a <see cref="GAMEPLAY_STATE"/>).</summary>
public interface IGame_Result_Panel
{
    void GameResult_Init(IGame_Result_Round GamePlay_Script, int Old_Wave_Count, Delegate_Object Del_Void);
}
