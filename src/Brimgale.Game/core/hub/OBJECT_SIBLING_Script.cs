using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>
/// Panel order and the back key. Sibling order is draw order, so the last active sibling is the
/// frontmost panel; the back key is given only to it, which is how one press closes one panel.
/// </summary>
public sealed class OBJECT_SIBLING_Script : Component
{
#pragma warning disable IDE1006 // the game's accessor is named i
    public static OBJECT_SIBLING_Script i => World.GetSingle<OBJECT_SIBLING_Script>("Object_Sibling_Script");
#pragma warning restore IDE1006

    /// <summary>True brings the object in front of its siblings (drawn last), false sends it behind them.</summary>
    public void OJ_View(Transform OJ_Transform, bool View_Check)
    {
        if (View_Check)
        {
            OJ_Transform.SetAsLastSibling();
        }
        else
        {
            OJ_Transform.SetAsFirstSibling();
        }
    }

    /// <summary>
    /// True only in the frame the back key goes down and only for the frontmost of its siblings;
    /// the order is never changed. A sibling closed earlier in the same frame still counts until it
    /// is gone, so one press never reaches two panels.
    /// </summary>
    public bool ESC_Key_Event(Transform OJ_Transform) => ESC_Key_Check() && Front_Check(OJ_Transform);

    /// <summary>The back key went down this frame, whatever the panel order.</summary>
    public bool ESC_Key_Check() => Input.BackKeyDown;

    /// <summary>No active sibling is drawn after this one.</summary>
    public static bool Front_Check(Transform OJ_Transform)
    {
        var parent = OJ_Transform.Parent;
        if (parent is null)
        {
            var roots = World.Roots;
            for (int n = roots.Count - 1; n >= 0; n--)
            {
                var root = roots[n];
                if (root.ActiveSelf)
                {
                    return root.Transform == OJ_Transform;
                }
            }

            return false;
        }

        for (int n = parent.ChildCount - 1; n >= 0; n--)
        {
            var sibling = parent.GetChild(n);
            if (sibling == OJ_Transform)
            {
                return true;
            }

            if (sibling.GameObject.ActiveSelf)
            {
                return false;
            }
        }

        return false;
    }
}
