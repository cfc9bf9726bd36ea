using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// The procedural pose of a held weapon, driven by the clips of a <see cref="ClipAnimation"/>: each frame
/// (late) it offsets and turns the model transform from its rest pose by where the playing clip is. A
/// "Hide" that has ended leaves the model lowered until "Ready" plays, so a reload keeps the gun down.
/// </summary>
public sealed class WeaponPose : Component
{
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private Transform? _model;
    private ClipAnimation? _clips;
    private bool _lowered;

    public WeaponPoseKind Kind { get; set; } = WeaponPoseKind.Gun;

    /// <summary>How far a shot kicks the model back, in local units.</summary>
    public float RecoilDistance { get; set; } = 0.035f;

    /// <summary>How far a shot lifts the muzzle, in degrees.</summary>
    public float RecoilPitch { get; set; } = 5f;

    /// <summary>Share of the recoil shown (a raised scope kicks far less than a gun held low).</summary>
    public float RecoilScale { get; set; } = 1f;

    /// <summary>How far "Hide" drops the model, in local units.</summary>
    public float LowerDistance { get; set; } = 0.3f;

    /// <summary>How far "Hide" tips the muzzle down, in degrees.</summary>
    public float LowerPitch { get; set; } = 40f;

    /// <summary>The clip player that drives the pose; by default the one on this object.</summary>
    public ClipAnimation? Clips
    {
        get => _clips;
        set
        {
            if (_clips is not null)
            {
                _clips.ClipEnded -= OnClipEnded;
            }

            _clips = value;
            if (_clips is not null)
            {
                _clips.ClipEnded += OnClipEnded;
            }
        }
    }

    /// <summary>True while the model is held down after a "Hide".</summary>
    public bool Lowered
    {
        get => _lowered;
        set => _lowered = value;
    }

    /// <summary>The transform moved by the pose; its pose when bound is the rest pose.</summary>
    public Transform? Model
    {
        get => _model;
        set
        {
            _model = value;
            _restPosition = value?.LocalPosition ?? Vector3.Zero;
            _restRotation = value?.LocalRotation ?? Quaternion.Identity;
        }
    }

    /// <summary>The current offset from rest (position, Euler degrees), for tests and tools.</summary>
    public (Vector3 Offset, Vector3 Angles) Current { get; private set; }

    protected internal override void Start() => Clips ??= GetComponent<ClipAnimation>();

    protected internal override void OnDestroy() => Clips = null;

    protected internal override void LateUpdate()
    {
        if (_model is null)
        {
            return;
        }

        var (offset, angles) = Evaluate();
        Current = (offset, angles);
        _model.LocalPosition = _restPosition + offset;
        _model.LocalRotation = _restRotation * Transform.FromEuler(angles);
    }

    private void OnClipEnded(ClipAnimation clips, AnimationClipState clip)
    {
        // A thrown model is gone after its throw until it is brought back.
        if (clip.Name == "Hide" || (Kind == WeaponPoseKind.Throwable && clip.Name == "Fire"))
        {
            _lowered = true;
        }
    }

    private (Vector3 Offset, Vector3 Angles) Evaluate()
    {
        var clip = _clips?.PlayingClip;
        if (clip is null)
        {
            return _lowered ? Down(1) : default;
        }

        float t = Math.Clamp(clip.NormalizedTime, 0f, 1f);
        switch (clip.Name)
        {
            case "Fire":
                return Kind == WeaponPoseKind.Gun ? Recoil(t) : Throw(t);
            case "Hide":
                return Down(Smooth(t));
            case "Ready":
                _lowered = false;
                return Down(1 - Smooth(t));
            case "Reload":
                if (Kind == WeaponPoseKind.Gun)
                {
                    return Tilt(MathF.Sin(MathF.PI * t));
                }

                _lowered = false;
                return Down(1 - Smooth(t));
            default:
                return _lowered ? Down(1) : default;
        }
    }

    // A sharp kick in the first sixth of the clip, eased back over the rest.
    private (Vector3, Vector3) Recoil(float t)
    {
        float k = (t < 0.15f ? t / 0.15f : 1 - Smooth((t - 0.15f) / 0.85f)) * RecoilScale;
        return (new Vector3(0, 0.1f * RecoilDistance * k, -RecoilDistance * k), new Vector3(-RecoilPitch * k, 0, 0));
    }

    private (Vector3, Vector3) Down(float k) =>
        (new Vector3(0, -LowerDistance * k, -0.05f * k), new Vector3(LowerPitch * k, 0, -10f * k));

    private (Vector3, Vector3) Tilt(float k) =>
        (new Vector3(0.02f * k, -0.06f * k, 0), new Vector3(12f * k, 0, 30f * k));

    // Wind up back and low, then throw forward and out of view, then stay gone until "Reload"/"Ready".
    private (Vector3, Vector3) Throw(float t)
    {
        if (t < 0.3f)
        {
            float k = Smooth(t / 0.3f);
            return (new Vector3(0.05f * k, 0.08f * k, -0.15f * k), new Vector3(-30f * k, 0, 0));
        }

        float s = Smooth(Math.Min((t - 0.3f) / 0.3f, 1f));
        return (new Vector3(0.05f - (0.1f * s), 0.08f - (0.5f * s), -0.15f + (0.4f * s)), new Vector3(-30f + (90f * s), 0, 0));
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - (2 * x));
    }
}
