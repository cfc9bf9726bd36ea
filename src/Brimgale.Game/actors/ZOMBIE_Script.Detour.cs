using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// A walker pinned against standing survivors on its way to someone else steps round them. Survivors
/// that have stopped are solid bodies, and the walking survivors end huddled close in front of the
/// player: a zombie going for the player that walks into the notch between two of them would press there
/// for good (out of the player's reach, and a bomber there cannot be shot without the blast taking the
/// survivors). So a walker that has made no headway for a moment while a survivor's body touches it
/// walks back and to one side past the survivors' shoulders, then goes for its target again, trying the
/// other side the next time.
/// </summary>
public sealed partial class ZOMBIE_Script
{
    /// <summary>Seconds without headway, touching a survivor, before the walker steps round.</summary>
    public const float PINNED_SECONDS = 1.5f;

    /// <summary>Seconds the walker heads for its side step before it goes for its target again.</summary>
    public const float DETOUR_SECONDS = 1.5f;

    /// <summary>How far the side step leads sideways and back, in units.</summary>
    public const float DETOUR_SIDE = 2.5f;

    public const float DETOUR_BACK = 1f;

    /// <summary>Headway smaller than this is none.</summary>
    public const float HEADWAY = 0.05f;

    // The survivor's navigation obstacle (its body, as the walkers feel it) plus a little room.
    private const float SURVIVOR_BODY = 0.35f + 0.15f;

    private float _pinnedTime;
    private float _nearestYet = float.PositiveInfinity;
    private float _detourTime;
    private int _detourSide;

    /// <summary>The walker is stepping round survivors (its target's position is not its destination).</summary>
    public bool Detour_Check => _detourTime > 0;

    private void Detour_Reset()
    {
        _pinnedTime = 0;
        _nearestYet = float.PositiveInfinity;
        _detourTime = 0;
    }

    // One frame of walking: count the time without headway while a survivor's body touches, and step round.
    private void Detour_Operation()
    {
        if (Zombie_Action_State != ZOMBIE_ACTION_STATE.MOVE || Atk_Target_OJ is null || Navi_Agent_Component is not { Enabled: true, IsStopped: false })
        {
            return;
        }

        float dt = GamePlay_Script.Time_DeltaTime();
        if (_detourTime > 0)
        {
            _detourTime -= dt;
            if (_detourTime <= 0)
            {
                Walk_To_Target();
            }

            return;
        }

        float distance = Target_Distance();
        if (distance < _nearestYet - HEADWAY)
        {
            _nearestYet = distance;
            _pinnedTime = 0;
            return;
        }

        if (!Touching_Survivor(out var lean))
        {
            _pinnedTime = 0;
            return;
        }

        _pinnedTime += dt;
        if (_pinnedTime < PINNED_SECONDS)
        {
            return;
        }

        var to = Atk_Target_OJ.Transform.Position - Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() < 1e-6f)
        {
            return;
        }

        to = Vector3.Normalize(to);
        var side = new Vector3(to.Z, 0, -to.X);

        // First away from where the survivors crowd, then the other way each time.
        if (_detourSide == 0)
        {
            _detourSide = Vector3.Dot(lean, side) > 0 ? -1 : 1;
        }
        else
        {
            _detourSide = -_detourSide;
        }

        var step = Transform.Position - (to * DETOUR_BACK) + (side * (DETOUR_SIDE * _detourSide));
        Navi_Agent_Component.SetDestination(step);
        _detourTime = DETOUR_SECONDS;
        _pinnedTime = 0;
        _nearestYet = float.PositiveInfinity;
    }

    // Whether a living survivor other than the one it goes for touches the walker; lean: where they stand, summed.
    private bool Touching_Survivor(out Vector3 lean)
    {
        lean = Vector3.Zero;
        bool touching = false;
        float reach = Navi_Agent_Component.Radius + SURVIVOR_BODY;
        foreach (var npc in GamePlay_Script.Npc_Script.Values)
        {
            if (npc.Npc_HP_NOW <= 0 || npc == Npc_Script || npc.GameObject.IsDestroyed)
            {
                continue;
            }

            var d = npc.Transform.Position - Transform.Position;
            d.Y = 0;
            if (d.Length() <= reach)
            {
                touching = true;
                lean += d;
            }
        }

        return touching;
    }
}
