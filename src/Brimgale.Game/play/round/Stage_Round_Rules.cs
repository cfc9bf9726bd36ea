using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// A campaign stage: the row's spawn list once through, cleared when every listed zombie is dead. In
/// protection stages the row's survivors come too and zombies go for them; any objective without rules
/// of its own spawns nothing and never clears.
/// </summary>
public class Stage_Round_Rules : Round_Rules
{
    private readonly STAGE_MODE _stageMode;

    public Stage_Round_Rules(GAMEPLAY_Script Round, STAGE_MODE Stage_Mode)
        : base(Round) => _stageMode = Stage_Mode;

    public override PLAY_MODE Play_Mode => PLAY_MODE.STAGE;

    public override STAGE_MODE Stage_Mode => _stageMode;

    /// <summary>The objective counts the round's kills against the spawn list.</summary>
    protected bool Kill_Count_Check => _stageMode is STAGE_MODE.DESTROY or STAGE_MODE.PROTECT_1 or STAGE_MODE.PROTECT_2
        or STAGE_MODE.SNIPER_PROTECT_1 or STAGE_MODE.SNIPER_PROTECT_2;

    public override bool Survivor_Check => _stageMode is STAGE_MODE.PROTECT_1 or STAGE_MODE.PROTECT_2
        or STAGE_MODE.SNIPER_PROTECT_1 or STAGE_MODE.SNIPER_PROTECT_2;

    public override void Round_Init()
    {
        Stage_Row_Init();
        Item_Stock_Init();
    }

    public override void Spawn_Step(float d)
    {
        if (Kill_Count_Check)
        {
            List_Make_Step(repeat: false, d);
        }
    }

    /// <summary>
    /// The stage list, timed from the start of play: at most one zombie a frame. With
    /// <paramref name="repeat"/> the list starts over once it is through.
    /// </summary>
    protected void List_Make_Step(bool repeat, float d)
    {
        var round = Round;
        if (round.Zombie_Make_Order_Index >= round.Zombie_Make_Count_MAX)
        {
            return;
        }

        round.Zombie_Make_Time += d;
        if (round.Zombie_Make_Time < round.Zombie_Make_Set_Time[round.Zombie_Make_Order_Index])
        {
            return;
        }

        int index = round.Zombie_Make_Index[round.Zombie_Make_Order_Index];
        round.Zombie_Char_Make(Link_Script.i.Play_Mode == PLAY_MODE.STAGE ? CHEAT_Script.Zombie_Index(index) : index);
        round.Zombie_Make_Order_Index++;
        if (repeat && round.Zombie_Make_Order_Index >= round.Zombie_Make_Count_MAX)
        {
            round.Zombie_Make_Time = 0;
            round.Zombie_Make_Order_Index = 0;
        }
    }

    /// <summary>
    /// In protection stages the survivors in turn, skipping dead ones (with a 9 in 100 chance of the
    /// player in the first two kinds); the player otherwise.
    /// </summary>
    public override GameObject? Atk_Target_OJ()
    {
        var player = Round.Player_Script?.GameObject;
        switch (_stageMode)
        {
            case STAGE_MODE.PROTECT_1:
            case STAGE_MODE.PROTECT_2:
                return Round.Random(0, 100) <= 90 ? Round.Next_Living_Npc() ?? player : player;
            case STAGE_MODE.SNIPER_PROTECT_1:
            case STAGE_MODE.SNIPER_PROTECT_2:
                return Round.Next_Living_Npc() ?? player;
            default:
                return player;
        }
    }

    public override bool Kill_Clear_Check(ZOMBIE_Script zombie) => Skip_Clear_Check();

    public override bool Skip_Clear_Check() => Kill_Count_Check && Round.Zombie_Kill_Count >= Round.Zombie_Kill_Target();

    public override void Clear_Result_Open() => Round.Game_Clear_Panel_Open("GAMECLEAR_Panel");
}
