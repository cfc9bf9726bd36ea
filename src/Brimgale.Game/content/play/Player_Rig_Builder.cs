using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Content;

/// <summary>
/// Builds the player rig of a stage: the turning rig, the character body with its hit area, the main
/// camera, the weapon camera drawn over it, every weapon of the catalogue as a held model with its muzzle,
/// clips and pose, a scope camera for each scoped rifle, and the pivot of the off-screen arrows.
/// </summary>
public static class Player_Rig_Builder
{
    /// <summary>Height of the eyes above the rig's feet.</summary>
    public const float EYE_HEIGHT = 1.6f;

    /// <summary>Lengths of the clips that are the same for every weapon.</summary>
    public const float HIDE_CLIP = 0.3f;

    public const float READY_CLIP = 0.35f;
    public const float RELOAD_CLIP = 0.6f;

    /// <summary>Side of the square scope picture in pixels.</summary>
    public const int SCOPE_TEXTURE_SIZE = 512;

    /// <summary>How much further the scope picture magnifies than the scoped main view.</summary>
    public const float SCOPE_MAGNIFY = 2.5f;

    /// <summary>
    /// Builds the rig standing at <paramref name="feet"/>, looking along +Z (the view turns about the eyes,
    /// so the rig's own object sits at eye height); returns its component.
    /// </summary>
    public static PLAYER_Script Build(Vector3 feet, Color sky, float fog)
    {
        int weaponLayer = Play_Layers.Of(Play_Layers.PLAYER_WEAPON);
        int areaLayer = Play_Layers.Of(Play_Layers.PLAYER_AREA);

        var rigObj = new GameObject("Player");
        rigObj.Transform.Position = feet + new Vector3(0, EYE_HEIGHT, 0);
        var rig = rigObj.AddComponent<PLAYER_Script>();

        var body = Part_Build.Node("Player_Char_OJ", rigObj.Transform, Vector3.Zero);
        rig.Player_Char_OJ = body;
        var area = Part_Build.Node("Player_Area", rigObj.Transform, new Vector3(0, 0.9f - EYE_HEIGHT, 0));
        area.Layer = areaLayer;
        // Thrown zombie weapons know the player by this tag.
        area.Tag = Play_Layers.PLAYER_AREA;
        var capsule = area.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.45f;
        capsule.Height = 1.8f;
        capsule.IsTrigger = true;

        var camObj = Part_Build.Node("Player_Camera_OJ", body.Transform, Vector3.Zero);
        camObj.Tag = "MainCamera";
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 42;
        cam.NearClip = 0.1f;
        cam.FarClip = 400f;
        cam.ClearFlags = CameraClear.SolidColor;
        cam.BackgroundColor = sky;
        cam.FogDensity = fog;
        cam.CullingMask = ~((1 << weaponLayer) | (1 << 5));
        rig.Player_Camera_OJ = camObj;
        rig.Player_Camera_Component = cam;

        var weaponCamObj = Part_Build.Node("Weapon_Camera", camObj.Transform, Vector3.Zero);
        weaponCamObj.Layer = weaponLayer;
        var weaponCam = weaponCamObj.AddComponent<Camera>();
        weaponCam.Depth = 1;
        weaponCam.ClearFlags = CameraClear.DepthOnly;
        weaponCam.CullingMask = 1 << weaponLayer;
        weaponCam.FieldOfView = 50;
        weaponCam.NearClip = 0.01f;
        weaponCam.FarClip = 10f;
        weaponCam.FogDensity = 0;

        rig.Enemy_LookAt_OJ = Part_Build.Node("Enemy_LookAt_OJ", body.Transform, Vector3.Zero);

        var list = Weapon_Catalogue.WEAPON_LIST;
        rig.Weapon_OJ = new GameObject[list.Count];
        for (int p = 0; p < list.Count; p++)
        {
            rig.Weapon_OJ[p] = Weapon_Make(list[p], weaponCamObj.Transform, weaponCam, camObj.Transform, sky, fog);
        }

        rig.ROCKET_Weapon_OJ = Weapon_Make(Weapon_Catalogue.ROCKET_INDEX, weaponCamObj.Transform, weaponCam, camObj.Transform, sky, fog);
        rig.GRENADE_Weapon_OJ = Weapon_Make(Weapon_Catalogue.GRENADE_INDEX, weaponCamObj.Transform, weaponCam, camObj.Transform, sky, fog);
        return rig;
    }

