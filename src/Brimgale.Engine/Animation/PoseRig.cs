using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brimgale.Engine;

/// <summary>
/// Shows a procedural pose on a model: each frame (in LateUpdate) it reads the pose of the animator or
/// clip player on its object and turns the bound limb transforms by the pose angles on top of their
/// rest rotations, and moves and turns the bound model root. Rest poses are taken when bones are bound.
/// </summary>
public sealed class PoseRig : Component
{
    private readonly Transform?[] _bones = new Transform?[Pose.BoneCount];
    private readonly Quaternion[] _rest = new Quaternion[Pose.BoneCount];
    // The last angles each limb was turned by and the rotation they gave: a limb the clip holds still
    // (or a pose that did not change) is not turned again from its angles.
    // Held inside the rig, so a zombie made during a round allocates nothing more for them.
    private PoseAngles _shownAngles;
    private PoseRotations _shownRotation;
    private uint _shown;
    private Vector3 _shownRootAngles;
    private Quaternion _shownRootRotation;
    private bool _rootShown;
    private Transform? _model;
    private Vector3 _modelRestPosition;
    private Quaternion _modelRestRotation = Quaternion.Identity;
    private Pose _pose;

    /// <summary>The animator whose pose is shown; by default the one on this object.</summary>
    public Animator? Animator { get; set; }

    /// <summary>The clip player whose pose is shown when there is no animator; by default the one on this object.</summary>
    public ClipAnimation? Clips { get; set; }

    /// <summary>The pose shown in the last frame.</summary>
    public Pose CurrentPose => _pose;

    /// <summary>Binds a limb to a transform, keeping its current local rotation as the rest pose.</summary>
    public void SetBone(PoseBone bone, Transform? transform)
    {
        _bones[(int)bone] = transform;
        _rest[(int)bone] = transform?.LocalRotation ?? Quaternion.Identity;
        _shown &= ~(1u << (int)bone);
    }

    public Transform? GetBone(PoseBone bone) => _bones[(int)bone];

    /// <summary>Binds the transform that the pose's root offset and angles move.</summary>
    public void SetModelRoot(Transform? model)
    {
        _model = model;
        _modelRestPosition = model?.LocalPosition ?? Vector3.Zero;
        _modelRestRotation = model?.LocalRotation ?? Quaternion.Identity;
        _rootShown = false;
    }

    protected internal override void Start()
    {
        Animator ??= GetComponent<Animator>();
        Clips ??= GetComponent<ClipAnimation>();
    }

    protected internal override void LateUpdate()
    {
        if (Animator is { IsActiveAndEnabled: true, Controller: not null })
        {
            Animator.EvaluatePose(ref _pose);
        }
        else if (Clips is { IsActiveAndEnabled: true })
        {
            Clips.EvaluatePose(ref _pose);
        }
        else
        {
            return;
        }

        for (int i = 0; i < Pose.BoneCount; i++)
        {
            var t = _bones[i];
            if (t is not null)
            {
                var angles = _pose[(PoseBone)i];
                if ((_shown & (1u << i)) == 0 || !Transform.Same(angles, _shownAngles[i]))
                {
                    _shown |= 1u << i;
                    _shownAngles[i] = angles;
                    _shownRotation[i] = _rest[i] * Transform.FromEuler(angles);
                }

                t.LocalRotation = _shownRotation[i];
            }
        }

        if (_model is not null)
        {
            _model.LocalPosition = _modelRestPosition + _pose.RootOffset;
            if (!_rootShown || !Transform.Same(_pose.RootAngles, _shownRootAngles))
            {
                _rootShown = true;
                _shownRootAngles = _pose.RootAngles;
                _shownRootRotation = _modelRestRotation * Transform.FromEuler(_pose.RootAngles);
            }

            _model.LocalRotation = _shownRootRotation;
        }
    }
}

/// <summary>One rotation a limb, stored inline.</summary>
[InlineArray(Pose.BoneCount)]
internal struct PoseRotations
{
    private Quaternion _first;
}
