using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// The scene layers of the stage scenes. Shot rays pass through the first four; heads are found by
/// layer; the weapon in hand is drawn by its own camera on its own layer.
/// </summary>
public static class Play_Layers
{
    public const string MAP_PLAYER_BLOCK = "Map_Player_Block_OJ";
    public const string DIE = "Die_OJ";
    public const string BOSS_NAV_OBSTACLE = "Boss_Nav_Obstacle_OJ";
    public const string NPC = "Npc_OJ";
    public const string HEAD = "Head_OJ";
    public const string PLAYER_WEAPON = "Player_Weapon_OJ";
    public const string PLAYER_AREA = "Player_Area_OJ";
    public const string ZOMBIE = "Zombie_OJ";

    /// <summary>Names every stage layer (the same numbers every time in one process).</summary>
    public static void Define_All()
    {
        LayerMask.Define(MAP_PLAYER_BLOCK);
        LayerMask.Define(DIE);
        LayerMask.Define(BOSS_NAV_OBSTACLE);
        LayerMask.Define(NPC);
        LayerMask.Define(HEAD);
        LayerMask.Define(PLAYER_WEAPON);
        LayerMask.Define(PLAYER_AREA);
        LayerMask.Define(ZOMBIE);
    }

    /// <summary>Layer number of a stage layer (defining the stage layers first when needed).</summary>
    public static int Of(string name)
    {
        int layer = LayerMask.NameToLayer(name);
        if (layer < 0)
        {
            Define_All();
            layer = LayerMask.NameToLayer(name);
        }

        return layer;
    }
}
