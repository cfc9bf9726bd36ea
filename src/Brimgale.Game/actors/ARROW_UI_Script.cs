using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// The arrow at the middle of the screen that points toward a zombie outside the view (left, right or,
/// squeezed toward the sides, behind). It removes itself when its zombie dies or is gone.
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
            Operation_Check = false;
            GameObject.Destroy(GameObject);
            return;
        }

        if (Arrow_Camera is null || GamePlay_Script is null)
        {
            return;
        }

        Arrow_Camera_Screen_Pos = Arrow_Camera.WorldToScreenPoint(zombie.Transform.Position + Vector3.UnitY);
        if (Arrow_Camera_Screen_Pos.X > 0 && Arrow_Camera_Screen_Pos.X < Arrow_Camera.PixelWidth)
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

    /// <summary>The arrow's turn on the screen for a zombie at local yaw <paramref name="y"/> (0 to 360) from the view.</summary>
    public static float Arrow_Angle(float y) => y < 180f ? -(90f - (0.7f * (90f - y))) : -(270f + (0.7f * (y - 270f)));
}