    /// <summary>One held weapon: tuning, model, clips, pose, muzzle flash and (for scoped rifles) the scope.</summary>
    public static GameObject Weapon_Make(int index, Transform weaponCamera, Camera weaponCam, Transform mainCamera, Color sky, float fog)
    {
        var tuning = Weapon_Catalogue.Get(index);
        var obj = Weapon_Catalogue.Weapon_OJ_Make(index, weaponCamera);
        obj.Layer = weaponCamera.GameObject.Layer;
        obj.Transform.LocalPosition = tuning.Zoom_Out_Pos;
        var weapon = obj.GetComponent<WEAPON_Script>()!;
        var model = Weapon_Model_Builder.Build(tuning, obj.Transform);
        weapon.Shot_Start_OJ = model.Muzzle;

        // The open pose keeps the middle of the screen clear; the zoomed pose puts the sight on the point
        // of aim, and what would cover the crosshair there or on the way up hides while zoomed.
        if (model.Scope_Lens is not null)
        {
            model.Scope_Lens.SetActive(false);
        }

        var open = Weapon_Sights.Fit_Open(model.Model, tuning.Zoom_Out_Pos, tuning.Weapon_Zoom_Out_FOV);
        weapon.Zoom_Out_Pos = open;
        obj.Transform.LocalPosition = open;
        model.Scope_Lens?.SetActive(true);
        var (zoomIn, hidden) = Weapon_Sights.Fit(tuning.Weapon_Type, index, model.Model, tuning.Zoom_In_Pos, tuning.Weapon_Zoom_In_FOV, open, tuning.Weapon_Zoom_Out_FOV);
        weapon.Zoom_In_Pos = zoomIn;
        weapon.Zoom_Hide_OJ = hidden.ToArray();
        weapon.ROCKET_Bullet_OJ = model.Rocket;
        weapon.Weapon_Camera = weaponCam;

        var clips = obj.AddComponent<ClipAnimation>();
        clips.AddClip("Fire", tuning.Fire_Clip_Length);
        clips.AddClip("Hide", HIDE_CLIP);
        clips.AddClip("Ready", READY_CLIP);
        clips.AddClip("Reload", RELOAD_CLIP);
        weapon.Animation_Component = clips;
        var pose = obj.AddComponent<WeaponPose>();
        pose.Clips = clips;
        pose.Model = model.Model;
        weapon.Weapon_Pose = pose;
        if (tuning.Weapon_Type == WEAPON_TYPE.GRENADE)
        {
            pose.Kind = WeaponPoseKind.Throwable;
        }
        else if (tuning.Weapon_Type is WEAPON_TYPE.ROCKET or WEAPON_TYPE.SNIPER)
        {
            pose.RecoilDistance = 0.07f;
            pose.RecoilPitch = 9f;
        }

        if (tuning.Weapon_Type != WEAPON_TYPE.GRENADE)
        {
            weapon.Muzzle_Flash_Effect = Muzzle_Flash(model.Muzzle.Transform, tuning.Weapon_Type);
        }

        if (tuning.Scope_Check && model.Scope_Lens is not null)
        {
            var scope = Part_Build.Node("Zoom_Camera_" + index, mainCamera, Vector3.Zero);
            scope.Layer = 0;
            var scopeCam = scope.AddComponent<Camera>();
            scopeCam.FieldOfView = tuning.Player_Zoom_In_FOV / SCOPE_MAGNIFY;
            scopeCam.NearClip = 0.3f;
            scopeCam.FarClip = 400f;
            scopeCam.ClearFlags = CameraClear.SolidColor;
            scopeCam.BackgroundColor = sky;
            scopeCam.FogDensity = fog;
            scopeCam.CullingMask = mainCamera.GameObject.GetComponent<Camera>()!.CullingMask;
            var texture = new RenderTexture(SCOPE_TEXTURE_SIZE, SCOPE_TEXTURE_SIZE);
            scopeCam.TargetTexture = texture;
            foreach (var r in model.Scope_Lens.GetComponentsInChildren<MeshRenderer>(true))
            {
                if (r.Primitive == PrimitiveType.Quad)
                {
                    r.Texture = texture;
                }
            }

            scope.SetActive(false);
            model.Scope_Lens.SetActive(false);
            weapon.Zoom_Camera_OJ = scope;
            weapon.Zoom_Camera_Render_Texture_OJ = model.Scope_Lens;
        }

        Part_Build.Set_Layer(obj, weaponCamera.GameObject.Layer);
        return obj;
    }

    // A short burst of flame at the muzzle, drawn with the weapon.
    private static ParticleEffect Muzzle_Flash(Transform muzzle, WEAPON_TYPE type)
    {
        var obj = Part_Build.Node("Muzzle_Flash", muzzle, Vector3.Zero);
        var flash = obj.AddComponent<ParticleEffect>();
        flash.PlayOnAwake = false;
        flash.WorldSpace = false;
        flash.Additive = true;
        flash.Duration = 0.02f;
        flash.BurstCount = type switch
        {
            WEAPON_TYPE.SHOTGUN => 14,
            WEAPON_TYPE.ROCKET => 18,
            WEAPON_TYPE.SPECIAL_WEAPON => 10,
            _ => 8,
        };
        flash.LifetimeMin = 0.03f;
        flash.LifetimeMax = 0.07f;
        flash.SpeedMin = 0.4f;
        flash.SpeedMax = type == WEAPON_TYPE.ROCKET ? 3f : 1.6f;
        flash.SizeMin = 0.05f;
        flash.SizeMax = type is WEAPON_TYPE.SHOTGUN or WEAPON_TYPE.ROCKET ? 0.16f : 0.11f;
        flash.EndSizeFactor = 1.8f;
        flash.ConeAngle = 22f;
        flash.Shape = ParticleShape.Cone;
        flash.ShadeMin = 0.7f;
        flash.MaxParticles = 24;
        flash.StartColor = type == WEAPON_TYPE.SPECIAL_WEAPON ? new Color(0.5f, 0.95f, 1f, 1f) : new Color(1f, 0.85f, 0.45f, 1f);
        flash.EndColor = type == WEAPON_TYPE.SPECIAL_WEAPON ? new Color(0.1f, 0.4f, 1f, 0f) : new Color(1f, 0.35f, 0.05f, 0f);
        return flash;
    }
}
