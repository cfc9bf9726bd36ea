using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Menu;
using Brimgale.Game.Play;

namespace Brimgale.Game.Content;

/// <summary>
/// The weapon shop's turntable: the held models of the twenty weapons of the list (without the hands),
/// each centred on the turntable and sized to one length, on a layer of their own, with a camera that
/// draws them over the screen's right part, where the shop leaves its window open.
/// </summary>
public static class Weapon_Display_Builder
{
    public const string LAYER = "Weapon_Display_OJ";

    /// <summary>Where the turntable stands, far from anything else of the scene.</summary>
    public static readonly Vector3 TURNTABLE_POSITION = new(0, 200, 0);

    /// <summary>The longest side of a model on the turntable, in metres.</summary>
    public const float MODEL_LENGTH = 0.85f;

    /// <summary>The camera sits this far from the turntable, shifted so the model shows right of the detail column.</summary>
    private static readonly Vector3 s_cameraOffset = new(-0.45f, -0.16f, -2.5f);

    public static readonly Color Backdrop = Color.FromHex("1D2128");

    public static WEAPON_SHOP_OJ_Script Build(Transform? parent = null)
    {
        int layer = LayerMask.NameToLayer(LAYER);
        if (layer < 0)
        {
            layer = LayerMask.Define(LAYER);
        }

        var root = new GameObject("Weapon_Shop_OJ") { Layer = layer };
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
        }

        root.Transform.Position = TURNTABLE_POSITION;
        var table = root.AddComponent<WEAPON_SHOP_OJ_Script>();

        var list = Weapon_Catalogue.WEAPON_LIST;
        table.Weapon_Shop_OJ = new GameObject?[list.Count];
        for (int p = 0; p < list.Count; p++)
        {
            table.Weapon_Shop_OJ[p] = Display_Model(list[p], root.Transform);
        }

        // A low plinth under the turning model, lit like the model so it reads as a display stand.
        var stand = Part_Build.Part("Stand", root.Transform, PrimitiveType.Cylinder, new Vector3(0, -0.27f, 0), new Vector3(0.9f, 0.03f, 0.9f), Color.FromHex("4A505A"));
        Part_Build.Part("Stand_Rim", stand.Transform, PrimitiveType.Cylinder, new Vector3(0, -0.8f, 0), new Vector3(1.03f, 0.4f, 1.03f), Color.FromHex("F29A2E"), unlit: true);

        // A pale disc behind the model, so dark guns stand out from the backdrop.
        var glow = new GameObject("Backdrop_Glow") { Layer = layer };
        if (parent is not null)
        {
            glow.Transform.SetParent(parent, false);
        }

        glow.Transform.Position = TURNTABLE_POSITION + new Vector3(0, 0.05f, 1.6f);
        glow.Transform.LocalScale = new Vector3(1.8f, 1.8f, 0.01f);
        var glowRenderer = glow.AddComponent<MeshRenderer>();
        glowRenderer.Primitive = PrimitiveType.Sphere;
        glowRenderer.Color = Color.FromHex("2C323D");
        glowRenderer.Unlit = true;

        var camObj = new GameObject("Weapon_Shop_Camera") { Layer = layer };
        if (parent is not null)
        {
            camObj.Transform.SetParent(parent, false);
        }

        camObj.Transform.Position = TURNTABLE_POSITION + s_cameraOffset;
        camObj.Transform.LookAt(TURNTABLE_POSITION + new Vector3(s_cameraOffset.X, s_cameraOffset.Y, 0));
        table.Camera_Shop_Pos = TURNTABLE_POSITION + s_cameraOffset;
        table.Camera_Center_Pos = TURNTABLE_POSITION + new Vector3(0, s_cameraOffset.Y, s_cameraOffset.Z);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 30f;
        cam.NearClip = 0.1f;
        cam.FarClip = 20f;
        cam.Depth = 10;
        cam.CullingMask = 1 << layer;
        cam.ClearFlags = CameraClear.SolidColor;
        cam.BackgroundColor = Backdrop;
        cam.FogDensity = 0f;
        cam.Enabled = false;
        table.Display_Camera = cam;
        table.Weapon_OJ_View_Off();
        return table;
    }

    // One model lying on its side, turned so its length runs across the view, centred and sized.
    private static GameObject Display_Model(int index, Transform table)
    {
        var tuning = Weapon_Catalogue.Get(index);
        var obj = Part_Build.Node("Weapon_Display_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), table, Vector3.Zero);
        var holder = Part_Build.Node("Holder", obj.Transform, Vector3.Zero, new Vector3(0, 90, 0));
        var model = Weapon_Model_Builder.Build(tuning, holder.Transform, First_Person: false).Model;
        (float min, float max) = Length_Extent(model);
        float length = MathF.Max(0.1f, max - min);
        float scale = MODEL_LENGTH / length;
        holder.Transform.LocalScale = new Vector3(scale, scale, scale);
        model.LocalPosition = new Vector3(0, 0, -(min + max) / 2);
        obj.SetActive(false);
        return obj;
    }

    // The model's reach along its length (its local Z), from the corners of its parts.
    private static (float Min, float Max) Length_Extent(Transform model)
    {
        float min = float.MaxValue;
        float max = float.MinValue;
        foreach (var part in model.GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            var t = part.Transform;
            if (part.Mesh is { } mesh)
            {
                foreach (var v in mesh.Vertices)
                {
                    Reach(model, t.TransformPoint(v), ref min, ref max);
                }

                continue;
            }

            var half = part.Primitive is PrimitiveType.Cylinder or PrimitiveType.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
                Reach(model, t.TransformPoint(corner), ref min, ref max);
            }
        }

        return min <= max ? (min, max) : (0, 0);
    }

    private static void Reach(Transform model, Vector3 world, ref float min, ref float max)
    {
        float z = model.InverseTransformPoint(world).Z;
        min = MathF.Min(min, z);
        max = MathF.Max(max, z);
    }
}
