using Brimgale.Engine;
using Brimgale.Game.Save;

namespace Brimgale.Game.Ui;

/// <summary>The four option sliders both options panels show (menu and pause): effects, music, aim and scope sensitivity.</summary>
public static class Option_Sliders
{
    /// <summary>Copies the sliders into the record, then saves the record's options; a slider the panel lacks leaves its value.</summary>
    public static void Save(UISlider? Sound_Slider, UISlider? BGM_Slider, UISlider? Control_Slider, UISlider? Zoom_Control_Slider)
    {
        var record = USER_SAVE_DATA_Script.i;
        if (Sound_Slider is not null)
        {
            record.Option_EFF_Sound = Sound_Slider.Value;
        }

        if (BGM_Slider is not null)
        {
            record.Option_BGM_Sound = BGM_Slider.Value;
        }

        if (Control_Slider is not null)
        {
            record.Option_Control = Control_Slider.Value;
        }

        if (Zoom_Control_Slider is not null)
        {
            record.Option_Zoom_Control = Zoom_Control_Slider.Value;
        }

        record.Option_Data_Save();
    }
}
