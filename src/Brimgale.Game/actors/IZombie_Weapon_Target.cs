namespace Brimgale.Game.Actors;

/// <summary>A weapon thrown by a zombie, as a shot that strikes it sees it.</summary>
public interface IZombie_Weapon_Target
{
    /// <summary>The thrown weapon takes a hit.</summary>
    void Damage_Init(float Damage_Value);
}
