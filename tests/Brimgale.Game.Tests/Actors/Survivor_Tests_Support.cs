/*
 * Gives a Zombie_Scene the places where survivors are made, replacing the posts and route it had,
 * so it has to run before Npc_Char_Make.
 */
using System.Numerics;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Actors;

internal static class Survivor_Tests_Support
{
    /// <summary>Standing posts a few metres in front of the player, and a short walking route.</summary>
    public static void Posts(Zombie_Scene scene, int count)
    {
        var parent = scene.Respawn.GameObject;
        var posts = new Brimgale.Engine.GameObject[count];
        for (int i = 0; i < count; i++)
        {
            // Posts stand 4 m apart from x = -4: a count of 3 gives -4, 0 and 4, a count of 1
            // gives -4 alone.
            posts[i] = Zombie_Scene.Point(parent, "Respawn_Npc_" + i, new Vector3(-4 + (4 * i), 0, 5));
        }

        scene.Respawn.Respawn_Npc = posts;
        scene.Respawn.Respawn_Npc_Move =
        [
            Zombie_Scene.Point(parent, "Route_0", new Vector3(-6, 0, 12)),
            Zombie_Scene.Point(parent, "Route_1", new Vector3(6, 0, 12)),
            Zombie_Scene.Point(parent, "Route_End", new Vector3(0, 0, 3)),
        ];
    }
}
