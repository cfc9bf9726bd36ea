namespace Brimgale.Game.Actors;

/// <summary>The game-over panel ("GAMEOVER_Panel"): started with the cause of the loss and its exit call-back (a <see cref="GAMEOVER_EXIT"/>).</summary>
public interface IGame_Over_Panel
{
    void GameOver_Init(GAMEOVER_DIE_STATE GameOver_Die_State, Delegate_Object Del_Void);
}
