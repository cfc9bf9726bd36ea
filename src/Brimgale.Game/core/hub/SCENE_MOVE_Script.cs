using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>
/// The scene-move panel: loads the next scene with activation held while its gauge eases up to
/// exactly 100%, then lets the scene in, which takes the panel with the old scene.
/// </summary>
public sealed class SCENE_MOVE_Script : Component
{
    // Percent labels are made once, so a running gauge builds no strings.
    private static readonly string[] s_percent = Make_Percent_Texts();

    public UIText? Loading_Num_Text;
    public UIImage? Loading_Gauge_Img;
    public SCENE_MOVE_STATE Scene_Move_State = SCENE_MOVE_STATE.IDLE;
    public string Scene_Name = string.Empty;
    public float Loading_Value;

    private static string[] Make_Percent_Texts()
    {
        var texts = new string[101];
        for (int n = 0; n <= 100; n++)
        {
            texts[n] = n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }

    public void Panel_Init(string Scene_Name)
    {
        Loading_Value = 0;
        Scene_Move_State = SCENE_MOVE_STATE.MOVE_SCENE_INIT;
        if (Loading_Gauge_Img is not null)
        {
            Loading_Gauge_Img.FillAmount = 0;
        }

        this.Scene_Name = Scene_Name;
        OBJECT_SIBLING_Script.i.OJ_View(Transform, true);
    }

    protected override void Update()
    {
        switch (Scene_Move_State)
        {
            case SCENE_MOVE_STATE.MOVE_SCENE_INIT:
                StartCoroutine(Scene_Load_Sequence.Run(Scene_Name, Get_Loading_Value, Loading_Value_View));
                Scene_Move_State = SCENE_MOVE_STATE.MOVE_SCENE;
                break;
        }
    }

    private float Get_Loading_Value() => Loading_Value;

    /// <summary>Shows a gauge value: the whole percent and the fill.</summary>
    public void Loading_Value_View(float value)
    {
        Loading_Value = value;
        if (Loading_Num_Text is not null)
        {
            int percent = Math.Clamp((int)(value * 100), 0, 100);
            Loading_Num_Text.Text = s_percent[percent];
        }

        if (Loading_Gauge_Img is not null)
        {
            Loading_Gauge_Img.FillAmount = value;
        }
    }
}
