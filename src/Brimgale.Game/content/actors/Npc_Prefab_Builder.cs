using Brimgale.Engine;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Content;

/// <summary>
/// The survivor templates "7_Npc_Prefab/Npc_" + index: a living body of primitives with its tuning, its
/// animation controller and pose rig, the navigation agent and obstacle, the body collider the zombies'
/// thrown weapons and blasts find (layer and tag "Npc_OJ"), and the gauge anchor.
/// </summary>
public static class Npc_Prefab_Builder
{
    public static void Register()
    {
        foreach (var t in NPC_CATALOGUE.All)
        {
            var data = t;
            Templates.Register(data.Prefab_Path, root => Build(root, data));
        }
    }

    public static void Build(GameObject root, NPC_TEMPLATE_DATA t)
    {
        int npcLayer = Play_Layers.Of(Play_Layers.NPC);
        root.Layer = npcLayer;
        root.Tag = Play_Layers.NPC;
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.3f;
        agent.Speed = t.Npc_Move_Speed;
        agent.AngularSpeed = 360f;
        var animator = root.AddComponent<Animator>();
        animator.Controller = ZOMBIE_ANIMATOR.Npc_Controller(t.Ani_ATK_Trigger_Time, t.Npc_Ani_Speed);
        // A survivor falls in its own animation and is struck as a whole: no loose parts, one collider.
        var rig = Zombie_Rig.Build(root, t.Look, 1f, npcLayer, npcLayer, parts: false);

        var hit = Part_Build.Node("Body_Area", root.Transform, new System.Numerics.Vector3(0, 0.9f, 0));
        hit.Tag = Play_Layers.NPC;
        var capsule = hit.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.32f;
        capsule.Height = 1.8f;

        var obstacle = Part_Build.Node("Nav_Obstacle_OJ", root.Transform, System.Numerics.Vector3.Zero);
        obstacle.AddComponent<NavObstacle>().Radius = 0.35f;
        var anchor = Part_Build.Node("HP_UI_Pos_OJ", root.Transform, new System.Numerics.Vector3(0, rig.Height + 0.35f, 0));

        var npc = root.AddComponent<NPC_Script>();
        npc.Npc_Type = t.Npc_Type;
        npc.Npc_HP = t.Npc_HP;
        npc.Npc_Atk_Power = t.Npc_Atk_Power;
        npc.Npc_Atk_Distance = t.Npc_Atk_Distance;
        npc.Npc_Atk_Delay = t.Npc_Atk_Delay;
        npc.Ani_ATK_Trigger_Time = t.Ani_ATK_Trigger_Time;
        npc.Npc_Move_Speed = t.Npc_Move_Speed;
        npc.Npc_Ani_Speed = t.Npc_Ani_Speed;
        npc.Nav_Obstacle_OJ = obstacle;
        npc.HP_UI_Pos_OJ = anchor;
        npc.Animator_Component = animator;
        npc.Navi_Agent_Component = agent;
        npc.HP_UI_View_Check = true;
    }
}
