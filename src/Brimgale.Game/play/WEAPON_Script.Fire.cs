using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// The stage part of a weapon model: its magazine, its zoom pose with both fields of view and the scope,
/// its reload timer and its clips.
/// </summary>
public sealed partial class WEAPON_Script
{
    /// <summary>Muzzle point.</summary>
    public GameObject? Shot_Start_OJ;

    /// <summary>The rocket shown in the launcher while it is loaded.</summary>
    public GameObject? ROCKET_Bullet_OJ;

    /// <summary>Scope camera, active only while scoped.</summary>
    public GameObject? Zoom_Camera_OJ;

    /// <summary>The scope's picture, active only while scoped.</summary>
    public GameObject? Zoom_Camera_Render_Texture_OJ;

    /// <summary>Clip player holding "Fire", "Hide", "Ready" and "Reload".</summary>
    public ClipAnimation? Animation_Component;

    /// <summary>The camera that draws the weapon model.</summary>
    public Camera? Weapon_Camera;

    /// <summary>The main camera, given at start.</summary>
    public Camera? Player_Camera;

    /// <summary>The procedural pose of the model (optional); a raised scope kicks less.</summary>
    public WeaponPose? Weapon_Pose;

    /// <summary>The muzzle flash played with every shot (optional).</summary>
    public ParticleEffect? Muzzle_Flash_Effect;

    public int Magazine_NOW;
    public ZOOM_STATE Zoom_State = ZOOM_STATE.IDLE;
    public RELOAD_STATE Reload_State = RELOAD_STATE.IDLE;
    public float Reload_Time;

    protected override void Update()
    {
        ZoomIn_Operation();
        Reload_Operation();
    }

    /// <summary>Stage set-up: the main camera, saved data, a full magazine, the open view, no reload.</summary>
    public void Weapon_Init(Camera Camera_Component)
    {
        Player_Camera = Camera_Component;
        Weapon_Data_Load();
        Magazine_NOW = Magazine_MAX;
        Zoom_State = ZOOM_STATE.ZOOM_OUT;
        Reload_State = RELOAD_STATE.IDLE;
        Reload_Time = 0;
    }

    /// <summary>Shows or hides the model.</summary>
    public void Weapon_View(bool View_Check) => GameObject.SetActive(View_Check);

    /// <summary>Takes rounds out of the magazine (never below 0); a negative value adds rounds.</summary>
    public void Bullet_Minus(int Minus_Value) => Magazine_NOW = Math.Max(Magazine_NOW - Minus_Value, 0);

    public void Magazine_Reload_Init() => Magazine_NOW = Magazine_MAX;

    /// <summary>The fraction of the reload done, 0 … 1.</summary>
    public float Relaod_Remain_Time() => Reload_Time_MAX <= 0 ? 1f : Reload_Time / Reload_Time_MAX;

    public GameObject? Shot_Start_OJ_Return() => Shot_Start_OJ;

    // ---- zoom pose --------------------------------------------------------------------------------

    /// <summary>Moves the model and both fields of view towards the pose of the zoom state.</summary>
    public void ZoomIn_Operation()
    {
        if (Zoom_State == ZOOM_STATE.IDLE)
        {
            return;
        }

        bool zoomIn = Zoom_State == ZOOM_STATE.ZOOM_IN;
        float dt = Time.DeltaTime;
        if (Weapon_Pose is not null)
        {
            Weapon_Pose.RecoilScale = zoomIn && Zoom_Camera_OJ is not null ? 0.15f : 1f;
        }

        for (int i = 0; i < Zoom_Hide_OJ.Length; i++)
        {
            if (Zoom_Hide_OJ[i].ActiveSelf == zoomIn)
            {
                Zoom_Hide_OJ[i].SetActive(!zoomIn);
            }
        }

        var target = zoomIn ? Zoom_In_Pos : Zoom_Out_Pos;
        var position = Transform.LocalPosition;
        var step = target - position;
        float distance = step.Length();
        Transform.LocalPosition = distance <= dt || distance < 1e-6f ? target : position + (step * (dt / distance));
        if (Player_Camera is not null)
        {
            float fov = Control_Settings.Camera_FOV(zoomIn, Player_Zoom_Out_FOV, Player_Zoom_In_FOV, Player_Camera.Aspect);
            Player_Camera.FieldOfView = Mathf.Lerp(Player_Camera.FieldOfView, fov, 2f * dt);
        }

        if (Weapon_Camera is not null)
        {
            Weapon_Camera.FieldOfView = Mathf.Lerp(Weapon_Camera.FieldOfView, zoomIn ? Weapon_Zoom_In_FOV : Weapon_Zoom_Out_FOV, 2f * dt);
        }

        if (Zoom_Camera_OJ is not null)
        {
            if (Zoom_Camera_OJ.ActiveSelf != zoomIn)
            {
                Zoom_Camera_OJ.SetActive(zoomIn);
            }

            if (Zoom_Camera_Render_Texture_OJ is not null && Zoom_Camera_Render_Texture_OJ.ActiveSelf != zoomIn)
            {
                Zoom_Camera_Render_Texture_OJ.SetActive(zoomIn);
            }
        }
    }

