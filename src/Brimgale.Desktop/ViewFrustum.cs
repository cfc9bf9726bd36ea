using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Desktop;

/// <summary>
/// What one camera can see: tells whether a sphere lies inside its view and how many pixels its radius
/// covers on the camera's picture, which chooses the level of detail.
/// </summary>
internal struct ViewFrustum
{
    private Vector3 _position;
    private Quaternion _toView;
    private float _tanX;
    private float _tanY;
    private float _secX;
    private float _secY;
    private float _near;
    private float _far;
    private float _pixelsPerUnit;
    private Vector2 _half;
    private Vector2 _lensCenter;
    private float _lensRadius;

    /// <summary>Camera position in our space.</summary>
    public readonly Vector3 Position => _position;

    public static ViewFrustum Of(Brimgale.Engine.Camera cam)
    {
        var t = cam.Transform;
        float tanY = MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float tanX = tanY * cam.Aspect;
        return new ViewFrustum
        {
            _position = t.Position,
            _toView = Quaternion.Inverse(t.Rotation),
            _tanX = tanX,
            _tanY = tanY,
            _secX = MathF.Sqrt(1 + (tanX * tanX)),
            _secY = MathF.Sqrt(1 + (tanY * tanY)),
            _near = cam.NearClip,
            _far = cam.FarClip,
            _pixelsPerUnit = cam.PixelHeight * 0.5f / tanY,
            _half = new Vector2(cam.PixelWidth, cam.PixelHeight) * 0.5f,
        };
    }

    /// <summary>Where a point falls on the picture (pixels from the top left) and how far in front it is.</summary>
    public readonly Vector2 ToScreen(Vector3 point, out float depth)
    {
        var v = Vector3.Transform(point - _position, _toView);
        depth = v.Z;
        float z = MathF.Max(v.Z, 1e-4f);
        return _half + (new Vector2(v.X, -v.Y) * (_pixelsPerUnit / z));
    }

    /// <summary>Pixels a length at a distance covers on the picture.</summary>
    public readonly float PixelsOf(float length, float depth) => depth <= 1e-4f ? float.MaxValue : length * _pixelsPerUnit / depth;

    /// <summary>A disc of the picture that something opaque drawn later covers whole (the raised scope's lens):
    /// what lies entirely behind it need not be drawn.</summary>
    public void HideBehind(Vector2 center, float radius)
    {
        _lensCenter = center;
        _lensRadius = radius;
    }

    /// <summary>Where a disc of unit diameter in its own XY plane, facing the eye just past the near plane, covers
    /// the disc of the picture at <paramref name="center"/> with <paramref name="radius"/> pixels.</summary>
    public readonly Matrix4x4 DiscOver(Vector2 center, float radius)
    {
        float depth = _near * 1.01f;
        float toWorld = depth / _pixelsPerUnit;
        var offset = (center - _half) * toWorld;
        var rotation = Quaternion.Inverse(_toView);
        var at = _position + Vector3.Transform(new Vector3(offset.X, -offset.Y, depth), rotation);
        return Matrix4x4.CreateScale(2f * radius * toWorld) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(at);
    }

    /// <summary>True when the sphere may be seen; <paramref name="pixels"/> is its radius on the picture.</summary>
    public readonly bool Sees(Vector3 center, float radius, out float pixels)
    {
        var v = Vector3.Transform(center - _position, _toView);
        pixels = 0;
        if (v.Z + radius < _near || v.Z - radius > _far)
        {
            return false;
        }

        if (MathF.Abs(v.X) - (v.Z * _tanX) > radius * _secX || MathF.Abs(v.Y) - (v.Z * _tanY) > radius * _secY)
        {
            return false;
        }

        pixels = v.Z <= radius ? float.MaxValue : radius * _pixelsPerUnit / v.Z;
        if (_lensRadius > 0 && pixels < _lensRadius)
        {
            var screen = _half + (new Vector2(v.X, -v.Y) * (_pixelsPerUnit / v.Z));
            if (Vector2.Distance(screen, _lensCenter) + pixels < _lensRadius)
            {
                return false;
            }
        }

        return true;
    }
}
