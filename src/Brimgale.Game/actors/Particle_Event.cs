using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Actors;

/// <summary>Plays one of a list of particle effects when an animation asks for it.</summary>
public sealed class Particle_Event : Component
{
    public ParticleEffect[] Parent_Particle_OJ = [];

    /// <summary>Plays effect <paramref name="Particle_Index"/> and every effect under it.</summary>
    public void Particle_Play(int Particle_Index)
    {
        if (Particle_Index < 0 || Particle_Index >= Parent_Particle_OJ.Length || Parent_Particle_OJ[Particle_Index] is not { } effect)
        {
            return;
        }

        ANIMATOR_EVENT_Script.Particle_Play_With_Children(effect.GameObject);
    }
}
