using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Menu;

/// <summary>
/// The turntable of the weapon shop in the menu scene: one display model per weapon list position, at
/// most one shown, turning about the world's up axis at 50 degrees a second. Its camera draws only
/// while a model is shown, so the showroom is left alone the rest of the time.
/// </summary>
public sealed class WEAPON_SHOP_OJ_Script : Component
{
    /// <summary>Degrees the turntable turns per second.</summary>
    public const float TURN_SPEED = 50f;

    /// <summary>The display objects by weapon list position.</summary>
    public GameObject?[] Weapon_Shop_OJ = [];

    /// <summary>The camera that draws the turntable over the showroom.</summary>
    public Camera? Display_Camera;

    public float Angle_Value;

    /// <summary>Where the camera stands for the shop (model right of the detail column) and for the unlock panel (model in the middle).</summary>
    public Vector3 Camera_Shop_Pos;
    public Vector3 Camera_Center_Pos;

    /// <summary>The list position shown now, or −1.</summary>
    public int View_Index { get; private set; } = -1;

    /// <summary>Shows only display object <paramref name="View_Index"/>; a position outside the list shows none.</summary>
    public void Weapon_OJ_View(int View_Index)
    {
        this.View_Index = View_Index >= 0 && View_Index < Weapon_Shop_OJ.Length ? View_Index : -1;
        for (int n = 0; n < Weapon_Shop_OJ.Length; n++)
        {
            Weapon_Shop_OJ[n]?.SetActive(n == this.View_Index);
        }

        if (Display_Camera is not null)
        {
            Display_Camera.Enabled = this.View_Index >= 0;
        }
    }

    /// <summary>Frames the model in the middle of the screen (unlock panel) or right of the shop's detail column.</summary>
    public void Camera_Frame(bool Centered)
    {
        if (Display_Camera is not null)
        {
            Display_Camera.Transform.Position = Centered ? Camera_Center_Pos : Camera_Shop_Pos;
        }
    }

    /// <summary>Hides every display object (and the turntable's camera).</summary>
    public void Weapon_OJ_View_Off() => Weapon_OJ_View(-1);

    protected override void Update()
    {
        Angle_Value = (Angle_Value + (Time.DeltaTime * TURN_SPEED)) % 360f;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angle_Value * Mathf.Deg2Rad);
    }
}
