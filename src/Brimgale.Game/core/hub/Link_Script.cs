using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>
/// The application hub: created on first access, kept across every scene. Its creation hook fixes
/// frame rate and screen behaviour, sets the build flags and loads the tables; its start hook (the
/// frame after) loads the record and starts the services. It also carries the play-flow state the
/// menus hand to play scenes.
/// </summary>
public sealed partial class Link_Script : Component
{
    public const int STAGE_DATA_LOOP_MAX_DEFAULT = 160;

    /// <summary>The main menu's scene.</summary>
    public const string MAINMENU_SCENE = "1_MainMenu_Scene";

#pragma warning disable IDE1006 // the game's accessor is named i
    public static Link_Script i => World.GetSingle<Link_Script>("Link_Script");
#pragma warning restore IDE1006

    public bool Debug_Check;
    public PLAY_MODE Play_Mode = PLAY_MODE.STAGE;
    public STAGE_MODE Stage_Mode = STAGE_MODE.DESTROY;
    public int Stage_Page_Index;
    public int STAGE_DATA_LOOP_MAX = STAGE_DATA_LOOP_MAX_DEFAULT;
    public int[] STAGE_AREA_REWARD_STAR = [5, 10, 20, 40, 60];
    public int Player_Level_MAX = 999;
    public int Build_Level_MAX = 999;
    public bool Package_UI_View_Check;
    public string Google_Review_URL = string.Empty;
    public string IOS_Review_URL = string.Empty;

    protected override void Awake()
    {
        Application.TargetFrameRate = 60;
        Screen.SleepTimeout = Screen.NeverSleep;
        EventSystem_DPI_Init();
        DEFINE_Script.Define_Init();
        var settings = Game_Settings.Current;
        Google_Review_URL = settings.Get_String("google_review_url");
        IOS_Review_URL = settings.Get_String("ios_review_url");
        Table_Data_Init();
    }

    // The tables, in the order later lookups rely on: stage, wave, achievement, gear, texts.
    private static void Table_Data_Init()
    {
        ALLDATA.Stage_Data_Init();
        ALLDATA.Wave_Data_Init();
        ALLDATA.Achievement_Data_Init();
        ALLDATA.Gear_Data_Init();
        Link_Hooks.Tables_Check?.Invoke();
        ALLDATA.Make_Text_Data_Init();
    }

    protected override void Start()
    {
        Link_Hooks.Advertising_Start?.Invoke(Debug_Check);
        Link_Hooks.Game_Services_Start?.Invoke(Debug_Check);
        Link_Hooks.Services_Start?.Invoke(Debug_Check);
        Link_Hooks.Record.Record_Load();
        Link_Hooks.Timers_Start?.Invoke();

        // The sound manager after the record: it takes the option volumes as it comes into being.
        Link_Hooks.Sound_Start?.Invoke();
        Link_Hooks.Play_Time_Start?.Invoke();
        Start_Complete = true;
    }

    /// <summary>True once the start hook has run (the record is loaded).</summary>
    public bool Start_Complete { get; private set; }

    /// <summary>Does nothing: calling it through <see cref="i"/> brings the hub into being.</summary>
    public void Link_Script_Start()
    {
    }

    /// <summary>Half a centimetre of finger travel before a touch becomes a drag.</summary>
    public void EventSystem_DPI_Init()
    {
        var obj = GameObject.Find("EventSystem");
        var es = obj?.GetComponent<EventSystem>();
        if (es is not null)
        {
            es.PixelDragThreshold = (int)(Screen.Dpi * 0.5f / 2.54f);
        }
    }

    public string Application_Version()
    {
        var v = Application.Version;
        return string.IsNullOrEmpty(v) ? "1.0.0" : v;
    }

    public void Vibration_Start(float seconds)
    {
        if (Link_Hooks.Record.Option_Vibration && DEFINE_Script.Define_OS == DEFINE_OS.ANDROID)
        {
            Link_Hooks.Plugin.Vibration_Start((long)(seconds * 1000));
        }
    }

    public bool Country_China_Check()
    {
        if (Cheat_China_Check is { } cheat)
        {
            return cheat();
        }

        if (DEFINE_Script.Define_OS == DEFINE_OS.ANDROID)
        {
            return false;
        }

        var language = Application.SystemLanguage;
        if (language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional)
        {
            return true;
        }

        return Link_Hooks.Plugin.Get_Country() == "cn";
    }

    /// <summary>Set by the development switches while their cheat data is in use.</summary>
    public static Func<bool>? Cheat_China_Check { get; set; }

    public void Open_URL(string url) => Application.OpenUrl(url);

    static Link_Script()
    {
        World.RegisterStaticReset(() => Cheat_China_Check = null);
    }
}
