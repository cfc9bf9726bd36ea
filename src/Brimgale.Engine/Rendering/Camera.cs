using System.Numerics;

namespace Brimgale.Engine;

/// <summary>A perspective camera: the backend draws every enabled camera in depth order.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> s_all = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    /// <summary>Cameras draw from low depth to high.</summary>
    public float Depth { get; set; }

    /// <summary>Layers drawn by this camera (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClear ClearFlags { get; set; } = CameraClear.Skybox;

    public Color BackgroundColor { get; set; } = new(0.45f, 0.55f, 0.65f);

    /// <summary>Haze over distance, blending into the background colour (0 = none).</summary>
    public float FogDensity { get; set; } = 0.012f;

    /// <summary>When set the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The enabled camera tagged "MainCamera", or none.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in s_all)
            {
                if (c.IsActiveAndEnabled && c.GameObject.CompareTag("MainCamera"))
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>Every live camera (enabled or not), in creation order.</summary>
    public static IReadOnlyList<Camera> All => s_all;

    static Camera()
    {
        World.RegisterStaticReset(() => s_all.Clear());
    }

    protected internal override void Awake() => s_all.Add(this);

    protected internal override void OnDestroy() => s_all.Remove(this);

    public float PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public float PixelHeight => TargetTexture?.Height ?? Screen.Height;

    public float Aspect => PixelHeight <= 0 ? 1f : PixelWidth / PixelHeight;

    /// <summary>Screen point (pixels, origin top-left) of a world point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Transform.InverseTransformPointUnscaled(world);
        float t = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float nx = v.X / (z * t * Aspect);
        float ny = v.Y / (z * t);
        return new Vector3((nx * 0.5f + 0.5f) * PixelWidth, (0.5f - (ny * 0.5f)) * PixelHeight, v.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels, origin top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float t = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        float nx = ((screen.X / PixelWidth) - 0.5f) * 2f;
        float ny = (0.5f - (screen.Y / PixelHeight)) * 2f;
        var local = new Vector3(nx * t * Aspect, ny * t, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return new Ray(Transform.Position, dir);
    }
}