    // ---- reload timer -----------------------------------------------------------------------------

    /// <summary>The reload timer; quick-reload stock doubles its speed.</summary>
    public void Reload_Operation()
    {
        switch (Reload_State)
        {
            case RELOAD_STATE.RELOAD_START:
                Animation_Play_At_Once("Hide", 1f);
                Play_Sound.Effect(SOUND_INDEX.RELOAD);
                Reload_State = RELOAD_STATE.RELOADING;
                Reload_Time = 0;
                break;
            case RELOAD_STATE.RELOADING:
                bool quick = USER_SAVE_DATA_Script.i.Build_Up_Count[2] > 0;
                Reload_Time += quick ? 2f * Time.DeltaTime : Time.DeltaTime;
                if (Reload_Time >= Reload_Time_MAX)
                {
                    Reload_Time = 0;
                    Animation_Play_At_Once("Ready", 1f);
                    Reload_State = RELOAD_STATE.RELOAD_END;
                }

                break;
        }
    }

    // ---- clips ------------------------------------------------------------------------------------

    /// <summary>Sets a clip's speed and plays it from its start at once.</summary>
    public void Animation_Play_At_Once(string Ani_Name, float Speed)
    {
        var clips = Animation_Component;
        var clip = clips?[Ani_Name];
        if (clips is null || clip is null)
        {
            return;
        }

        clip.Speed = Speed;
        clips.PlayFromStart(Ani_Name);
    }

    /// <summary>Plays a clip only when no clip is playing.</summary>
    public void Animation_Play(string Ani_Name, float Speed)
    {
        if (!Animation_isPlaying())
        {
            Animation_Play_At_Once(Ani_Name, Speed);
        }
    }

    /// <summary>The shot's clip at the weapon's fire speed, when nothing else plays; the muzzle flashes.</summary>
    public void Ani_Play_Fire()
    {
        if (Animation_isPlaying())
        {
            return;
        }

        Animation_Play_At_Once("Fire", Shot_Ani_Speed);
        Play_Sound.Effect(Play_Sound.Shot_Sound(Weapon_Type));

        // Through the sights the muzzle lies just under the point of aim, where a flash would hide the target.
        if (Muzzle_Flash_Effect is not null && Zoom_State != ZOOM_STATE.ZOOM_IN)
        {
            Muzzle_Flash_Effect.Play();
        }
    }

    public void Ani_Play_Grenade_Fire()
    {
        Animation_Play_At_Once("Fire", Shot_Ani_Speed);
        Play_Sound.Effect(SOUND_INDEX.GRENADE_THROW);
    }

    public void Ani_Play_Grenade_Ready() => Animation_Play_At_Once("Ready", 1f);

    public void Ani_Play_Reload_Ready() => Animation_Play_At_Once("Reload", 1f);

    /// <summary>Whether any clip plays.</summary>
#pragma warning disable IDE1006 // the game names this operation so
    public bool Animation_isPlaying() => Animation_Component?.IsPlaying ?? false;
#pragma warning restore IDE1006

    /// <summary>Whether that clip plays.</summary>
#pragma warning disable IDE1006 // the game names this operation so
    public bool Animation_isPlaying(string Ani_Name) => Animation_Component?.IsClipPlaying(Ani_Name) ?? false;
#pragma warning restore IDE1006

    /// <summary>Length of a clip in seconds at speed 1 (0 when it has none).</summary>
    public float Animation_Length(string Ani_Name) => Animation_Component?[Ani_Name]?.Length ?? 0f;
}
