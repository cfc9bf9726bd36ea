using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Menu;

/// <summary>
/// Packs the shown icons of the menu screen into rows from the top left, so a hidden button (bought,
/// not offered here, not in this build) leaves no hole.
/// </summary>
public sealed class MENU_ICON_GRID_Script : Component
{
    public int Columns = 5;
    public Vector2 Cell = new(68, 68);
    public Vector2 Gap = new(10, 32);

    protected override void LateUpdate()
    {
        int n = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            var at = new Vector2((n % Columns) * (Cell.X + Gap.X), (n / Columns) * (Cell.Y + Gap.Y));
            if (rect.AnchoredPosition != at)
            {
                rect.AnchoredPosition = at;
            }

            n++;
        }
    }
}
