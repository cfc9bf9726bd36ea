using Brimgale.Engine;

namespace Brimgale.Game;

/// <summary>Removes a one-shot world effect once every emitter under it has finished.</summary>
public sealed class EFFECT_REMOVE_Script : Component
{
    private readonly List<ParticleEffect> _effects = new(4);

    protected override void Start() => GameObject.GetComponentsInChildren(_effects, true);

    protected override void LateUpdate()
    {
        for (int n = 0; n < _effects.Count; n++)
        {
            if (_effects[n].IsAlive)
            {
                return;
            }
        }

        GameObject.Destroy(GameObject);
    }
}
