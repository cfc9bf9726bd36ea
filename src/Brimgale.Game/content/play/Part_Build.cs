using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>Small helpers that model builders use to put primitive parts together.</summary>
public static class Part_Build
{
    /// <summary>An empty child at a local position (and rotation in Euler degrees).</summary>
    public static GameObject Node(string name, Transform parent, Vector3 position, Vector3? euler = null)
    {
        var obj = new GameObject(name) { Layer = parent.GameObject.Layer };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = position;
        if (euler is { } e)
        {
            obj.Transform.LocalEulerAngles = e;
        }

        return obj;
    }

    /// <summary>A drawn primitive part on its parent's layer.</summary>
    public static MeshRenderer Part(string name, Transform parent, PrimitiveType shape, Vector3 position, Vector3 scale, Color color, Vector3? euler = null, bool unlit = false)
    {
        var obj = Node(name, parent, position, euler);
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Primitive = shape;
        r.Color = color;
        r.Unlit = unlit;
        return r;
    }

    public static MeshRenderer Box(string name, Transform parent, Vector3 position, Vector3 size, Color color, Vector3? euler = null) =>
        Part(name, parent, PrimitiveType.Cube, position, size, color, euler);

    /// <summary>A cylinder of a diameter and a length along the local Z axis (barrels, tubes).</summary>
    public static MeshRenderer Tube(string name, Transform parent, Vector3 position, float diameter, float length, Color color) =>
        Part(name, parent, PrimitiveType.Cylinder, position, new Vector3(diameter, length / 2f, diameter), color, new Vector3(90, 0, 0));

    /// <summary>An upright cylinder of a diameter and a height, standing on its position.</summary>
    public static MeshRenderer Post(string name, Transform parent, Vector3 foot, float diameter, float height, Color color) =>
        Part(name, parent, PrimitiveType.Cylinder, foot + new Vector3(0, height / 2f, 0), new Vector3(diameter, height / 2f, diameter), color);

    /// <summary>A box collider of a size around a local centre on an object.</summary>
    public static BoxCollider Box_Collider(GameObject obj, Vector3 size, Vector3? center = null)
    {
        var c = obj.AddComponent<BoxCollider>();
        c.Size = size;
        if (center is { } at)
        {
            c.Center = at;
        }

        return c;
    }

    /// <summary>Sets the layer of an object and everything under it.</summary>
    public static void Set_Layer(GameObject obj, int layer)
    {
        obj.Layer = layer;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Set_Layer(t.GetChild(i).GameObject, layer);
        }
    }
}
