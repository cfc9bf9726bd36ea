using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Services;

/// <summary>The age-rating notice: shown for three seconds, then it closes by itself. It has no buttons.</summary>
public sealed class GRAC_Script : PANEL_Script, IVoid_Panel
{
    public const float VIEW_SECONDS = 3f;

    public float View_Time;

    /// <summary>Optional gauge that shows how long the notice still stays (template-set).</summary>
    public UIImage? View_Gauge_Img;

    // The notice cannot be dismissed early, not even with the back key.
    protected override string? Back_Key_Button_Name => null;

    public void UI_Init(Delegate_Void Del_Void)
    {
        Panel_Init(Del_Void);
        View_Time = 0;
        Gauge_Show();
    }

    protected override void Panel_Operation()
    {
        View_Time += Time.DeltaTime;
        Gauge_Show();
        if (View_Time >= VIEW_SECONDS)
        {
            Panel_Close();
        }
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
    }

    private void Gauge_Show()
    {
        if (View_Gauge_Img is not null)
        {
            View_Gauge_Img.FillAmount = 1f - (View_Time / VIEW_SECONDS);
        }
    }
}
