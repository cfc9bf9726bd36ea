using System.Globalization;
using System.Numerics;
using System.Text;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Play;

/// <summary>
/// The bot never presses or plays forever. Outside a round, a bounded number of presses that bring no new
/// scene, no round and no change to the record means the game refuses what the bot asks (a stage that
/// cannot start, a panel that will not close); a wait for play tickets while the game's time passes is
/// no such press. In a round, game minutes with nothing moving it toward its end mean it never will.
/// Either way the bot stops and says what it was stuck on.
/// </summary>
public sealed partial class AUTOPLAY_Script
{
    /// <summary>
    /// Presses outside a round, in one scene, before the bot gives up. Far above what a player's way from the
    /// menu to a round takes (check-chain panels, the tutorial's pages, a few purchases).
    /// </summary>
    public const int STUCK_PRESSES = 200;

    /// <summary>The line saying what the bot was stuck on, once it gave up; none while it plays.</summary>
    public string? Stuck_Reason { get; private set; }

    private string _stuckScene = string.Empty;
    private int _stuckPresses;
    private string _stuckScreen = string.Empty;
    private (int Coin, int Gold, int Ticket, int Stage) _stuckRecord;
    private DateTime _stuckPressAt;
    private readonly Autoplay_Round_Watch _roundWatch = new();

    /// <summary>
    /// Whether a press outside a round counts toward giving up: not once the record has changed since the
    /// last one (something was bought, taken or spent), nor while the bot waits for play tickets and the
    /// game's time has moved on since the last one (a refill is on its way).
    /// </summary>
    public static bool Press_Counts(bool Record_Changed, bool Waiting_For_Tickets, TimeSpan Since_Last_Press) =>
        !Record_Changed && !(Waiting_For_Tickets && Since_Last_Press > TimeSpan.Zero);

    // Called each frame before deciding: a tap is in its down frame exactly once.
    private void Stuck_Watch()
    {
        if (Stuck_Reason is not null)
        {
            return;
        }

        string scene = SceneManager.ActiveSceneName;
        if (scene != _stuckScene || _round is { GameObject.IsDestroyed: false })
        {
            _stuckScene = scene;
            _stuckPresses = 0;
            return;
        }

        if (_tapPhase != 2)
        {
            return;
        }

        var record = USER_SAVE_DATA_Script.i;
        var mark = (record.User_Coin, record.User_Gold, record.User_PlayTicket, record.Now_Stage_Index);
        var now = Application.Clock.Now;
        bool counts = Press_Counts(mark != _stuckRecord, _waitSince is not null, now - _stuckPressAt);
        _stuckRecord = mark;
        _stuckPressAt = now;
        _stuckPresses = counts ? _stuckPresses + 1 : 0;
        if (GameObject.Find("Canvas") is { } canvas && Front(canvas.Transform) is { } front)
        {
            _stuckScreen = front.Name;
        }

        if (_stuckPresses >= STUCK_PRESSES)
        {
            Give_Up("autoplay: stuck on " + (_stuckScreen.Length == 0 ? "a screen" : _stuckScreen) + " in " + scene + ": "
                + _stuckPresses.ToString(CultureInfo.InvariantCulture) + " presses brought no round and no other scene");
        }
    }

    private void Give_Up(string reason)
    {
        Stuck_Reason = reason;
        Log.Error(reason);
        Application.Quit();
    }

    // Each frame of a round still without an outcome: a round that stopped moving toward its end is
    // reported with what is left on its map.
    private void Stall_Watch(GAMEPLAY_Script round)
    {
        if (Stuck_Reason is not null || !_roundWatch.Step(Round_Mark_Of(round), Time.UnscaledDeltaTime))
        {
            return;
        }

        var c = CultureInfo.InvariantCulture;
        foreach (var line in Stall_Details(round))
        {
            Log.Info(line);
        }

        Give_Up("autoplay: round stalled in " + SceneManager.ActiveSceneName + " (" + Link_Script.i.Play_Mode + " " + Link_Script.i.Stage_Mode
            + " stage " + USER_SAVE_DATA_Script.i.Now_Stage_Index.ToString(c) + "): nothing moved it toward its end for "
            + (_roundWatch.Quiet_Seconds / 60).ToString("0", c) + " game minutes (state " + round.GamePlay_State
            + ", kills " + round.Zombie_Kill_Count.ToString(c) + "/" + round.Zombie_Make_Count_MAX.ToString(c)
            + ", spawned " + round.Zombie_Make_Order_Index.ToString(c) + ", on the map " + Living(round).ToString(c) + ")");
    }

