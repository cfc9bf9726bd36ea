using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// Sits on an animation state of a zombie's controller and passes the state's entry and its per-frame
/// updates on to the zombie, tagged with the kind of state it is. It holds no logic of its own.
/// </summary>
public sealed class ANIMATOR_Machine_Script : StateMachineBehaviour
{
    public STATE_MACHINE State_Machine;

    public ZOMBIE_Script? Zombie_Script;

    public ANIMATOR_Machine_Script()
    {
    }

    public ANIMATOR_Machine_Script(STATE_MACHINE State_Machine)
    {
        this.State_Machine = State_Machine;
    }

    public void ANIMATOR_Machine_Init(ZOMBIE_Script zombie) => Zombie_Script = zombie;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) =>
        Zombie_Script?.ANIMATOR_Machine_OnStateEnter(State_Machine);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) =>
        Zombie_Script?.ANIMATOR_Machine_OnStateUpdate(State_Machine, stateInfo);
}
