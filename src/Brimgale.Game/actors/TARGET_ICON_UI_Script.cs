using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// The label over the target zombie of a target stage or over a boss: it sits above the head, grows as
/// the scope zooms in, and fades while the crosshair is on it, so it never hides what is being shot.
/// </summary>
public sealed class TARGET_ICON_UI_Script : Component
{
    public GameObject? Target_Icon_OJ;
    public GameObject? Target_Text_OJ;
    public GameObject? Boss_Text_OJ;
    public IZombie_Round? GamePlay_Script;
    public Camera? Camera_Component;
    public Transform? Pos_3D_Transform;

    /// <summary>The label's pivot, as a fraction of its height from its top: its pointer's tip below it.</summary>
    public const float POINTER_PIVOT = 1.4f;

    /// <summary>How see-through the label gets while the crosshair is on it.</summary>
    public const float COVERED_ALPHA = 0.2f;

    /// <summary>How fast it fades, in alpha per second.</summary>
    public const float FADE_SPEED = 6f;

    /// <summary>Margin around the label, in canvas units, within which the crosshair counts as on it.</summary>
    public const float AIM_MARGIN = 24f;

    private RectTransform? _rect;
    private int _weaponMask;
    private UIGraphic[] _graphics = [];
    private float[] _alphas = [];

    /// <summary>The label's current opacity, 1 when nothing is under the crosshair.</summary>
    public float Alpha { get; private set; } = 1f;

    public void Target_Icon_Init(Camera camera, Transform anchor, IZombie_Round gamePlay, TARGET_ICON_TYPE type)
    {
        Camera_Component = camera;
        Pos_3D_Transform = anchor;
        GamePlay_Script = gamePlay;
        _rect = GetComponent<RectTransform>();
        _weaponMask = LayerMask.GetMask(Play_Layers.PLAYER_WEAPON);
        Boss_Text_OJ?.SetActive(type == TARGET_ICON_TYPE.BOSS);
        Target_Text_OJ?.SetActive(type == TARGET_ICON_TYPE.TARGET);
        Transform.SetAsFirstSibling();
        _graphics = Target_Icon_OJ?.GetComponentsInChildren<UIGraphic>(true).ToArray() ?? [];
        _alphas = _graphics.Select(g => g.Color.A).ToArray();
        Alpha = 1f;
    }

    public void GameObject_Destroy() => GameObject.Destroy(GameObject);

    protected override void LateUpdate()
    {
        if (Target_Icon_OJ is not null)
        {
            Target_Icon_OJ.SetActive(Visible_Check());
        }
    }

    private bool Visible_Check()
    {
        var round = GamePlay_Script;
        if (round is null || round.GameObject.IsDestroyed || !round.GamePlay_Check()
            || Pos_3D_Transform is null || Pos_3D_Transform.GameObject.IsDestroyed || Camera_Component is null || _rect is null)
        {
            return false;
        }

        var anchor = Pos_3D_Transform.Position;
        if (MARKER_PLACE.Covered_By_Weapon(round, anchor, _weaponMask) || !MARKER_PLACE.To_World_Point(_rect, Camera_Component, anchor))
        {
            return false;
        }

        float size = 0.5f + ((50f - Camera_Component.FieldOfView) * 0.01f);
        Transform.LocalScale = new Vector3(size, size, 1f);
        Fade(Aim_On_Label(Camera_Component.WorldToScreenPoint(anchor), size));
        return true;
    }

    // The crosshair is the middle of the view; the label's box at its size on the screen, pointer included.
    private bool Aim_On_Label(Vector3 screen, float size)
    {
        var camera = Camera_Component!;
        float scale = (_rect!.Canvas?.ScaleFactor ?? 1f) * size;
        var box = _rect.SizeDelta * scale;
        float margin = AIM_MARGIN * scale;
        float left = screen.X - (box.X * _rect.Pivot.X) - margin;
        float top = screen.Y - (box.Y * _rect.Pivot.Y) - margin;
        float right = left + box.X + (2 * margin);
        float bottom = screen.Y + margin;
        float x = camera.PixelWidth / 2f;
        float y = camera.PixelHeight / 2f;
        return x >= left && x <= right && y >= top && y <= bottom;
    }

    private void Fade(bool covered)
    {
        float target = covered ? COVERED_ALPHA : 1f;
        float step = FADE_SPEED * Time.DeltaTime;
        float alpha = Alpha < target ? MathF.Min(Alpha + step, target) : MathF.Max(Alpha - step, target);
        if (alpha == Alpha)
        {
            return;
        }

        Alpha = alpha;
        for (int i = 0; i < _graphics.Length; i++)
        {
            _graphics[i].Color = _graphics[i].Color.WithAlpha(_alphas[i] * alpha);
        }
    }
}
