using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// A floating damage number on the screen canvas: critical hits stay put, pulse and fade over a second;
/// the others rise and fade in about two thirds of a second. Every number is gone after 1.5 s.
/// </summary>
public sealed class DAMAGE_NUM_Script : Component
{
    public UIText? Damage_Value_Text;

    /// <summary>The pulse of critical numbers.</summary>
    public MOTION_Effect_Script? Motion_Effect;

    public bool Operation_Check;

    /// <summary>Where the number drifts to, in screen pixels.</summary>
    public Vector3 Move_Target_Pos;

    public float Color_Alpha;
    public DAMAGE_NUM_COLOR Damage_Num_Color = DAMAGE_NUM_COLOR.WHITE;

    public const string TEMPLATE_PATH = "6_Effect_Prefab/DAMAGE_NUM";

    /// <summary>Numbers a round keeps ready: about as many as a fast gun puts on screen at once.</summary>
    public const int PREWARM_COUNT = 16;

    /// <summary>Seconds a number stays on screen.</summary>
    public const float LIFE_TIME = 1.5f;

    /// <summary>
    /// How far, in canvas units, a number's centre keeps sideways from the crosshair: half a number of
    /// six digits at its largest (a critical number's pulse) and the crosshair's own ring.
    /// </summary>
    public const float AIM_CLEAR = 120f;

    private static readonly Number_Text s_numbers = new();
    private Vector2 _position;
    private float _age;

    /// <summary>
    /// Where a number over <paramref name="hit"/> starts so that neither it nor its rise covers the
    /// crosshair at <paramref name="aim"/> (screen pixels, y down): a hit under or near the crosshair moves
    /// sideways, to the side it already lies on (the right when straight on), until it is
    /// <paramref name="clear"/> pixels off; a hit already that far off, or below the bottom of the
    /// crosshair's ring by that much, stays where it is.
    /// </summary>
    public static Vector2 Beside_Aim(Vector2 hit, Vector2 aim, float clear)
    {
        float dx = hit.X - aim.X;
        if (MathF.Abs(dx) >= clear || hit.Y - aim.Y > clear + RISE_HEIGHT)
        {
            return hit;
        }

        return new Vector2(aim.X + (dx < 0 ? -clear : clear), hit.Y);
    }

    /// <summary>How far a rising number travels up, in screen pixels.</summary>
    public const float RISE_HEIGHT = 200f;

    /// <summary>Starts the number at a screen point (pixels, y down).</summary>
    public void Damage_Num_Init(float Screen_X, float Screen_Y, float Screen_Z, int Damage_Num, DAMAGE_NUM_COLOR Color_Kind)
    {
        float shift = GameRandom.Range(-20f, 20f);
        _position = new Vector2(Screen_X + shift, Screen_Y - 10f);
        Move_Target_Pos = new Vector3(_position.X, _position.Y - RISE_HEIGHT, Screen_Z);
        Damage_Num_Color = Color_Kind;
        Color_Alpha = 1f;
        if (Damage_Value_Text is not null)
        {
            Damage_Value_Text.Text = s_numbers.Of(Damage_Num);
        }

        Place();
        Apply_Color();
        if (Color_Kind == DAMAGE_NUM_COLOR.RED)
        {
            Motion_Effect?.Motion_Start();
        }

        Operation_Check = true;
        _age = 0;
    }

    protected override void Update()
    {
        if (!Operation_Check)
        {
            return;
        }

        float dt = Time.DeltaTime;
        _age += dt;
        if (_age >= LIFE_TIME)
        {
            Operation_Check = false;
            Play_Effects.Release(GameObject);
            return;
        }

        if (Damage_Num_Color == DAMAGE_NUM_COLOR.RED)
        {
            Color_Alpha -= dt;
        }
        else
        {
            _position = Vector2.Lerp(_position, new Vector2(Move_Target_Pos.X, Move_Target_Pos.Y), dt);
            Color_Alpha -= 1.5f * dt;
            Place();
        }

        Color_Alpha = MathF.Max(Color_Alpha, 0);
        Apply_Color();
    }

    /// <summary>The text colour of a kind.</summary>
    public static Color Kind_Color(DAMAGE_NUM_COLOR kind) => kind switch
    {
        DAMAGE_NUM_COLOR.BLACK => new Color(0, 0, 0),
        DAMAGE_NUM_COLOR.RED => new Color(1, 0, 0),
        DAMAGE_NUM_COLOR.GREEN => new Color(0, 1, 0),
        DAMAGE_NUM_COLOR.BLUE => new Color(0, 0, 1),
        _ => new Color(1, 1, 1),
    };

    private void Apply_Color()
    {
        if (Damage_Value_Text is not null)
        {
            Damage_Value_Text.Color = Kind_Color(Damage_Num_Color).WithAlpha(Color_Alpha);
            Damage_Value_Text.OutlineColor = new Color(0, 0, 0, 0.7f * Color_Alpha);
        }
    }

    // Screen pixels to the canvas units of the parent canvas, from its top-left corner.
    private void Place()
    {
        var rt = GetComponent<RectTransform>();
        var canvas = rt?.Canvas;
        if (rt is null)
        {
            return;
        }

        float scale = canvas?.ScaleFactor ?? 1f;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = _position / scale;
    }
}
