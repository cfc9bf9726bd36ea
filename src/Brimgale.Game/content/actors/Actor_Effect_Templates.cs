using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// The effect and marker templates the actors make: a survivor's blood when a zombie strikes it, the
/// floating HP bars of survivors and zombies, the target and boss labels, the off-screen arrows and the
/// banner that announces a special zombie kind.
/// </summary>
public static class Actor_Effect_Templates
{
    public static void Register()
    {
        Templates.Register(ACTOR_EFFECT.NPC_BLOOD_EFFECT, Npc_Blood);
        Templates.Register(ACTOR_EFFECT.GAMEPLAY_PREFAB + NPC_Script.HP_UI_TEMPLATE, Npc_HP_UI);
        Templates.Register(ACTOR_EFFECT.GAMEPLAY_PREFAB + ZOMBIE_WARNING_UI_Script.TEMPLATE, Warning_Text);
        Templates.Register(ACTOR_EFFECT.GAMEPLAY_PREFAB + ZOMBIE_Script.HP_UI_TEMPLATE, Zombie_HP_UI);
        Templates.Register(ACTOR_EFFECT.GAMEPLAY_PREFAB + ZOMBIE_Script.TARGET_ICON_TEMPLATE, Target_Icon);
        Templates.Register(ACTOR_EFFECT.GAMEPLAY_PREFAB + ZOMBIE_Script.ARROW_TEMPLATE, root => Arrow(root, UI_Style.Accent_Light, Sprite_Names.ICON_ZOMBIE));
        Templates.Register(ACTOR_EFFECT.GAMEPLAY_PREFAB + ZOMBIE_Script.ARROW_BOOM_TEMPLATE, root => Arrow(root, UI_Style.Negative, Sprite_Names.ICON_WARNING));
    }

    // A small bar: dark frame, fill coloured by what is left.
    private static (GameObject Gauge, UIImage Fill) Bar(GameObject root, Vector2 size)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        var gauge = UI_Build.Rect("Gauge_OJ", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UI_Build.Image(gauge, new Color(0.08f, 0.08f, 0.08f, 0.85f), 3).RaycastTarget = false;
        var fillObj = UI_Build.Fill("Gauge_Img", gauge.Transform, 2);
        var fill = UI_Build.Image(fillObj, new Color(0.35f, 0.85f, 0.35f), 2);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        return (gauge, fill);
    }

    private static void Zombie_HP_UI(GameObject root)
    {
        var (gauge, fill) = Bar(root, new Vector2(80, 10));
        var script = root.AddComponent<ZOMBIE_HP_UI_Script>();
        script.Gauge_OJ = gauge;
        script.Gauge_Img = fill;
    }

    // A label with a pointer under it: "TARGET" on the marked zombie, "BOSS" on a boss.
    private static void Target_Icon(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(150, 60);
        // The pointer's tip, under the label, is what sits on the point above the head.
        rect.Pivot = new Vector2(0.5f, TARGET_ICON_UI_Script.POINTER_PIVOT);
        var icon = UI_Build.Fill("Target_Icon_OJ", root.Transform);
        var link = Link_Script.i;
        var target = UI_Build.Fill("Target_Text_OJ", icon.Transform);
        UI_Build.Image(target, new Color(0.85f, 0.45f, 0.05f, 0.9f), 10).RaycastTarget = false;
        var targetText = UI_Build.Text(UI_Build.Fill("Label", target.Transform), link.Text_Data(420), 30, Color.White);
        targetText.Bold = true;
        targetText.RaycastTarget = false;
        var boss = UI_Build.Fill("Boss_Text_OJ", icon.Transform);
        UI_Build.Image(boss, new Color(0.7f, 0.08f, 0.08f, 0.9f), 10).RaycastTarget = false;
        var bossText = UI_Build.Text(UI_Build.Fill("Label", boss.Transform), link.Text_Data(419), 30, Color.White);
        bossText.Bold = true;
        bossText.RaycastTarget = false;
        var pointer = UI_Build.At("Pointer", icon.Transform, new Vector2(0.5f, 1f), new Vector2(0, 12), new Vector2(18, 18));
        UI_Build.Image(pointer, Color.White.WithAlpha(0.9f), 2).RaycastTarget = false;
        pointer.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var script = root.AddComponent<TARGET_ICON_UI_Script>();
        script.Target_Icon_OJ = icon;
        script.Target_Text_OJ = target;
        script.Boss_Text_OJ = boss;
    }

    // A compass needle at the middle of the screen: the arrow sits out on its rim and the needle turns.
    private static void Arrow(GameObject root, Color color, string icon)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        var needle = UI_Build.At("Arrow_Img_OJ", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var head = UI_Build.At("Arrow", needle.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -250), new Vector2(64, 64));
        var arrow = UI_Build.Image(head, color);
        arrow.Sprite = UI_Style.Sprite(Sprite_Names.ICON_ARROW_RIGHT);
        arrow.RaycastTarget = false;
        head.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var mark = UI_Build.At("Mark", needle.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(36, 36));
        var markImage = UI_Build.Image(mark, Color.White.WithAlpha(0.85f));
        markImage.Sprite = UI_Style.Sprite(icon);
        markImage.RaycastTarget = false;
        needle.SetActive(false);

        // Over the head of a zombie in view while few are left: a small arrow pointing down at it.
        var locator = UI_Build.At("Locator", root.Transform, Vector2.Zero, Vector2.Zero, new Vector2(30, 30));
        var locatorRect = locator.GetComponent<RectTransform>()!;
        locatorRect.Pivot = new Vector2(0.5f, 1f);
        var down = UI_Build.Image(UI_Build.Fill("Locator_Img", locator.Transform), color.WithAlpha(0.9f));
        down.Sprite = UI_Style.Sprite(Sprite_Names.ICON_ARROW_RIGHT);
        down.RaycastTarget = false;
        down.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        locator.SetActive(false);
        var script = root.AddComponent<ARROW_UI_Script>();
        script.Arrow_Img_OJ = needle;
        script.Arrow_Img = arrow;
        script.Locator_Rect = locatorRect;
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

    // The survivor's bar, a little longer than a zombie's; its gauge script moves it.
    private static void Npc_HP_UI(GameObject root)
    {
        var (gauge, fill) = Bar(root, new Vector2(90, 12));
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
