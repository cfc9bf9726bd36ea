using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Ui;

/// <summary>Small helpers that scene and template builders use to lay out UI objects.</summary>
public static class UI_Build
{
    /// <summary>
    /// A scene's screen canvas named "Canvas" with the scene's "EventSystem" beside it. Every scene with
    /// a screen starts the watch that tells the player when progress cannot be saved.
    /// </summary>
    public static GameObject Canvas(int sortingOrder = 0)
    {
        SAVE_NOTICE_WATCH_Script.Watch_Start();
        var obj = new GameObject("Canvas");
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        if (GameObject.Find("EventSystem") is null)
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
        }

        return obj;
    }

    /// <summary>A child with a rect transform: anchors, pivot, position and size in canvas units.</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return obj;
    }

    /// <summary>A child centred on a point of its parent (anchor = pivot = that point).</summary>
    public static GameObject At(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(name, parent, anchor, anchor, position, size, anchor);

    /// <summary>
    /// Moves the named children of a full-screen panel into one 1280x720 area kept at the panel's
    /// centre, in their order and at the place of the first of them: on a window of another shape the
    /// panel's designed middle stays together and centred while its bars keep to the edges.
    /// </summary>
    public static Transform Centre_Design(Transform panel, params string[] names)
    {
        var area = At("Design_Area", panel, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1280, 720)).Transform;
        int at = -1;
        foreach (var name in names)
        {
            if (panel.Find(name) is not { } child)
            {
                continue;
            }

            if (at < 0)
            {
                at = child.GetSiblingIndex();
            }

            child.SetParent(area, false);
        }

        if (at >= 0)
        {
            area.SetSiblingIndex(at);
        }

        return area;
    }

    /// <summary>A child stretched over its parent with a margin.</summary>
    public static GameObject Fill(string name, Transform parent, float margin = 0)
    {
        var obj = Rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2 * margin, -2 * margin));
        return obj;
    }

    public static UIImage Image(GameObject obj, Color color, float cornerRadius = 0)
    {
        var img = obj.AddComponent<UIImage>();
        img.Color = color;
        img.CornerRadius = cornerRadius;
        return img;
    }

    public static UIText Text(GameObject obj, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = obj.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = alignment;
        return t;
    }
}
