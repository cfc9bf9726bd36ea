using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>Hides a reused effect object a while after every time it is switched on.</summary>
public sealed class Auto_GameObject_Off_Script : Component
{
    public float Auto_GameObject_Off_Time = 5f;

    public float GameObject_Off_Time;

    protected override void Awake() => GameObject_Off_Time = Auto_GameObject_Off_Time;

    protected override void Update()
    {
        GameObject_Off_Time -= Time.DeltaTime;
        if (GameObject_Off_Time <= 0)
        {
            GameObject_Off_Time = Auto_GameObject_Off_Time;
            GameObject.SetActive(false);
        }
    }
}
