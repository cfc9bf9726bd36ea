using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Menu;

/// <summary>
/// The showroom camera: glides between the full view and close-ups of head, body and mask, and lets
/// the player turn the character by dragging across it. On entering the full view the character turns
/// to face the camera by itself for a second.
/// </summary>
public sealed class CHAR_CAMERA_Script : Component
{
    /// <summary>The name of the screen's transparent area over the character that a drag must start on.</summary>
    public const string CHAR_IMG_NAME = "Player_Char_Img";

    public const float FACING_YAW = 165f;
    public const float DRAG_DEGREES_PER_PIXEL = 0.5f;
    public const float AUTO_TURN_SECONDS = 1f;

    public float Zoom_Speed = 4f;
    public Vector3 Default_View_Pos;
    public Vector3 Head_View_Pos;
    public Vector3 Body_View_Pos;
    public Vector3 Mask_View_Pos;
    public GameObject? HeroSet_OJ;
    public GameObject? Default_LookAt_OJ;
    public GameObject? Head_LookAt_OJ;
    public GameObject? Body_LookAt_OJ;
    public GameObject? Mask_LookAt_OJ;

    /// <summary>0 full view, 1 head, 2 body, 3 mask.</summary>
    public int View_Index;
    public bool Auto_Char_Rotation_Check;
    public float Auto_Char_Rotation_Time;
    public bool Touch_Check;
#pragma warning disable IDE1006 // the game's own field name
    public int Touch_fingerId = -1;
#pragma warning restore IDE1006
    public bool Char_Rotation_Check;
    public float Char_Before_Pos_X;
    public float Char_Original_EulerAngles_Y;

    protected override void Start() => Default_View_Init();

    protected override void Update()
    {
        Glide_Operation();
        Drag_Operation();
        Auto_Rotation_Operation();
    }

    public void View_Index_Init(int value) => View_Index = value;

    /// <summary>Back to the full view at once, the character turning to face the camera.</summary>
    public void Default_View_Init()
    {
        View_Index = 0;
        Transform.LocalPosition = Default_View_Pos;
        if (Default_LookAt_OJ is not null)
        {
            Transform.LookAt(Default_LookAt_OJ.Transform.Position);
        }

        Auto_Char_Rotation_Check_Init(true);
    }

    public void Auto_Char_Rotation_Check_Init(bool Check)
    {
        Auto_Char_Rotation_Check = Check;
        Auto_Char_Rotation_Time = 0;
    }

    /// <summary>Forgets a drag in progress.</summary>
    public void Touch_Init()
    {
        Touch_Check = false;
        Touch_fingerId = -1;
        Char_Rotation_Check = false;
    }

    private void Glide_Operation()
    {
        (Vector3 pos, GameObject? look) = View_Index switch
        {
            0 => (Default_View_Pos, Default_LookAt_OJ),
            1 => (Head_View_Pos, Head_LookAt_OJ),
            2 => (Body_View_Pos, Body_LookAt_OJ),
            3 => (Mask_View_Pos, Mask_LookAt_OJ),
            _ => (Vector3.Zero, null),
        };
        if (look is null)
        {
            return;
        }

        float t = Mathf.Clamp01(Time.DeltaTime * Zoom_Speed);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, pos, t);
        var direction = look.Transform.Position - Transform.Position;
        if (direction.LengthSquared() > 1e-8f)
        {
            var want = Transform.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, t);
        }
    }

    // One finger at a time: the first that comes down is followed until it lifts.
    private void Drag_Operation()
    {
        if (HeroSet_OJ is null)
        {
            return;
        }

        for (int n = 0; n < Input.TouchCount; n++)
        {
            var touch = Input.GetTouch(n);
            if (Touch_fingerId == -1 && touch.Phase == TouchPhase.Began)
            {
                Touch_fingerId = touch.FingerId;
                Touch_Check = true;
            }

            if (touch.FingerId != Touch_fingerId)
            {
                continue;
            }

            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                Touch_Init();
                return;
            }

            Char_Drag(touch.Position);
        }
    }

    private void Char_Drag(Vector2 position)
    {
        if (EventSystem.Raycast(position) is not { Name: CHAR_IMG_NAME })
        {
            return;
        }

        var hero = HeroSet_OJ!.Transform;
        if (!Char_Rotation_Check)
        {
            Char_Rotation_Check = true;
            Char_Before_Pos_X = position.X;
            Char_Original_EulerAngles_Y = hero.LocalEulerAngles.Y;
        }

        float yaw = Char_Original_EulerAngles_Y + ((Char_Before_Pos_X - position.X) * DRAG_DEGREES_PER_PIXEL);
        hero.LocalRotation = Transform.FromEuler(0, yaw, 0);
        Auto_Char_Rotation_Check = false;
    }

    private void Auto_Rotation_Operation()
    {
        if (!Auto_Char_Rotation_Check || HeroSet_OJ is null)
        {
            return;
        }

        var hero = HeroSet_OJ.Transform;
        hero.LocalRotation = Quaternion.Slerp(hero.LocalRotation, Transform.FromEuler(0, FACING_YAW, 0), Mathf.Clamp01(Time.DeltaTime * 3f));
        Auto_Char_Rotation_Time += Time.DeltaTime;
        if (Auto_Char_Rotation_Time >= AUTO_TURN_SECONDS)
        {
            Auto_Char_Rotation_Check = false;
        }
    }
}
