using Brimgale.Engine;

namespace Brimgale.Game.Play;

/// <summary>
/// Takes a one-shot world effect off the screen once every emitter under it has finished, or after its
/// life time when it has one (bullet marks stay a while); it goes back to the effect store for reuse.
/// </summary>
public sealed class EFFECT_REMOVE_Script : Component
{
    /// <summary>Seconds the effect stays at most (0: until its emitters have finished).</summary>
    public float Life_Time;

    private readonly List<ParticleEffect> _effects = new(4);
    private float _age;

    protected override void Start() => GameObject.GetComponentsInChildren(_effects, true);

    protected override void OnEnable() => _age = 0;

    protected override void LateUpdate()
    {
        _age += Time.DeltaTime;
        if (Life_Time > 0)
        {
            if (_age >= Life_Time)
            {
                Play_Effects.Release(GameObject);
            }

            return;
        }

        for (int n = 0; n < _effects.Count; n++)
        {
            if (_effects[n].IsAlive)
            {
                return;
            }
        }

        Play_Effects.Release(GameObject);
    }
}
