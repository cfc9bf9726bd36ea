using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>Removes its own object a while after it starts (one-shot effects).</summary>
public sealed class Auto_Destroy_Script : Component
{
    public float Auto_Destroy_Time = 5f;

    protected override void Start() => GameObject.Destroy(GameObject, Auto_Destroy_Time);
}
