namespace Brimgale.Engine;

/// <summary>
/// Code attached to an animator state. Every animator gets its own instances, made when its controller
/// is set. Enter is called on the frame the state starts, Update on each later frame it is still the
/// current state (after its time has advanced), Exit when another state takes over.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The state this instance belongs to.</summary>
    public AnimatorState State { get; internal set; } = null!;

    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
    }
}
