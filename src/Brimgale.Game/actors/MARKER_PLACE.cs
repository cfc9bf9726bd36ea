using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>Puts a screen-canvas marker over a point of the world as the player's camera sees it.</summary>
public static class MARKER_PLACE
{
    /// <summary>
    /// Moves the marker to the screen position of <paramref name="world"/>; false when that point is
    /// behind the camera or off the screen.
    /// </summary>
    public static bool To_World_Point(RectTransform marker, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        float scale = marker.Canvas?.ScaleFactor ?? 1f;
        marker.AnchorMin = Vector2.Zero;
        marker.AnchorMax = Vector2.Zero;
        marker.AnchoredPosition = new Vector2(screen.X / scale, screen.Y / scale);
        return screen.Z >= 0 && screen.X >= 0 && screen.X <= camera.PixelWidth && screen.Y >= 0 && screen.Y <= camera.PixelHeight;
    }

    /// <summary>Whether the weapon model in the player's hands covers a point (a ray from it toward the weapon camera meets the model).</summary>
    public static bool Covered_By_Weapon(IZombie_Round round, Vector3 point, int weaponMask)
    {
        var weaponCamera = round.Weapon_Camera_Return();
        if (weaponCamera is null || weaponMask == 0)
        {
            return false;
        }

        var toCamera = weaponCamera.Transform.Position - point;
        return toCamera.LengthSquared() > 1e-8f && Physics.Raycast(point, Vector3.Normalize(toCamera), float.PositiveInfinity, weaponMask);
    }
}
