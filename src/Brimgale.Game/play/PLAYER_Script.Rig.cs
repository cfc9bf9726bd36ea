using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// The stage part of the player rig: the fixed firing position whose view turns with a finger drag on the
/// left half of the screen, the camera shake, the weapon in hand and the grenade support.
/// </summary>
public sealed partial class PLAYER_Script
{
    /// <summary>The character body: turned to the start rotation; grenades leave from it.</summary>
    public GameObject Player_Char_OJ = null!;

    /// <summary>The camera object that shakes.</summary>
    public GameObject Player_Camera_OJ = null!;

    /// <summary>Pivot the off-screen arrows turn towards a zombie.</summary>
    public GameObject? Enemy_LookAt_OJ;

    /// <summary>The main camera.</summary>
    public Camera Player_Camera_Component = null!;

    public Quaternion Player_Char_OJ_Rotation = Quaternion.Identity;
    public int Use_Weapon_Index;
    public int Screen_Width_Half;
    public bool Angle_Control_Operation_Check;
#pragma warning disable IDE1006 // the game names this field so
    public float minRotateX = -35f;
    public float maxRotateX = 35f;
    public float minRotateY = -55f;
    public float maxRotateY = 55f;
    public int touchID = -1;
    public float rotateX;
    public float rotateY;
    public float prevRotateX;
    public float prevRotateY;
#pragma warning restore IDE1006
    public float Shake_Time;
    public float Shake_Size;
    public Vector3 Camera_Standard_Rotation = Vector3.Zero;

    // The menu keeps rig objects for its weapon list without a stage; only a set-up rig turns.
    private bool _stage_Ready;

    protected override void Update()
    {
        Angle_Control_Operation();
        Camera_Shake_Operation();
    }

    protected override void LateUpdate()
    {
        if (_stage_Ready)
        {
            PlayerRotateLerp();
        }
    }

    /// <summary>Set-up for a stage: registers every weapon, takes the weapon in hand and the start rotation.</summary>
    public void Player_Init(PLAYER_INIT_DATA data)
    {
        ArgumentNullException.ThrowIfNull(data);
        foreach (var obj in Weapon_OJ)
        {
            Weapon_Register(obj);
        }

        Weapon_Register(ROCKET_Weapon_OJ);
        Weapon_Register(GRENADE_Weapon_OJ);
        Use_Weapon_Index = data.Use_Weapon_Index;
        StartCoroutine(Weapon_Show_IEnumerator());
        Screen_Width_Half = (int)Player_Camera_Component.PixelWidth / 2;
        Player_Char_OJ.Transform.LocalEulerAngles = data.Start_Rotation;
        Player_Char_OJ_Rotation = Player_Char_OJ.Transform.LocalRotation;
        Angle_Control_Operation_Check = true;
        _stage_Ready = true;
    }

    private void Weapon_Register(GameObject? obj)
    {
        var weapon = obj?.GetComponent<WEAPON_Script>();
        if (weapon is null || Weapon_Script.ContainsKey(weapon.Weapon_Index))
        {
            return;
        }

        Weapon_Script.Add(weapon.Weapon_Index, weapon);
        weapon.Weapon_Init(Player_Camera_Component);
        weapon.Weapon_View(false);
    }

    private IEnumerator<object?> Weapon_Show_IEnumerator()
    {
        yield return new WaitForSeconds(0.2f);
        if (Link_Script.i.Play_Mode != PLAY_MODE.BONUS)
        {
            Weapon_View_Check(true);
        }
    }

    /// <summary>Lets touch turn the view (true) or not.</summary>
    public void Angle_Control_Operation_Init(bool Check) => Angle_Control_Operation_Check = Check;

    // ---- turning ----------------------------------------------------------------------------------

