using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Menu;

/// <summary>Small things the menu's panels share: setting a label that may be missing, finding a component in the scene.</summary>
public static class Menu_Panel_Kit
{
    public static void Text_Set(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>The first component of that kind in the scene (inactive objects included), or none.</summary>
    public static T? Scene_Find<T>()
        where T : class
    {
        foreach (var root in World.Roots)
        {
            if (root.GetComponentInChildren<T>(true) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
