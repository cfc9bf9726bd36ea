using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Play;

namespace Brimgale.Game.Content;

/// <summary>
/// Where each weapon family is aimed through: the point of the model that the zoomed pose puts on the
/// line of aim (a red dot, a scope's lens, a bead, the top of a rear sight) and the parts that are that
/// sight. The zoomed pose follows from it, and the parts of the model that would still cover the area
/// around the crosshair are hidden while zoomed.
/// </summary>
public static class Weapon_Sights
{
    /// <summary>Radius of the area kept clear around the crosshair, in pixels of a 720-pixel-high view.</summary>
    public const float CLEAR_RADIUS_PX = 120f;

    /// <summary>The sight point in model space and the names of the parts that make the sight.</summary>
    public static (Vector3 Point, string[] Marks) Of(WEAPON_TYPE type, int index) => type switch
    {
        WEAPON_TYPE.SNIPER => (new Vector3(0, 0.12f, -0.122f), ["Scope_Lens", "Scope_Glass", "Scope_Eyepiece"]),
        WEAPON_TYPE.ROCKET => (new Vector3(-0.075f, 0.085f, -0.001f), ["Sight_Glass", "Sight_Dot"]),
        WEAPON_TYPE.SMG => (new Vector3(0, 0.094f, -0.08f), ["Rear_Sight", "Front_Post"]),
        WEAPON_TYPE.SHOTGUN => (new Vector3(0, 0.053f, 0.64f), ["Bead"]),
        WEAPON_TYPE.HMG => (new Vector3(0, 0.128f, 0.14f), ["Front_Post"]),
        WEAPON_TYPE.SPECIAL_WEAPON => (new Vector3(0, 0.116f, 0.16f), ["Sight_Post"]),
        WEAPON_TYPE.GRENADE => (Vector3.Zero, []),
        _ => (new Vector3(0, Weapon_Model_Builder.RED_DOT_AXIS, -0.014f), ["Optic_Dot", "Optic_Frame", "Optic_Glass"]),
    };

    /// <summary>The screen shape the open view is fitted for (the widest common one keeps the most clear).</summary>
    public const float REFERENCE_ASPECT = 16f / 9f;

    /// <summary>
    /// The open-view pose: the catalogue's, moved out to the right and down as far as needed for no part
    /// of the model to reach into the middle third of the screen, where the player looks.
    /// </summary>
    public static Vector3 Fit_Open(Transform model, Vector3 catalogueOut, float openFov)
    {
        float halfY = MathF.Tan(openFov * 0.5f * Mathf.Deg2Rad);
        float halfX = halfY * REFERENCE_ASPECT;
        var pose = catalogueOut;
        for (int step = 0; step < 60 && Reaches(model, pose, [], halfX / 3f, halfY / 3f, 0, out _); step++)
        {
            pose += new Vector3(0.006f, -0.004f, 0);
        }

        return pose;
    }

    /// <summary>
    /// The zoomed pose that puts the sight point on the camera's axis at the catalogue's distance, and
    /// the parts that would lie over the clear area in that pose or on the way to it from the open view
    /// (the sight's own parts excepted).
    /// </summary>
    public static (Vector3 Zoom_In_Pos, List<GameObject> Hidden) Fit(WEAPON_TYPE type, int index, Transform model, Vector3 catalogueZoomIn, float zoomInFov, Vector3 openPose, float openFov)
    {
        var (point, marks) = Of(type, index);
        if (type == WEAPON_TYPE.GRENADE)
        {
            return (catalogueZoomIn, new List<GameObject>());
        }

        var pose = new Vector3(-point.X, -point.Y, catalogueZoomIn.Z);

        // The weapon camera's field of view eases between the two; the wider one asks the most room.
        float clear = CLEAR_RADIUS_PX / 360f * MathF.Tan(MathF.Max(zoomInFov, openFov) * 0.5f * Mathf.Deg2Rad);
        var hidden = new HashSet<GameObject>();
        for (int n = 0; n <= RAISE_STEPS; n++)
        {
            Reaches(model, Vector3.Lerp(openPose, pose, n / (float)RAISE_STEPS), marks, 0, 0, clear, out var found);
            hidden.UnionWith(found);
        }

        return (pose, hidden.ToList());
    }

    // Poses looked at on the way from the open view to the sights.
    private const int RAISE_STEPS = 24;

    /// <summary>
    /// Whether a part of the model in <paramref name="pose"/> (the model unturned under the camera, which
    /// looks along +Z) reaches the middle of the view: a triangle of its shape comes within the box of
    /// half-sizes (<paramref name="boxX"/>, <paramref name="boxY"/>) or within <paramref name="radius"/>
    /// of the axis, all as tangents of the view angle. The parts that do are listed, the marks excepted.
    /// </summary>
    private static bool Reaches(Transform model, Vector3 pose, string[] marks, float boxX, float boxY, float radius, out List<GameObject> parts)
    {
        parts = [];
        var toModel = model.WorldToLocalMatrix;
        foreach (var r in model.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (Is_Mark(r.Transform, model, marks))
            {
                continue;
            }

            var toPart = r.Transform.LocalToWorldMatrix * toModel;
            var shape = r.Mesh is { } mesh ? mesh.Vertices : PrimitiveGeometry.Of(r.Primitive).Vertices;
            var indices = r.Mesh is { } m ? m.Indices : PrimitiveGeometry.Of(r.Primitive).Indices;
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                var a = Vector3.Transform(shape[indices[i]], toPart) + pose;
                var b = Vector3.Transform(shape[indices[i + 1]], toPart) + pose;
                var c = Vector3.Transform(shape[indices[i + 2]], toPart) + pose;
                if (a.Z <= 0.01f || b.Z <= 0.01f || c.Z <= 0.01f)
                {
                    continue;
                }

                // The triangle's box on the view: small next to the areas, so it stands for the triangle.
                float xMin = MathF.Min(a.X / a.Z, MathF.Min(b.X / b.Z, c.X / c.Z));
                float xMax = MathF.Max(a.X / a.Z, MathF.Max(b.X / b.Z, c.X / c.Z));
                float yMin = MathF.Min(a.Y / a.Z, MathF.Min(b.Y / b.Z, c.Y / c.Z));
                float yMax = MathF.Max(a.Y / a.Z, MathF.Max(b.Y / b.Z, c.Y / c.Z));
                float dx = MathF.Max(0, MathF.Max(xMin, -xMax));
                float dy = MathF.Max(0, MathF.Max(yMin, -yMax));
                bool inBox = (boxX > 0 || boxY > 0) && dx < boxX && dy < boxY;
                if (inBox || (dx * dx) + (dy * dy) < radius * radius)
                {
                    parts.Add(r.GameObject);
                    break;
                }
            }
        }

        return parts.Count > 0;
    }

    private static bool Is_Mark(Transform t, Transform model, string[] marks)
    {
        for (var p = t; p is not null && p != model; p = p.Parent)
        {
            if (Array.IndexOf(marks, p.GameObject.Name) >= 0)
            {
                return true;
            }
        }

        return false;
    }
}
