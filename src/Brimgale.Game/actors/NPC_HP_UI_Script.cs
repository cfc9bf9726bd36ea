using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// The floating HP bar over a survivor. Late in every frame it follows the survivor's anchor on screen,
/// grows as the scope zooms in, and hides outside play, off screen, behind the camera, or where the
/// weapon model covers it.
/// </summary>
public sealed class NPC_HP_UI_Script : Component
{
    public GameObject? Gauge_OJ;
    public UIImage? Gauge_Img;
    public IZombie_Round? GamePlay_Script;
    public Camera? Camera_Component;
    public Transform? Pos_3D_Transform;

    private RectTransform? _rect;
    private int _weaponLayerMask;

    public void Gauge_Init(Camera camera, Transform anchor, IZombie_Round gamePlay)
    {
        Camera_Component = camera;
        Pos_3D_Transform = anchor;
        GamePlay_Script = gamePlay;
        _rect = GetComponent<RectTransform>();
        _weaponLayerMask = LayerMask.GetMask("Player_Weapon_OJ");
    }

    public void Gauge_FillAmount(float Fill_Amount)
    {
        if (Gauge_Img is not null)
        {
            Gauge_Img.FillAmount = Mathf.Clamp01(Fill_Amount);
        }
    }

    protected override void LateUpdate()
    {
        if (Gauge_OJ is null || Camera_Component is null || Pos_3D_Transform is null || GamePlay_Script is null || _rect is null)
        {
            return;
        }

        Gauge_OJ.SetActive(Gauge_Visible_Check());
    }

    private bool Gauge_Visible_Check()
    {
        if (!GamePlay_Script!.GamePlay_Check() || Pos_3D_Transform!.GameObject.IsDestroyed)
        {
            return false;
        }

        var anchor = Pos_3D_Transform.Position;
        var weaponCamera = GamePlay_Script.Weapon_Camera_Return();
        if (weaponCamera is not null && _weaponLayerMask != 0)
        {
            var toCamera = weaponCamera.Transform.Position - anchor;
            if (toCamera.LengthSquared() > 1e-8f && Physics.Raycast(anchor, Vector3.Normalize(toCamera), float.PositiveInfinity, _weaponLayerMask))
            {
                return false;
            }
        }

        var camera = Camera_Component!;
        var screen = camera.WorldToScreenPoint(anchor);
        if (screen.Z <= 0 || screen.X < 0 || screen.X > camera.PixelWidth || screen.Y < 0 || screen.Y > camera.PixelHeight)
        {
            return false;
        }

        // The canvas is laid out in reference units from the top-left corner.
        float scale = _rect!.Canvas?.ScaleFactor ?? 1f;
        _rect.AnchorMin = Vector2.Zero;
        _rect.AnchorMax = Vector2.Zero;
        _rect.AnchoredPosition = new Vector2(screen.X / scale, screen.Y / scale);
        float size = 0.5f + ((50f - camera.FieldOfView) * 0.01f);
        Transform.LocalScale = new Vector3(size, size, 1f);
        return true;
    }
}
