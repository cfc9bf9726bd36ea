using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// Keeps its own object on a Bézier curve: from <see cref="m_p_Start"/> through the points of
/// <see cref="m_pos_Num"/> in order to <see cref="m_p_End"/>, at the parameter <see cref="m_rate"/>
/// (0 at the start, 1 at the end), which whoever uses it drives. The bomber's close-up camera rides one.
/// </summary>
public sealed class BezierCurve_Controller : Component
{
    /// <summary>Most control points a curve may have (start, end and the inner points).</summary>
    public const int MAX_POINTS = 16;

#pragma warning disable IDE1006 // the game names these fields so
    public float m_rate;

    public Transform? m_p_Start;

    public Transform? m_p_End;

    public Transform?[] m_pos_Num = new Transform?[2];
#pragma warning restore IDE1006

    private readonly Vector3[] _points = new Vector3[MAX_POINTS];

    protected override void Update()
    {
        if (m_p_Start is null || m_p_End is null)
        {
            return;
        }

        int n = 0;
        _points[n++] = m_p_Start.Position;
        foreach (var p in m_pos_Num)
        {
            if (p is not null && n < MAX_POINTS - 1)
            {
                _points[n++] = p.Position;
            }
        }

        _points[n++] = m_p_End.Position;
        Transform.Position = Curve_Point(_points.AsSpan(0, n), m_rate);
    }

    /// <summary>
    /// The point at <paramref name="t"/> of the Bézier curve with these control points, by repeated
    /// linear interpolation of neighbours until one point is left. The span is used as scratch space.
    /// </summary>
    public static Vector3 Curve_Point(Span<Vector3> points, float t)
    {
        if (points.Length == 0)
        {
            return Vector3.Zero;
        }

        for (int count = points.Length; count > 1; count--)
        {
            for (int i = 0; i < count - 1; i++)
            {
                points[i] = Vector3.Lerp(points[i], points[i + 1], t);
            }
        }

        return points[0];
    }
}
