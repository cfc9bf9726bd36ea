using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// The arrow at the middle of the screen that points toward a zombie outside the view (left, right or,
/// squeezed toward the sides, behind). When only a few zombies are left, a zombie in view gets a small
/// pointer over its head instead, so the last ones are found at a glance however far they are. It removes
/// itself when its zombie dies or is gone.
/// </summary>
public sealed class ARROW_UI_Script : Component
{
    public GameObject? Arrow_Img_OJ;
    public UIImage? Arrow_Img;
    public IZombie_Round? GamePlay_Script;
    public ZOMBIE_Script? Zombie_Script;
    public Transform? Arrow_Camera_Transform;
    public Camera? Arrow_Camera;
    public Vector3 Arrow_Camera_Screen_Pos;
    public int Player_Layer;
    public bool Operation_Check;

    /// <summary>The pointer over the head of a zombie in view, shown while few are left (optional).</summary>
    public RectTransform? Locator_Rect;

    /// <summary>At most this many zombies alive on the map count as few.</summary>
    public const int FEW_LEFT = 3;

    protected override void Awake() => Player_Layer = LayerMask.NameToLayer(Play_Layers.PLAYER_AREA);

    public void Arrow_UI_Init(IZombie_Round round, ZOMBIE_Script zombie)
    {
        GamePlay_Script = round;
        Zombie_Script = zombie;
        Arrow_Camera = round.Player_Camera_Component();
        Arrow_Camera_Transform = Arrow_Camera.Transform;
        Transform.SetAsFirstSibling();
        Operation_Check = true;
    }

    protected override void LateUpdate()
    {
        if (!Operation_Check)
        {
            return;
        }

        Arrow_Img_OJ?.SetActive(false);
        var zombie = Zombie_Script;
        if (zombie is null || zombie.GameObject.IsDestroyed || zombie.Zombie_HP_NOW == 0)
        {
            Locator_Rect?.GameObject.SetActive(false);
            Operation_Check = false;
            GameObject.Destroy(GameObject);
            return;
        }

        if (Arrow_Camera is null || GamePlay_Script is null)
        {
            return;
        }

        // A zombie behind the camera is out of view too, wherever its point falls on the screen.
        Arrow_Camera_Screen_Pos = Arrow_Camera.WorldToScreenPoint(zombie.Transform.Position + Vector3.UnitY);
        bool inView = Arrow_Camera_Screen_Pos.Z > 0 && Arrow_Camera_Screen_Pos.X > 0 && Arrow_Camera_Screen_Pos.X < Arrow_Camera.PixelWidth;
        Locator_Operation(zombie, inView);
        if (inView)
        {
            return;
        }

        Arrow_Img_OJ?.SetActive(true);
        var look = GamePlay_Script.Enemy_LookAt_Transform();
        if (look is null || Arrow_Img_OJ is null)
        {
            return;
        }

        look.LookAt(zombie.Transform.Position);
        float y = look.LocalEulerAngles.Y;
        Arrow_Img_OJ.Transform.LocalEulerAngles = new Vector3(0, 0, Arrow_Angle(y));
    }

    private void Locator_Operation(ZOMBIE_Script zombie, bool inView)
    {
        if (Locator_Rect is null)
        {
            return;
        }

        var anchor = zombie.HP_UI_Pos_OJ?.Transform;
        bool show = inView && anchor is not null && !zombie.Boss_Type_Check && Few_Left(GamePlay_Script!)
            && MARKER_PLACE.To_World_Point(Locator_Rect, Arrow_Camera!, anchor.Position);
        if (Locator_Rect.GameObject.ActiveSelf != show)
        {
            Locator_Rect.GameObject.SetActive(show);
        }
    }

    /// <summary>
    /// Whether at most <see cref="FEW_LEFT"/> zombies of the round are still alive (weak points of bosses
    /// not counted) and, in a round with a fixed number, no more than that are still to come.
    /// </summary>
    public static bool Few_Left(IZombie_Round round)
    {
        int left = round.Zombies_Left();
        if (left > FEW_LEFT)
        {
            return false;
        }

        int alive = 0;
        foreach (var z in round.Zombie_Script.Values)
        {
            if (z is not null && !z.GameObject.IsDestroyed && z.Zombie_HP_NOW > 0 && z.Zombie_Type != ZOMBIE_TYPE.BOSS_WEAKPOINT && ++alive > FEW_LEFT)
            {
                return false;
            }
        }

        return alive > 0;
    }

    /// <summary>The arrow's turn on the screen for a zombie at local yaw <paramref name="y"/> (0 to 360) from the view.</summary>
    public static float Arrow_Angle(float y) => y < 180f ? -(90f - (0.7f * (90f - y))) : -(270f + (0.7f * (y - 270f)));
}
