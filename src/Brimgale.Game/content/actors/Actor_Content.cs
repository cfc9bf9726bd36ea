namespace Brimgale.Game;

/// <summary>Registers the actors' content: their procedural poses, the zombie and survivor templates and their effects.</summary>
public static class Actor_Content
{
    public static void Register()
    {
        ZOMBIE_POSE.Register();
        BEAST_POSE.Register();
        NPC_POSE.Register();
        Zombie_Prefab_Builder.Register();
        Npc_Prefab_Builder.Register();
        Actor_Effect_Templates.Register();
    }
}
