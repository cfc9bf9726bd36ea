using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// The pause panel of a round: sound and music volume (heard at once while the sliders move), view
/// sensitivity with and without the scope, vibration, and the way back into the round or out to the menu.
/// </summary>
public sealed class GAMEPLAY_OPTION_Script : PANEL_Script
{
    public UISlider? Sound_Slider;
    public UISlider? BGM_Slider;
    public UISlider? Control_Slider;
    public UISlider? Zoom_Control_Slider;
    public GameObject? Vibration_UI_OJ;
    public GameObject? Vibration_ON_View_Img_OJ;
    public GameObject? Vibration_OFF_View_Img_OJ;

    /// <summary>The round controller's call-back, given a <see cref="GAMEPLAY_OPTION_EXIT"/>.</summary>
    public Delegate_Object? Option_Exit_Del;

    /// <summary>Keeps the call-back, shows the record's options and comes to the front.</summary>
    public void Option_Init(Delegate_Object Del_Void)
    {
        Option_Exit_Del = Del_Void;
        Show_Options();
        Panel_Init(null);
    }

    // Opened without the round (to be looked at), it still shows the record's options.
    protected override void Start() => Show_Options();

    private void Show_Options()
    {
        Slider_UI_Init();
        ON_OFF_UI_Init();

        // No switch for what nothing here can do.
        Vibration_UI_OJ?.SetActive(DEFINE_Script.Define_OS == DEFINE_OS.ANDROID && QEL_PLUGIN_Script.i.Has_Vibrator());
    }

    public void Slider_UI_Init()
    {
        var record = USER_SAVE_DATA_Script.i;
        Sound_Slider?.SetValueWithoutNotify(record.Option_EFF_Sound);
        BGM_Slider?.SetValueWithoutNotify(record.Option_BGM_Sound);
        Control_Slider?.SetValueWithoutNotify(record.Option_Control);
        Zoom_Control_Slider?.SetValueWithoutNotify(record.Option_Zoom_Control);
    }

    public void ON_OFF_UI_Init()
    {
        bool on = USER_SAVE_DATA_Script.i.Option_Vibration;
        Vibration_ON_View_Img_OJ?.SetActive(on);
        Vibration_OFF_View_Img_OJ?.SetActive(!on);
    }

    protected override void Panel_Operation() => Sound_Volume_Operation();

    /// <summary>Live preview: the sound sliders go to the record and to the sound manager.</summary>
    public void Sound_Volume_Operation()
    {
        var record = USER_SAVE_DATA_Script.i;
        if (Sound_Slider is not null && Sound_Slider.Value != record.Option_EFF_Sound)
        {
            record.Option_EFF_Sound = Sound_Slider.Value;
            SoundManager.i.Sound_EFF_Volume_Init(record.Option_EFF_Sound);
        }

        if (BGM_Slider is not null && BGM_Slider.Value != record.Option_BGM_Sound)
        {
            record.Option_BGM_Sound = BGM_Slider.Value;
            SoundManager.i.Sound_BGM_Volume_Init(record.Option_BGM_Sound);
        }
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Exit_Button":
                Option_Data_Save();
                Exit(GAMEPLAY_OPTION_EXIT.GAMEPLAY_RETURN);
                break;
            case "MainMenu_Button":
                Option_Data_Save();
                Exit(GAMEPLAY_OPTION_EXIT.MAINMENU_MOVE);
                break;
            case "Controls_Button":
                // The controls panel opens over this one; the round stays paused under both.
                Option_Data_Save();
                Link_Script.i.Prefab_Load(Link_Script.COMMON_PREFAB, "CONTROLS_Panel").GameObject.GetComponent<IVoid_Panel>()?.UI_Init(static () => { });
                break;
            case "Vibration_Button":
                var record = USER_SAVE_DATA_Script.i;
                record.Option_Vibration = !record.Option_Vibration;
                ON_OFF_UI_Init();
                Option_Data_Save();
                break;
        }
    }

    private void Exit(GAMEPLAY_OPTION_EXIT exit)
    {
        if (Panel_Closed)
        {
            return;
        }

        var del = Option_Exit_Del;
        Option_Exit_Del = null;
        del?.Invoke(exit);
        Panel_Close();
    }

    /// <summary>The four sliders into the record, then the record's options are saved.</summary>
    public void Option_Data_Save() => Option_Sliders.Save(Sound_Slider, BGM_Slider, Control_Slider, Zoom_Control_Slider);
}
