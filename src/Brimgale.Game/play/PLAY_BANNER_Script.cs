using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// A HUD banner or overlay that pops in each time it is shown and, when it has a show time, fades and
/// hides itself after it (kill banners, the ready banner, hurt overlays). Runs on real time.
/// </summary>
public sealed class PLAY_BANNER_Script : Component
{
    /// <summary>Seconds on screen before it hides itself; 0 keeps it until its owner hides it.</summary>
    public float Show_Time;

    /// <summary>Seconds of the fade at the end of the show time.</summary>
    public float Fade_Time = 0.25f;

    /// <summary>Starting scale of the pop-in (1 = none).</summary>
    public float Pop_Scale = 1.4f;

    public float Pop_Time = 0.15f;

    /// <summary>A second text shown in place of the first halfway through (READY, then GO!).</summary>
    public UIText? Swap_Text;

    public string Swap_To = string.Empty;

    private float _time;
    private string _first = string.Empty;
    private readonly List<UIGraphic> _graphics = new(4);
    private readonly List<float> _alpha = new(4);

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(_graphics, true);
        foreach (var g in _graphics)
        {
            _alpha.Add(g.Color.A);
        }

        _first = Swap_Text?.Text ?? string.Empty;
    }

    protected override void OnEnable()
    {
        _time = 0;
        if (Swap_Text is not null && _first.Length > 0)
        {
            Swap_Text.Text = _first;
        }

        Apply(0);
    }

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        Apply(_time);
        if (Show_Time > 0 && _time >= Show_Time)
        {
            GameObject.SetActive(false);
        }
    }

    private void Apply(float t)
    {
        float pop = Pop_Time > 0 ? Mathf.Clamp01(t / Pop_Time) : 1f;
        float scale = Mathf.Lerp(Pop_Scale, 1f, pop);
        Transform.LocalScale = new Vector3(scale, scale, 1);
        float fade = 1f;
        if (Show_Time > 0 && Fade_Time > 0)
        {
            fade = Mathf.Clamp01((Show_Time - t) / Fade_Time);
        }

        for (int i = 0; i < _graphics.Count; i++)
        {
            var g = _graphics[i];
            g.Color = g.Color.WithAlpha(_alpha[i] * fade);
            if (g is UIText text && text.OutlineColor.A > 0)
            {
                text.OutlineColor = text.OutlineColor.WithAlpha(MathF.Min(fade, 1f) * 0.8f);
            }
        }

        if (Swap_Text is not null && Swap_To.Length > 0 && Show_Time > 0 && t >= Show_Time * 0.5f && !ReferenceEquals(Swap_Text.Text, Swap_To))
        {
            Swap_Text.Text = Swap_To;
        }
    }
}
