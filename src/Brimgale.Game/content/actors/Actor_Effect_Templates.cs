using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game;

/// <summary>
/// The effect and marker templates the actors make: a survivor's blood when a zombie strikes it, the
/// survivor's floating HP bar and the banner that announces a special zombie kind.
/// </summary>
public static class Actor_Effect_Templates
{
    public static void Register()
    {
        Templates.Register(ACTOR_EFFECT.NPC_BLOOD_EFFECT, Npc_Blood);
        Templates.Register(ACTOR_EFFECT.GAMEPLAY_PREFAB + NPC_Script.HP_UI_TEMPLATE, Npc_HP_UI);
        Templates.Register(ACTOR_EFFECT.GAMEPLAY_PREFAB + ZOMBIE_WARNING_UI_Script.TEMPLATE, Warning_Text);
    }

    // A burst of dark blood and drops falling away; the object removes itself.
    private static void Npc_Blood(GameObject root)
    {
        var spray = root.AddComponent<ParticleEffect>();
        spray.BurstCount = 26;
        spray.Duration = 0.1f;
        spray.LifetimeMin = 0.3f;
        spray.LifetimeMax = 0.7f;
        spray.SpeedMin = 1.2f;
        spray.SpeedMax = 3.2f;
        spray.SizeMin = 0.05f;
        spray.SizeMax = 0.12f;
        spray.StartColor = new Color(0.6f, 0.03f, 0.03f, 1f);
        spray.EndColor = new Color(0.35f, 0.02f, 0.02f, 0f);
        spray.GravityModifier = 1.2f;
        spray.Shape = ParticleShape.Sphere;
        spray.ShapeRadius = 0.15f;
        spray.StopAction = ParticleStopAction.Destroy;
        root.AddComponent<Auto_Destroy_Script>().Auto_Destroy_Time = 2f;
    }

    // A thin dark bar with a green fill, sized in canvas units; the survivor's gauge script moves it.
    private static void Npc_HP_UI(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(90, 12);
        var gauge = UI_Build.Rect("Gauge_OJ", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UI_Build.Image(gauge, new Color(0.08f, 0.08f, 0.08f, 0.85f), 3).RaycastTarget = false;
        var fillObj = UI_Build.Fill("Gauge_Img", gauge.Transform, 2);
        var fill = UI_Build.Image(fillObj, new Color(0.35f, 0.85f, 0.35f), 2);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        var script = root.AddComponent<NPC_HP_UI_Script>();
        script.Gauge_OJ = gauge;
        script.Gauge_Img = fill;
    }

    // Large red lettering high in the middle of the screen.
    private static void Warning_Text(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f, 0.28f);
        rect.AnchorMax = new Vector2(0.5f, 0.28f);
        rect.SizeDelta = new Vector2(900, 70);
        var text = UI_Build.Text(root, string.Empty, 46, new Color(1f, 0.25f, 0.18f));
        text.Bold = true;
        text.OutlineColor = new Color(0.1f, 0f, 0f, 0.9f);
        text.RaycastTarget = false;
        root.AddComponent<ZOMBIE_WARNING_UI_Script>().Warning_Text = text;
    }
}
