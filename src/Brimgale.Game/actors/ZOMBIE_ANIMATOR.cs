using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Actors;

/// <summary>
/// The animation controllers of zombies and survivors: the named states, triggers and the speed
/// parameter the actors drive, the relays on the states the zombie listens to, and the procedural pose of
/// every state. One controller per template, built on first use and shared by all its zombies.
/// </summary>
public static class ZOMBIE_ANIMATOR
{
    public const string SPEED_PARAMETER = "Ani_Speed";
    public const string DAMAGE_TRIGGER_PREFIX = "Damage_Trigger_";
    public const string DIE_PREFIX = "DIE_";
    public const string DIE_FLYING_PREFIX = "DIE_FLYING_";

    /// <summary>Seconds over which the pose blends into a state the zombie jumps to.</summary>
    public const float JUMP_BLEND = 0.12f;

    /// <summary>Seconds over which the pose blends on a trigger.</summary>
    public const float TRIGGER_BLEND = 0.18f;

    private static readonly Dictionary<string, AnimatorController> s_controllers = new(StringComparer.Ordinal);

    /// <summary>The controller of a zombie of this build: pose family, walking or running, strike timing.</summary>
    public static AnimatorController Zombie_Controller(string family, bool runner, float strikeTime, float animationSpeed)
    {
        string key = family + (runner ? "/run/" : "/walk/") + strikeTime.ToString("R", System.Globalization.CultureInfo.InvariantCulture)
            + "/" + animationSpeed.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        if (s_controllers.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var c = new AnimatorController("Zombie " + key);
        c.AddFloat(SPEED_PARAMETER, 1f);
        var idle = State(c, family, "IDLE", 2.4f, true, STATE_MACHINE.IDLE_ANI_SET);
        var move = State(c, family, "MOVE", runner ? 0.62f : 1.15f, true, STATE_MACHINE.MOVE_ANI_SET);
        move.PoseId = family + (runner ? "/MOVE_RUN" : "/MOVE_WALK");

        // The clip is sized so that, played at the template's speed, the blow comes down at the strike time.
        float atkLength = MathF.Max(0.2f, strikeTime * MathF.Max(animationSpeed, 0.05f) / ZOMBIE_POSE.ATK_HIT_FRACTION);
        State(c, family, "ATK", atkLength, false, STATE_MACHINE.ATTACK_ANI_SET);
        for (int n = 1; n <= 4; n++)
        {
            State(c, family, "DAMAGE_" + n, 0.7f, false, STATE_MACHINE.DAMAGE_ANI_SET);
            c.AddTrigger(DAMAGE_TRIGGER_PREFIX + n);
        }

        State(c, family, "SET_BACK", 1.2f, false, null);
        State(c, family, "STUN", ZOMBIE_Script.STUN_WAIT, false, null);
        State(c, family, "RISE", 5f, false, null);
        State(c, family, "JUMP", 5f, false, null);
        for (int n = 1; n <= 3; n++)
        {
            State(c, family, DIE_PREFIX + n, 1.6f, false, null).SpeedParameter = null;
        }

        for (int n = 1; n <= 2; n++)
        {
            State(c, family, DIE_FLYING_PREFIX + n, 1.4f, false, null).SpeedParameter = null;
        }

        c.DefaultState = idle;
        string[] living = ["IDLE", "MOVE", "ATK", "DAMAGE_1", "DAMAGE_2", "DAMAGE_3", "DAMAGE_4", "SET_BACK", "STUN", "RISE", "JUMP"];
        foreach (string from in living)
        {
            // Every trigger is taken from every living state (also back into the same state), so none is
            // left waiting to fire later; the dead have no way out.
            for (int n = 1; n <= 4; n++)
            {
                c.AddTransition(from, "DAMAGE_" + n, "Damage_Trigger", duration: TRIGGER_BLEND).AddCondition(AnimatorConditionMode.If, DAMAGE_TRIGGER_PREFIX + n);
            }

            c.AddTransition(from, "ATK", "Atk_Trigger", duration: TRIGGER_BLEND);
            c.AddTransition(from, "JUMP", "Jump_Trigger", duration: TRIGGER_BLEND);
            c.AddTransition(from, "MOVE", "Move_Trigger", duration: TRIGGER_BLEND);
            c.AddTransition(from, "IDLE", "Idle_Trigger", duration: TRIGGER_BLEND);
        }

        foreach (string once in (string[])["ATK", "DAMAGE_1", "DAMAGE_2", "DAMAGE_3", "DAMAGE_4", "SET_BACK", "STUN", "RISE", "JUMP"])
        {
            c.AddTransition(once, "IDLE", exitTime: 1f, duration: TRIGGER_BLEND);
        }

        s_controllers[key] = c;
        return c;
    }

    /// <summary>The controller of a survivor whose strike lands <paramref name="strikeTime"/> seconds into its swing.</summary>
    public static AnimatorController Npc_Controller(float strikeTime, float animationSpeed)
    {
        string key = "Npc/" + strikeTime.ToString("R", System.Globalization.CultureInfo.InvariantCulture)
            + "/" + animationSpeed.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        if (s_controllers.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var c = new AnimatorController("Survivor " + key);
        c.AddFloat(SPEED_PARAMETER, 1f);
        var idle = State(c, NPC_POSE.FAMILY, "IDLE", 3f, true, null);
        State(c, NPC_POSE.FAMILY, "MOVE", 1.05f, true, null);
        State(c, NPC_POSE.FAMILY, "ATK", MathF.Max(0.2f, strikeTime * MathF.Max(animationSpeed, 0.05f) / NPC_POSE.ATK_HIT_FRACTION), false, null);
        State(c, NPC_POSE.FAMILY, "DIE", 1.5f, false, null).SpeedParameter = null;
        c.DefaultState = idle;
        foreach (string from in (string[])["IDLE", "MOVE", "ATK"])
        {
            c.AddTransition(from, "ATK", "Atk_Trigger", duration: TRIGGER_BLEND);
            c.AddTransition(from, "MOVE", "Move_Trigger", duration: TRIGGER_BLEND);
            c.AddTransition(from, "IDLE", "Idle_Trigger", duration: TRIGGER_BLEND);
        }

        c.AddTransition("ATK", "IDLE", exitTime: 1f, duration: TRIGGER_BLEND);
        s_controllers[key] = c;
        return c;
    }

    private static AnimatorState State(AnimatorController c, string family, string name, float length, bool loop, STATE_MACHINE? relay)
    {
        var state = c.AddState(name, length, loop, 1f, SPEED_PARAMETER);
        state.PoseId = family + "/" + name;
        if (relay is { } kind)
        {
            state.AddBehaviour(() => new ANIMATOR_Machine_Script(kind));
        }

        return state;
    }
}
