using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>Template loading and the consent panel openers of the hub.</summary>
public sealed partial class Link_Script
{
    /// <summary>
    /// Creates the panel template <paramref name="path"/> + <paramref name="Prefab_Name"/> under the
    /// scene's "Canvas", at the origin with scale 1 and its own size kept.
    /// </summary>
    public Transform Prefab_Load(string path, string Prefab_Name)
    {
        var obj = Templates.Instantiate(path + Prefab_Name);
        var rect = obj.GetComponent<RectTransform>();
        var size = rect?.SizeDelta ?? Vector2.Zero;
        var canvas = GameObject.Find("Canvas");
        if (canvas is not null)
        {
            obj.Transform.SetParent(canvas.Transform, false);
        }
        else
        {
            Log.Error($"Prefab_Load() no Canvas in the scene for {Prefab_Name}");
        }

        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = Vector3.One;
        if (rect is not null)
        {
            rect.SizeDelta = size;
        }

        Prefab_Loaded?.Invoke(obj);
        return obj.Transform;
    }

    /// <summary>Raised for every panel made by <see cref="Prefab_Load"/> (the notch adjustment hooks in here).</summary>
    public static event Action<GameObject>? Prefab_Loaded;

    /// <summary>Opens a panel and calls the start operation of its component.</summary>
    public T Panel_Start<T>(string path, string Prefab_Name, Action<T> start)
        where T : class
    {
        var panel = Prefab_Load(path, Prefab_Name);
        var component = panel.GameObject.GetComponent<T>();
        if (component is null)
        {
            Log.Error($"{Prefab_Name} has no {typeof(T).Name}");
            throw new InvalidOperationException($"{Prefab_Name} has no {typeof(T).Name}");
        }

        start(component);
        return component;
    }

    public void GRAC_Panel(Delegate_Void Del_Void) =>
        Panel_Start<IVoid_Panel>("0_FirstScene_Prefab/", "GRAC_Panel", p => p.UI_Init(Del_Void));

    public void AGREEMENT_Panel(Delegate_Void Del_Void) =>
        Panel_Start<IVoid_Panel>("0_FirstScene_Prefab/", "AGREEMENT_Panel", p => p.UI_Init(Del_Void));

    public void GDPR_Panel(GDPR_PANEL_KIND GDPR_Panel_Kind, Delegate_Int Del_Void) =>
        Panel_Start<IGDPR_Panel>("0_FirstScene_Prefab/", "GDPR_Panel", p => p.UI_Init(GDPR_Panel_Kind, Del_Void));

    public void Push_Agree_UI_Panel(Delegate_Bool Del_Void) =>
        Panel_Start<IPush_Agree_Panel>("0_FirstScene_Prefab/", "PUSH_AGREE_UI_Panel", p => p.UI_Init(Del_Void));

}
