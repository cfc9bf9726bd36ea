using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// Desktop keys on the play screen, turned into presses of the HUD's named buttons (so the round's own
/// rules decide what a press does, exactly as for a finger): Space holds the fire button, R reloads,
/// Z or the right mouse button zooms, 1 uses a recovery item, 2 a slow item, G throws a grenade. A key
/// whose button is hidden does nothing.
/// </summary>
public sealed class PLAY_KEY_Script : Component
{
    /// <summary>The HUD whose buttons the keys press.</summary>
    public GAMEPLAY_UI_Script? GamePlay_UI_Script;

    private readonly PointerEventData _pointer = new();
    private Key_Binding[] _bindings = [];

    protected override void Start()
    {
        var hud = GamePlay_UI_Script?.Transform;
        if (hud is null)
        {
            return;
        }

        _bindings =
        [
            new Key_Binding(Key.Space, -1, Find(hud, "Shot_Button_DEVICE"), Find(hud, "Shot_Button_EDITOR")),
            new Key_Binding(Key.R, -1, Find(hud, "Reload_Button"), null),
            new Key_Binding(Key.Z, 1, Find(hud, "Zoom_Button"), null),
            new Key_Binding(Key.Alpha1, -1, Find(hud, "Item_Recovery_Button"), null),
            new Key_Binding(Key.Alpha2, -1, Find(hud, "Item_Slow_Button"), null),
            new Key_Binding(Key.G, -1, Find(hud, "Grenade_Button"), Find(hud, "Grenade_Bonus_Button")),
        ];
    }

    private static GameObject? Find(Transform hud, string name) => hud.FindDeep(name)?.GameObject;

    protected override void Update()
    {
        for (int i = 0; i < _bindings.Length; i++)
        {
            ref var b = ref _bindings[i];
            bool held = Input.GetKey(b.Key) || (b.Mouse_Button >= 0 && Input.GetMouseButton(b.Mouse_Button));
            if (held && b.Pressed is null)
            {
                var target = Visible(b.Button) ?? Visible(b.Alternative);
                if (target is not null)
                {
                    b.Pressed = target;
                    Press(target, true);
                }
            }
            else if (!held && b.Pressed is not null)
            {
                var target = b.Pressed;
                b.Pressed = null;
                Press(target, false);
            }
        }
    }

    private static GameObject? Visible(GameObject? button) => button is { ActiveInHierarchy: true, IsDestroyed: false } ? button : null;

    private void Press(GameObject button, bool down)
    {
        if (button.IsDestroyed)
        {
            return;
        }

        var comps = button.Components;
        for (int n = 0; n < comps.Count; n++)
        {
            if (down && comps[n] is IPointerDownHandler press)
            {
                press.OnPointerDown(_pointer);
            }
            else if (!down && comps[n] is IPointerUpHandler release)
            {
                release.OnPointerUp(_pointer);
            }
        }
    }

    private struct Key_Binding(Key key, int mouseButton, GameObject? button, GameObject? alternative)
    {
        public readonly Key Key = key;
        public readonly int Mouse_Button = mouseButton;
        public readonly GameObject? Button = button;
        public readonly GameObject? Alternative = alternative;
        public GameObject? Pressed;
    }
}
