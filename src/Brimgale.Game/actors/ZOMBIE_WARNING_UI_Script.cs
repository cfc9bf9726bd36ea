using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Actors;

/// <summary>
/// The banner that announces a special zombie kind as it comes in. It shows for a moment, fades and
/// removes itself.
/// </summary>
public sealed class ZOMBIE_WARNING_UI_Script : Component
{
    /// <summary>Template under "2_GamePlay_Prefab/".</summary>
    public const string TEMPLATE = "ZOMBIE_WARNING_TEXT";

    /// <summary>Seconds the banner stays before it starts to fade, and the fade.</summary>
    public const float SHOW_TIME = 2f;

    public const float FADE_TIME = 0.6f;

    public UIText? Warning_Text;

    private float _age;
    private Color _color = Color.White;

    /// <summary>The banner's text for a kind: bombers, throwers, jumpers and snipers have their own.</summary>
    public void Text_Init(ZOMBIE_TYPE Zombie_Type)
    {
        int key = Zombie_Type switch
        {
            ZOMBIE_TYPE.BOMB_SUICIDE => 3000,
            ZOMBIE_TYPE.ATK_THROW => 3001,
            ZOMBIE_TYPE.JUMPER => 3002,
            ZOMBIE_TYPE.ATK_SNIPER => 3003,
            _ => 0,
        };
        if (key != 0 && Warning_Text is not null)
        {
            Warning_Text.Text = Link_Script.i.Text_Data(key);
            _color = Warning_Text.Color;
        }

        _age = 0;
    }

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        if (Warning_Text is not null && _age > SHOW_TIME)
        {
            Warning_Text.Color = _color.WithAlpha(_color.A * Mathf.Clamp01(1f - ((_age - SHOW_TIME) / FADE_TIME)));
        }

        if (_age >= SHOW_TIME + FADE_TIME)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