    /// <summary>Turns the view targets by the drag of the turning finger.</summary>
    public void Angle_Control_Operation()
    {
        if (!Angle_Control_Operation_Check)
        {
            return;
        }

        // Scoped, a drag turns five times less and follows its own sensitivity; read every time so the
        // sliders act at once.
        var record = USER_SAVE_DATA_Script.i;
        bool open = Use_Weapon_Script()?.Zoom_State != ZOOM_STATE.ZOOM_IN;
        float k = open ? 0.2f : 0.04f;
        float s = open ? record.Option_Control : record.Option_Zoom_Control;

        // The window may have been resized since the round began: the turning half follows it.
        Screen_Width_Half = (int)Player_Camera_Component.PixelWidth / 2;
        if (DEFINE_Script.Define_DEVICE == DEFINE_DEVICE.DEVICE)
        {
            int count = Input.TouchCount;
            Turning_Finger_Gone_Check(count);
            for (int n = 0; n < count; n++)
            {
                var touch = Input.GetTouch(n);
                switch (touch.Phase)
                {
                    case TouchPhase.Began:
                        if (touch.Position.X < Screen_Width_Half && touchID == -1)
                        {
                            touchID = touch.FingerId;
                        }

                        break;
                    case TouchPhase.Moved:
                        if (touch.FingerId == touchID)
                        {
                            Turn(s, k, touch.DeltaPosition.X, touch.DeltaPosition.Y);
                        }

                        break;
                    // A cancelled turning finger lets go as well; kept, it would leave the view stuck.
                    case TouchPhase.Ended:
                    case TouchPhase.Canceled:
                        if (touch.FingerId == touchID)
                        {
                            touchID = -1;
                        }

                        break;
                }
            }
        }
        else
        {
            var mouse = Input.MousePosition;
            var delta = mouse - _last_Mouse_Position;
            _last_Mouse_Position = mouse;
            if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
            {
                // The editor's mouse axes are in tenths of the pixel movement.
                prevRotateX = rotateX;
                prevRotateY = rotateY;
                Turn(s, k, delta.X * 0.1f * 10f, delta.Y * 0.1f * 10f);
            }
        }
    }

    private Vector2 _last_Mouse_Position;

    // A finger held down is reported every frame. One that lifted while the view did not listen (a panel
    // over the round, the wave choice) was never seen to end: kept, it would hold the view for good and no
    // other finger could turn it.
    private void Turning_Finger_Gone_Check(int count)
    {
        if (touchID == -1)
        {
            return;
        }

        for (int n = 0; n < count; n++)
        {
            if (Input.GetTouch(n).FingerId == touchID)
            {
                return;
            }
        }

        touchID = -1;
    }

    /// <summary>
    /// Turns the view by a movement in screen pixels, as a drag of that length would, times
    /// <paramref name="Factor"/>: mouse look, the turning keys and a gamepad's stick.
    /// </summary>
    public void Angle_Turn_By(float Dx, float Dy, float Factor)
    {
        if (!Angle_Control_Operation_Check || (Dx == 0 && Dy == 0))
        {
            return;
        }

        var record = USER_SAVE_DATA_Script.i;
        bool open = Use_Weapon_Script()?.Zoom_State != ZOOM_STATE.ZOOM_IN;
        Turn((open ? record.Option_Control : record.Option_Zoom_Control) * Factor, open ? 0.2f : 0.04f, Dx, Dy);
    }

    // Screen y grows downwards here, so a finger moving up (negative dy) lifts the view.
    private void Turn(float s, float k, float dx, float dy)
    {
        rotateX += s * (k * dy);
        rotateY += s * (k * dx);
        rotateX = Math.Clamp(rotateX, minRotateX, maxRotateX);
        rotateY = Math.Clamp(rotateY, minRotateY, maxRotateY);
    }

    /// <summary>Eases the rig towards the view targets, late in the frame.</summary>
    public void PlayerRotateLerp()
    {
        float t = MathF.Min(15f * Time.DeltaTime, 1f);
        Transform.LocalEulerAngles = new Vector3(Mathf.Lerp(prevRotateX, rotateX, t), Mathf.Lerp(prevRotateY, rotateY, t), 0);
        prevRotateX = rotateX;
        prevRotateY = rotateY;
    }

    // ---- camera shake -----------------------------------------------------------------------------

    /// <summary>Starts a shake; a new one replaces a running one.</summary>
    public void Camera_Shake_Start(float _Shake_Time, float _Shake_Size)
    {
        Shake_Time = _Shake_Time;
        Shake_Size = _Shake_Size;
    }

