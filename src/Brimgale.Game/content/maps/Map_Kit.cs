using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>
/// Small pieces the campaign map layouts are put together from: a road with its kerbs and markings,
/// rows of buildings, lines of props, roof perches, jump paths and the player's post (a guard line in
/// front and the block that keeps zombies off the player's spot).
/// </summary>
public static class Map_Kit
{
    /// <summary>A straight road along Z with centre dashes, kerbs and pavements either side.</summary>
    public static void Road(Map_Layout m, float x, float zFrom, float zTo, float width, Color asphalt, Color paint, Color kerb, Color paving, float pavement = 3f)
    {
        float length = zTo - zFrom;
        float mid = (zFrom + zTo) / 2;
        m.Strips.Add(new Map_Strip(new Vector3(x, 0, mid), new Vector2(width, length), asphalt, 0.02f));
        for (float z = zFrom + 2; z < zTo - 1; z += 6)
        {
            m.Strips.Add(new Map_Strip(new Vector3(x, 0, z), new Vector2(0.18f, 2.6f), paint, 0.03f));
        }

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            m.Strips.Add(new Map_Strip(new Vector3(x + (side * ((width / 2) + 0.15f)), 0, mid), new Vector2(0.3f, length), kerb, 0.16f));
            if (pavement > 0)
            {
                m.Strips.Add(new Map_Strip(new Vector3(x + (side * ((width / 2) + 0.3f + (pavement / 2))), 0, mid), new Vector2(pavement, length), paving, 0.12f));
            }
        }
    }

    /// <summary>A road across the map along X.</summary>
    public static void Cross_Road(Map_Layout m, float z, float width, float length, Color asphalt, Color paving)
    {
        m.Strips.Add(new Map_Strip(new Vector3(0, 0, z), new Vector2(length, width), asphalt, 0.021f));
        m.Strips.Add(new Map_Strip(new Vector3(0, 0, z + (width / 2) + 1.25f), new Vector2(length, 2.5f), paving, 0.12f));
    }

    /// <summary>A row of buildings along Z at <paramref name="x"/>, facing the road; returns them in order.</summary>
    public static Map_Building[] Building_Row(Map_Layout m, float x, float zFrom, int count, float step, Vector3 size, Color[] walls, Color[] roofs, MAP_ROOF_KIND roof, float heightJitter = 0f)
    {
        var row = new Map_Building[count];
        for (int i = 0; i < count; i++)
        {
            float h = size.Y + (heightJitter * ((i * 7) % 5 / 4f));
            row[i] = new Map_Building(new Vector3(x, 0, zFrom + (i * step)), size with { Y = h }, 0, walls[i % walls.Length], roofs[i % roofs.Length], roof, x > 0);
            m.Buildings.Add(row[i]);
        }

        return row;
    }

    /// <summary>A point on a flat roof, just in from the edge that faces the road (x = 0), at <paramref name="along"/> of its depth.</summary>
    public static Vector3 Roof_Edge(Map_Building b, float along = 0.5f)
    {
        float toward = b.Position.X > 0 ? -1f : 1f;
        return new Vector3(b.Position.X + (toward * ((b.Size.X / 2) - 0.8f)), b.Size.Y + 0.05f, b.Position.Z - (b.Size.Z / 2) + (b.Size.Z * along));
    }

    /// <summary>A line of one prop kind along Z.</summary>
    public static void Prop_Line(Map_Layout m, MAP_PROP_KIND kind, float x, float y, float zFrom, int count, float step, float yaw, Color color, float scale = 1f)
    {
        for (int i = 0; i < count; i++)
        {
            m.Props.Add(new Map_Prop(kind, new Vector3(x, y, zFrom + (i * step)), yaw, color, scale));
        }
    }

    /// <summary>The player's post at the origin: a guard line in front, cover either side and the block on the spot.</summary>
    public static void Post(Map_Layout m, MAP_PROP_KIND cover, Color coverColor, Color guard, float guardZ = 9f)
    {
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BARRICADE, new Vector3(-3.4f, 0, guardZ), 90, guard));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BARRICADE, new Vector3(3.8f, 0, guardZ + 1), 80, guard));
        m.Props.Add(new Map_Prop(cover, new Vector3(-2.2f, 0, 1.2f), -25, coverColor));
        m.Props.Add(new Map_Prop(cover, new Vector3(2.2f, 0, 1.2f), 25, coverColor));
        m.Player_Blocks.Add((new Vector3(0, 0.9f, 0), new Vector3(1.6f, 1.8f, 1.6f)));
    }

    /// <summary>Survivor posts close in front of the player and the walking survivors' route to them.</summary>
    public static void Survivors(Map_Layout m, Vector3 walkStartLeft, Vector3 walkStartRight)
    {
        // Posts in view and clear of the play screen's buttons (the right-hand ones stand lower on screen).
        m.Respawn_Npc.Add(new Vector3(-2.6f, 0, 5f));
        m.Respawn_Npc.Add(new Vector3(1.4f, 0, 6.5f));
        m.Respawn_Npc.Add(new Vector3(0, 0, 7.5f));
        m.Respawn_Npc_Move.Add(walkStartLeft);
        m.Respawn_Npc_Move.Add(walkStartRight);
        m.Respawn_Npc_Move.Add(new Vector3(0, 0, 4));
    }

    /// <summary>A jump path: a leap from a roof edge down to the street, then a walk in toward the player.</summary>
    public static Map_Path_Segment[] Roof_Jump(Vector3 roofEdge, Vector3 landing, Vector3 walkTo)
    {
        var top = ((roofEdge + landing) / 2) + new Vector3(0, 1.2f, 0);
        var mid = Vector3.Lerp(landing, walkTo, 0.55f);
        return
        [
            new Map_Path_Segment(true, [roofEdge, top, landing]),
            new Map_Path_Segment(false, [landing, mid, walkTo]),
        ];
    }
}
