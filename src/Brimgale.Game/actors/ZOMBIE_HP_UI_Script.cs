using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// The floating HP bar over a zombie. It shows only once the zombie is hurt and while it lives, outside
/// the scope view, when its anchor can be seen from the camera (nothing but the zombie itself in the
/// way), and shrinks with distance.
/// </summary>
public sealed class ZOMBIE_HP_UI_Script : Component
{
    public GameObject? Gauge_OJ;
    public UIImage? Gauge_Img;
    public IZombie_Round? GamePlay_Script;
    public Camera? Camera_Component;
    public Transform? Camera_Transform;
    public Transform? Pos_3D_Transform;
    public int Zombie_ID;

    public static readonly Color Red = new(0.9f, 0.2f, 0.15f);
    public static readonly Color Yellow = new(0.95f, 0.8f, 0.2f);
    public static readonly Color Green = new(0.35f, 0.85f, 0.35f);

    private RectTransform? _rect;

    public void Gauge_Init(int Zombie_ID, Camera camera, Transform anchor, IZombie_Round gamePlay)
    {
        this.Zombie_ID = Zombie_ID;
        Camera_Component = camera;
        Camera_Transform = camera.Transform;
        Pos_3D_Transform = anchor;
        GamePlay_Script = gamePlay;
        _rect = GetComponent<RectTransform>();
        Transform.SetAsFirstSibling();
    }

    /// <summary>Sets the fill; its colour follows the fill shown before (red at 0.3 or less, yellow at 0.6 or less, green above).</summary>
    public void Gauge_FillAmount(float value)
    {
        if (Gauge_Img is null)
        {
            return;
        }

        float shown = Gauge_Img.FillAmount;
        Gauge_Img.Color = shown <= 0.3f ? Red : shown <= 0.6f ? Yellow : Green;
        Gauge_Img.FillAmount = Mathf.Clamp01(value);
    }

    public void GameObject_Destroy() => GameObject.Destroy(GameObject);

    protected override void LateUpdate()
    {
        if (Gauge_OJ is not null)
        {
            Gauge_OJ.SetActive(Visible_Check());
        }
    }

    private bool Visible_Check()
    {
        var round = GamePlay_Script;
        if (round is null || round.GameObject.IsDestroyed || !round.GamePlay_Check()
            || round.Zoom_In_Check()
            || Gauge_Img is null || Gauge_Img.FillAmount is 0f or 1f
            || Pos_3D_Transform is null || Pos_3D_Transform.GameObject.IsDestroyed || Camera_Component is null || _rect is null)
        {
            return false;
        }

        var anchor = Pos_3D_Transform.Position;
        if (!MARKER_PLACE.To_World_Point(_rect, Camera_Component, anchor))
        {
            return false;
        }

        // Seen when nothing stands between the camera and the anchor but this zombie.
        var eye = Camera_Transform!.Position;
        var low = anchor - new Vector3(0, 0.3f, 0);
        if (Physics.Linecast(eye, low, out var hit) && hit.Collider.Transform.Root.GameObject.GetComponent<ZOMBIE_Script>()?.Zombie_ID != Zombie_ID)
        {
            return false;
        }

        float size = Math.Clamp(1f - (0.05f * Vector3.Distance(eye, anchor)), 0.3f, 1f);
        Transform.LocalScale = new Vector3(size, size, 1f);
        return true;
    }
}
