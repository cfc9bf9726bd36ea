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
    public const float CLEAR_RADIUS_PX = 30f;

    /// <summary>The sight point in model space and the names of the parts that make the sight.</summary>
    public static (Vector3 Point, string[] Marks) Of(WEAPON_TYPE type, int index) => type switch
    {
        WEAPON_TYPE.SNIPER => (new Vector3(0, 0.12f, -0.122f), ["Scope_Lens", "Scope_Glass", "Scope_Eyepiece"]),
        WEAPON_TYPE.ROCKET => (new Vector3(-0.075f, 0.085f, -0.001f), ["Sight_Glass"]),
        WEAPON_TYPE.SMG => (new Vector3(0, 0.094f, -0.08f), ["Rear_Sight"]),
        WEAPON_TYPE.SHOTGUN => (new Vector3(0, 0.053f, 0.64f), ["Bead"]),
        WEAPON_TYPE.HMG => (new Vector3(0, 0.128f, 0.08f), ["Carry_Handle"]),
        WEAPON_TYPE.SPECIAL_WEAPON => (new Vector3(0, 0.116f, -0.02f), ["Cell"]),
        WEAPON_TYPE.GRENADE => (Vector3.Zero, []),
        _ => (new Vector3(0, 0.09f, -0.026f), ["Optic_Dot"]),
    };

    /// <summary>
    /// The zoomed pose that puts the sight point on the camera's axis at the catalogue's distance, and
    /// the parts that would lie over the clear area in that pose (the sight's own parts excepted).
    /// </summary>
    public static (Vector3 Zoom_In_Pos, List<GameObject> Hidden) Fit(WEAPON_TYPE type, int index, Transform model, Vector3 catalogueZoomIn, float zoomInFov)
    {
        var (point, marks) = Of(type, index);
        if (type == WEAPON_TYPE.GRENADE)
        {
            return (catalogueZoomIn, new List<GameObject>());
        }

        var pose = new Vector3(-point.X, -point.Y, catalogueZoomIn.Z);
        float clear = CLEAR_RADIUS_PX / 360f * MathF.Tan(zoomInFov * 0.5f * Mathf.Deg2Rad);
        var hidden = new List<GameObject>();
        var toModel = model.WorldToLocalMatrix;
        foreach (var r in model.GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (Is_Mark(r.Transform, model, marks))
            {
                continue;
            }

            // The part's corners in the camera's frame of the zoomed pose (the model sits unturned under it).
            var toPart = r.Transform.LocalToWorldMatrix * toModel;
            float xMin = float.MaxValue, xMax = float.MinValue, yMin = float.MaxValue, yMax = float.MinValue;
            bool ahead = false;
            foreach (var corner in Corners(r))
            {
                var p = Vector3.Transform(corner, toPart) + pose;
                if (p.Z <= 0.01f)
                {
                    continue;
                }

                ahead = true;
                xMin = MathF.Min(xMin, p.X / p.Z);
                xMax = MathF.Max(xMax, p.X / p.Z);
                yMin = MathF.Min(yMin, p.Y / p.Z);
                yMax = MathF.Max(yMax, p.Y / p.Z);
            }

            // Nearest point of the part's outline on the view to the axis.
            float dx = MathF.Max(0, MathF.Max(xMin, -xMax));
            float dy = MathF.Max(0, MathF.Max(yMin, -yMax));
            if (ahead && (dx * dx) + (dy * dy) < clear * clear)
            {
                hidden.Add(r.GameObject);
            }
        }

        return (pose, hidden);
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

    private static IEnumerable<Vector3> Corners(MeshRenderer r)
    {
        Vector3 min, max;
        if (r.Mesh is { } mesh && mesh.Vertices.Length > 0)
        {
            min = new Vector3(float.MaxValue);
            max = new Vector3(float.MinValue);
            foreach (var v in mesh.Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
        }
        else
        {
            var half = r.Primitive == PrimitiveType.Cylinder ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
            min = -half;
            max = half;
        }

        for (int i = 0; i < 8; i++)
        {
            yield return new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        }
    }
}
