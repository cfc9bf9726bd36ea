using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// A polyline drawn as a flat ribbon that always faces the camera (tracers, aim lines). Points are
/// world positions unless <see cref="UseWorldSpace"/> is off, in which case they follow the object.
/// Width and colour blend from the first point to the last. Setting points allocates nothing once the
/// capacity is reached.
/// </summary>
public sealed class LineRenderer : DrawnComponent<LineRenderer>
{
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    /// <summary>Number of points in use; growing keeps the existing points.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length)
            {
                Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            }

            _count = value;
        }
    }

    /// <summary>Points are world positions (true) or local to the object (false).</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Ribbon width at the first point, in world units.</summary>
    public float StartWidth { get; set; } = 0.05f;

    /// <summary>Ribbon width at the last point, in world units.</summary>
    public float EndWidth { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Thinnest the ribbon is drawn, in screen pixels, however far away it is (0: no floor).</summary>
    public float MinPixelWidth { get; set; }

    /// <summary>Additive lines brighten what lies behind them (glows); others blend by alpha.</summary>
    public bool Additive { get; set; }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "index beyond PositionCount");
        }

        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "index beyond PositionCount");
        }

        return _positions[index];
    }

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>The points in use, as given (world or local).</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>Width at a fraction 0..1 along the line.</summary>
    public float WidthAt(float t) => Mathf.Lerp(StartWidth, EndWidth, t);

    /// <summary>Colour at a fraction 0..1 along the line.</summary>
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);
}
