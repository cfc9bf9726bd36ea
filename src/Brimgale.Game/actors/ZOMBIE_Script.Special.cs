namespace Brimgale.Game.Actors;

/// <summary>
/// Where the special attackers (snipers rising at their posts, throwers, jumpers on their paths) and the
/// four bosses join the zombie's behaviour. An ordinary zombie never reaches these; until their rules are
/// built each says once that it is missing and the zombie goes on as it is.
/// </summary>
public sealed partial class ZOMBIE_Script
{
    /// <summary>Placement of the kinds that do not come in at an ordinary spawn point.</summary>
    private void Special_Placement_Init(ZOMBIE_INIT_DATA data) => Unbuilt_Behaviour.Log_Once(Kind_Text(s_placementTexts, Zombie_Type));

    /// <summary>The sniper's aim line follows the pause.</summary>
    private void Special_Stop_Init()
    {
        if (Sniper_Type(Zombie_Type))
        {
            Unbuilt_Behaviour.Log_Once("the sniper's aim line");
        }
    }

    /// <summary>An <see cref="ZOMBIE_TYPE.ATK_SNIPER"/> starts rising at its post.</summary>
    private static void Sniper_Rise_Start() => Unbuilt_Behaviour.Log_Once("the sniper's rise");

    /// <summary>The states of the special kinds: RISE, JUMP_MOVE, BOSS_WEAKPOINT_MOVE, SPECIAL_MOVE_INIT, SPECIAL_MOVE.</summary>
    private void Special_State_Operation() => Unbuilt_Behaviour.Log_Once(s_stateTexts.TryGetValue(Zombie_Action_State, out var text) ? text : "an unknown state");

    /// <summary>MOVE_INIT of snipers, jumpers and the weak-point boss.</summary>
    private void Special_Move_Init() => Unbuilt_Behaviour.Log_Once(Kind_Text(s_approachTexts, Zombie_Type));

    /// <summary>A sniper's aim-and-shoot cycle in ATK.</summary>
    private static void Sniper_Atk_Operation() => Unbuilt_Behaviour.Log_Once("the sniper's shot");

    /// <summary>A sniper whose survivor died aims at its new target.</summary>
    private static void Sniper_Retarget() => Unbuilt_Behaviour.Log_Once("the sniper's new target");

    /// <summary>Throwers launch a weapon at the strike moment instead of striking.</summary>
    private static void Throw_Weapon_Launch() => Unbuilt_Behaviour.Log_Once("the thrower's weapon");

    // Texts built once per kind and state, so the once-only log builds no text on later frames.
    private static readonly string[] s_placementTexts = Enum.GetNames<ZOMBIE_TYPE>().Select(n => "the placement of " + n).ToArray();
    private static readonly string[] s_approachTexts = Enum.GetNames<ZOMBIE_TYPE>().Select(n => "the approach of " + n).ToArray();
    private static readonly Dictionary<ZOMBIE_ACTION_STATE, string> s_stateTexts = Enum.GetValues<ZOMBIE_ACTION_STATE>().ToDictionary(s => s, s => "the state " + s);

    private static string Kind_Text(string[] texts, ZOMBIE_TYPE type) => (int)type >= 0 && (int)type < texts.Length ? texts[(int)type] : "an unknown kind";
}
