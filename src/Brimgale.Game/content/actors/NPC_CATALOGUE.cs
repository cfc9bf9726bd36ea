/*
 * Keeps the survivor records in one fixed array. Npc_Prefab_Builder walks All to register a
 * template for each record, and TryGet searches the same array by index.
 */
using Brimgale.Engine;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Content;

/// <summary>The survivor templates the stage table names: 1 stands at a post and fights, 2 walks to safety.</summary>
public static class NPC_CATALOGUE
{
    private static readonly NPC_TEMPLATE_DATA[] s_templates =
    [
        new(1, NPC_TYPE.STOP, 100, 35, 2.4f, 1.4f, 0.35f, 1.5f, 1f,
            new ZOMBIE_LOOK(BODY_KIND.MAN, new Color(0.87f, 0.7f, 0.56f), new Color(0.2f, 0.38f, 0.7f), new Color(0.22f, 0.24f, 0.3f), Extra: BODY_EXTRA.CAP, Extra_2: BODY_EXTRA.CLUB, Eyes: new Color(0.15f, 0.12f, 0.1f))),
        new(2, NPC_TYPE.MOVE, 80, 0, 0.1f, 1f, 0.3f, 1.7f, 1.1f,
            new ZOMBIE_LOOK(BODY_KIND.WOMAN, new Color(0.8f, 0.62f, 0.5f), new Color(0.95f, 0.78f, 0.12f), new Color(0.3f, 0.3f, 0.38f), Extra: BODY_EXTRA.HAIR_TAIL, Extra_2: BODY_EXTRA.BACKPACK, Eyes: new Color(0.15f, 0.12f, 0.1f))),
    ];

    public static IReadOnlyList<NPC_TEMPLATE_DATA> All => s_templates;

    public static bool TryGet(int index, out NPC_TEMPLATE_DATA template)
    {
        // The search goes by Npc_Index, not by array position, so records may be reordered; if two
        // shared an index, the first would win.
        foreach (var t in s_templates)
        {
            if (t.Npc_Index == index)
            {
                template = t;
                return true;
            }
        }

        // An index without a record, such as 3, leaves template null, so test the result before
        // using it.
        template = null!;
        return false;
    }
}
