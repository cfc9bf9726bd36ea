using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Ui;

/// <summary>The frame counter: frames counted over each second of real time.</summary>
public sealed class FPS_VIEW_Script : Component
{
    private static readonly string[] s_labels = Make_Labels();

    public UIText? Fps_Text;
    public int Fps_Count;
    public float Fps_Time;

    private static string[] Make_Labels()
    {
        var labels = new string[301];
        for (int n = 0; n < labels.Length; n++)
        {
            labels[n] = "Fps:" + n.ToString(CultureInfo.InvariantCulture);
        }

        return labels;
    }

    protected override void Update()
    {
        Fps_Count++;

        // Real time: a slowed round must not read as a low frame rate.
        Fps_Time += Time.UnscaledDeltaTime;
        if (Fps_Time < 1f)
        {
            return;
        }

        if (Fps_Text is not null)
        {
            Fps_Text.Text = Fps_Count < s_labels.Length ? s_labels[Fps_Count] : "Fps:" + Fps_Count.ToString(CultureInfo.InvariantCulture);
        }

        Fps_Count = 0;
        Fps_Time = 0;
    }
}
