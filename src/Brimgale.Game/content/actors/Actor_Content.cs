using Brimgale.Game.Actors;

namespace Brimgale.Game.Content;

/// <summary>Registers the actors' content (procedural poses, zombie and survivor templates and their effects) and the campaign maps after the first.</summary>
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
        Special_Effect_Templates.Register();
        Campaign_Maps.Register();
    }
}
