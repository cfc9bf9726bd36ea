using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Ui;

/// <summary>
/// A small motion on a screen element: move, scale and turn channels, each from a start to an end
/// value over its time, once or looping. It resets to the start values at creation and whenever it is
/// disabled, and plays when enabled (unless its owner's code starts it).
/// </summary>
public sealed class MOTION_Effect_Script : Component
{
    public const int TWEEN_CAPACITY = 600;

    public MOTION_Control Control_Kind = MOTION_Control.COMPONENT;

    public bool Move_On;
    public Vector2 Move_Start_Pos;
    public Vector2 Move_End_Pos;
    public float Move_Time = 1f;
    public MOTION_PlayType Move_Play_Type = MOTION_PlayType.ONCE;
    public MOTION_EaseType Move_EaseType = MOTION_EaseType.LINEAR;

    public bool Scale_On;
    public Vector2 Scale_Start_Size = Vector2.One;
    public Vector2 Scale_End_Size = Vector2.One;
    public float Scale_Time = 1f;
    public MOTION_PlayType Scale_Play_Type = MOTION_PlayType.ONCE;
    public MOTION_EaseType Scale_EaseType = MOTION_EaseType.LINEAR;

    public bool Rotate_On;
    public Vector3 Rotate_Start_Angle;
    public Vector3 Rotate_End_Angle;
    public float Rotate_Time = 1f;
    public MOTION_PlayType Rotate_Play_Type = MOTION_PlayType.ONCE;
    public MOTION_EaseType Rotate_EaseType = MOTION_EaseType.LINEAR;

    protected override void Awake() => Motion_Reset();

    protected override void OnEnable()
    {
        if (Control_Kind != MOTION_Control.CODE)
        {
            Motion_Play();
        }
    }

    protected override void OnDisable() => Motion_Reset();

    /// <summary>Resets to the start values, then plays.</summary>
    public void Motion_Start()
    {
        Motion_Reset();
        Motion_Play();
    }

    /// <summary>Cancels this object's tweens and puts every enabled channel at its start value.</summary>
    public void Motion_Reset()
    {
        Tweens.Init(TWEEN_CAPACITY);
        Tweens.Cancel(Transform);
        if (Move_On)
        {
            var rect = GameObject.GetComponent<RectTransform>();
            if (rect is not null)
            {
                rect.AnchoredPosition = Move_Start_Pos;
            }
            else
            {
                Transform.LocalPosition = new Vector3(Move_Start_Pos, 0);
            }
        }

        if (Scale_On)
        {
            // Depth scale stays 1: a flat zero would make the transform singular.
            Transform.LocalScale = new Vector3(Scale_Start_Size, 1);
        }

        if (Rotate_On)
        {
            Transform.LocalEulerAngles = Rotate_Start_Angle;
        }
    }

    /// <summary>Starts one tween per enabled channel from the current value to the channel's end value.</summary>
    public void Motion_Play()
    {
        if (Move_On)
        {
            Channel_Play(Tweens.MoveLocal(Transform, new Vector3(Move_End_Pos, 0), Move_Time), Move_Play_Type, Move_EaseType);
        }

        if (Scale_On)
        {
            Channel_Play(Tweens.ScaleLocal(Transform, new Vector3(Scale_End_Size, 1), Scale_Time), Scale_Play_Type, Scale_EaseType);
        }

        if (Rotate_On)
        {
            Channel_Play(Tweens.RotateLocal(Transform, Rotate_End_Angle, Rotate_Time), Rotate_Play_Type, Rotate_EaseType);
        }
    }

    private static void Channel_Play(TweenHandle tween, MOTION_PlayType play, MOTION_EaseType kind)
    {
        switch (play)
        {
            case MOTION_PlayType.ONCE:
                tween.SetEase(Ease_Of(kind));
                break;
            case MOTION_PlayType.LOOP:
                tween.SetLoop(kind == MOTION_EaseType.PING_PONG ? LoopType.PingPong : LoopType.Restart);
                break;
            default:
                tween.Cancel();
                break;
        }
    }

    public static Ease Ease_Of(MOTION_EaseType kind) => kind switch
    {
        MOTION_EaseType.EASE_IN_QUAD => Ease.InQuad,
        MOTION_EaseType.EASE_OUT_QUAD => Ease.OutQuad,
        MOTION_EaseType.EASE_IN_OUT_QUAD => Ease.InOutQuad,
        MOTION_EaseType.EASE_IN_CUBIC => Ease.InCubic,
        MOTION_EaseType.EASE_OUT_CUBIC => Ease.OutCubic,
        MOTION_EaseType.EASE_IN_OUT_CUBIC => Ease.InOutCubic,
        MOTION_EaseType.EASE_IN_SINE => Ease.InSine,
        MOTION_EaseType.EASE_OUT_SINE => Ease.OutSine,
        MOTION_EaseType.EASE_IN_OUT_SINE => Ease.InOutSine,
        MOTION_EaseType.EASE_IN_BACK => Ease.InBack,
        MOTION_EaseType.EASE_OUT_BACK => Ease.OutBack,
        MOTION_EaseType.EASE_IN_OUT_BACK => Ease.InOutBack,
        MOTION_EaseType.EASE_OUT_BOUNCE => Ease.OutBounce,
        MOTION_EaseType.EASE_OUT_ELASTIC => Ease.OutElastic,
        MOTION_EaseType.PUNCH => Ease.Punch,
        _ => Ease.Linear,
    };
}