    private static int Living(GAMEPLAY_Script round)
    {
        int n = 0;
        foreach (var zombie in round.Zombie_Script.Values)
        {
            n += zombie.Zombie_HP_NOW > 0 && !zombie.GameObject.IsDestroyed ? 1 : 0;
        }

        return n;
    }

    /// <summary>Where the round stands toward the end its mode's clear rule asks for.</summary>
    public static Round_Mark Round_Mark_Of(GAMEPLAY_Script round)
    {
        var link = Link_Script.i;
        var mode = link.Play_Mode == PLAY_MODE.STAGE ? link.Stage_Mode : STAGE_MODE.DESTROY;
        bool target = mode == STAGE_MODE.TARGET;
        bool boss = mode is >= STAGE_MODE.BOSS_1 and <= STAGE_MODE.BOSS_4;

        // In target and boss stages the others come again and again: only the target or the boss ends it.
        long goalHp = 0;
        foreach (var zombie in round.Zombie_Script.Values)
        {
            bool goal = target ? Marked_Target(round, zombie) : !boss || zombie.Boss_Type_Check;
            if (goal && !zombie.GameObject.IsDestroyed)
            {
                goalHp += Math.Max(0, zombie.Zombie_HP_NOW);
            }
        }

        long npcHp = 0;
        foreach (var npc in round.Npc_Script.Values)
        {
            npcHp += Math.Max(0, npc.Npc_HP_NOW);
        }

        int kills = target ? round.Target_Zombie_Kill_Count : boss ? 0 : round.Zombie_Kill_Count;
        int spawned = target ? round.Target_Zombie_Make_Order_Index : boss ? 0 : round.Zombie_ID;
        return new Round_Mark(round.GamePlay_State, kills, spawned, goalHp, round.Wave_Count, round.Player_HP_NOW, npcHp);
    }

    // One line for each zombie still on the map: what it is, where, and whether the view can turn to it.
    private static IEnumerable<string> Stall_Details(GAMEPLAY_Script round)
    {
        var c = CultureInfo.InvariantCulture;
        var rig = round.Player_Script;
        var eye = rig?.Player_Camera_Component?.Transform.Position ?? Vector3.Zero;
        if (rig is not null)
        {
            yield return "autoplay: stalled round: player at " + Point(rig.Transform.Position) + " HP " + round.Player_HP_NOW.ToString("0", c)
                + ", view turn " + rig.rotateY.ToString("0.0", c) + " in [" + rig.minRotateY.ToString(c) + ", " + rig.maxRotateY.ToString(c)
                + "], tilt " + rig.rotateX.ToString("0.0", c) + " in [" + rig.minRotateX.ToString(c) + ", " + rig.maxRotateX.ToString(c)
                + "], shooting " + round.Shooting_State + ", spawn list " + round.Zombie_Make_Order_Index.ToString(c) + "/"
                + round.Zombie_Make_Index.Length.ToString(c) + ", targets " + round.Target_Zombie_Kill_Count.ToString(c) + "/"
                + round.Target_Zombie_Make_Count_MAX.ToString(c);
        }

        foreach (var npc in round.Npc_Script.Values)
        {
            yield return "autoplay: stalled round: survivor " + npc.GameObject.Name + " at " + Point(npc.Transform.Position) + " HP " + npc.Npc_HP_NOW.ToString(c);
        }

        foreach (var (id, zombie) in round.Zombie_Script)
        {
            var line = new StringBuilder("autoplay: stalled round: zombie ").Append(id.ToString(c)).Append(" kind ")
                .Append(zombie.Zombie_Index.ToString(c)).Append(' ').Append(zombie.Zombie_Type).Append(' ').Append(zombie.Zombie_Action_State)
                .Append(" HP ").Append(zombie.Zombie_HP_NOW.ToString(c)).Append('/').Append(zombie.Zombie_HP_MAX.ToString(c))
                .Append(" at ").Append(Point(zombie.Transform.Position));
            if (rig is not null)
            {
                var (yaw, pitch) = Angles(zombie.Transform.Position + Vector3.UnitY - eye);
                line.Append(" turn ").Append(yaw.ToString("0.0", c)).Append(" tilt ").Append((pitch - Char_Pitch(rig)).ToString("0.0", c))
                    .Append(Reachable(rig, zombie.Transform.Position + Vector3.UnitY, eye) ? " in reach" : " OUT OF REACH")
                    .Append(In_Sight(round, eye, zombie.GameObject) ? ", in sight" : ", hidden");
            }

            yield return line.ToString();
        }
    }

    private static string Point(Vector3 p) =>
        string.Create(CultureInfo.InvariantCulture, $"({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})");
}
