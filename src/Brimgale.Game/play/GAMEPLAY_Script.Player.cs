using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>The player's HP in a round: damage taken and the recovery item.</summary>
public sealed partial class GAMEPLAY_Script
{
    /// <summary>The player is hurt; a killing blow (−100) takes all HP, and HP at 0 loses the round.</summary>
    public void Player_Damage_Operation(float Damage_Value, DAMAGE_EFFECT Damage_Effect)
    {
        GamePlay_UI_Script.Damage_Effect_View(Damage_Effect);
        Player_Script.Camera_Shake_Start(0.5f, 1f);
        Play_Sound.Effect(SOUND_INDEX.PLAYER_HURT);
        float damage = CHEAT_Script.No_Damage_Check() ? 0 : Damage_Value == ZOMBIE_HIT_DATA.KILL_DAMAGE ? Player_HP_MAX : Damage_Value;
        Player_HP_NOW -= damage;
        if (Player_HP_NOW <= 0)
        {
            GameOver_Die_State = GAMEOVER_DIE_STATE.PLAYER;
            Player_HP_NOW = 0;
            Game_Over_Check = true;
        }
    }

    /// <summary>The recovery button: one item heals 30 HP, never above the maximum.</summary>
    public void Item_Recovery_Button_Event()
    {
        if (GamePlay_State is GAMEPLAY_STATE.GAME_TUTORIAL or GAMEPLAY_STATE.GAME_CLEAR_INIT or GAMEPLAY_STATE.GAME_CLEAR)
        {
            return;
        }

        var record = USER_SAVE_DATA_Script.i;
        if (record.Build_Up_Count[0] <= 0 || Player_HP_NOW >= Player_HP_MAX)
        {
            return;
        }

        record.Wallet.UseOne(WalletKind.RecoveryItem);
        record.Wallet.Commit();
        GamePlay_UI_Script.Item_Count_UI_Init();
        Player_HP_NOW = MathF.Min(Player_HP_NOW + Recovery_Value, Player_HP_MAX);
        Item_Recovery_Effect_Make();
        Play_Sound.Effect(SOUND_INDEX.HEAL);
    }

    /// <summary>The healing glow, drawn behind the rest of the HUD.</summary>
    public void Item_Recovery_Effect_Make()
    {
        GamePlay_UI_Script.Recovery_Effect_View();
    }
}