    /// <summary>Jitters the camera while a shake runs, then puts it back at rest.</summary>
    public void Camera_Shake_Operation()
    {
        if (Shake_Time <= 0 || Player_Camera_OJ is null)
        {
            return;
        }

        float u1 = Random(-Shake_Size, Shake_Size);
        float u2 = Random(-Shake_Size, Shake_Size);
        var rest = Camera_Standard_Rotation;
        Player_Camera_OJ.Transform.LocalEulerAngles = new Vector3(rest.X + u1, rest.Y + u2, rest.Z);
        Shake_Time = MathF.Max(Shake_Time - Time.DeltaTime, 0);
        Shake_Size = MathF.Max(Shake_Size - Time.DeltaTime, 0);
        if (Shake_Time <= 0)
        {
            Player_Camera_OJ.Transform.LocalEulerAngles = Camera_Standard_Rotation;
        }
    }

    // ---- the weapon in hand -----------------------------------------------------------------------

    /// <summary>Shows or hides the weapon in hand.</summary>
    public void Weapon_View_Check(bool View_Check) => Use_Weapon_Script()?.Weapon_View(View_Check);

    /// <summary>Shows or hides the grenade model.</summary>
    public void Grenade_View(bool View_Check) => Grenade_Script()?.Weapon_View(View_Check);

    /// <summary>The weapon in hand, or none when its index is not registered.</summary>
    public WEAPON_Script? Use_Weapon_Script() => Weapon_Script.TryGetValue(Use_Weapon_Index, out var weapon) ? weapon : null;

    public int Weapon_Magazine_MAX() => Use_Weapon_Script()?.Magazine_MAX ?? 0;

    public int Weapon_Magazine_NOW() => Use_Weapon_Script()?.Magazine_NOW ?? 0;

    public float Weapon_Atk_Power() => Use_Weapon_Script()?.Weapon_Atk_Power() ?? 0f;

    public float Weapon_Critical_Percent() => Use_Weapon_Script()?.Weapon_Critical_Percent() ?? 0f;

    /// <summary>World position of the muzzle of the weapon in hand (zero when none).</summary>
    public Vector3 Shot_Start_Pos() => Use_Weapon_Script()?.Shot_Start_OJ_Return()?.Transform.Position ?? Vector3.Zero;

    // ---- grenade support --------------------------------------------------------------------------

    private WEAPON_Script? Grenade_Script() => Weapon_Script.TryGetValue(Grenade_Index, out var grenade) ? grenade : GRENADE_Weapon_OJ?.GetComponent<WEAPON_Script>();

    /// <summary>The throw begins: the gun goes down, the grenade comes up and is thrown.</summary>
    public void Grenade_Shot_Start()
    {
        var mode = Link_Script.i.Play_Mode;
        if (mode is PLAY_MODE.STAGE or PLAY_MODE.SURVIVAL)
        {
            Weapon_View_Check(false);
            Grenade_View(true);
            Grenade_Script()?.Ani_Play_Grenade_Fire();
        }
        else if (mode == PLAY_MODE.BONUS)
        {
            Grenade_Script()?.Ani_Play_Grenade_Fire();
        }
    }

    /// <summary>The throw has ended: the gun comes back (the bonus round keeps the grenade up).</summary>
    public void Grenade_Shot_End()
    {
        var mode = Link_Script.i.Play_Mode;
        if (mode is PLAY_MODE.STAGE or PLAY_MODE.SURVIVAL)
        {
            Weapon_View_Check(true);
            Grenade_View(false);
        }
        else if (mode == PLAY_MODE.BONUS)
        {
            Grenade_Script()?.Ani_Play_Grenade_Ready();
        }
    }

    public void Grenade_Reload_Ani() => Grenade_Script()?.Ani_Play_Reload_Ready();

    public float Grenade_Fire_Ani_Length() => Grenade_Script()?.Animation_Length("Fire") ?? 0f;

    public float Grenade_Reload_Ani_Length() => Grenade_Script()?.Animation_Length("Reload") ?? 0f;

    public float Grenade_Atk_Power() => Grenade_Script()?.Weapon_Atk_Power() ?? 0f;

    public float Random(float a, float b) => GameRandom.Range(a, b);

    public int Random(int a, int b) => GameRandom.Range(a, b);
}
