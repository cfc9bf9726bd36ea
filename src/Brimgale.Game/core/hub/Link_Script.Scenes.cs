using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>Scene moves, the busy spinner, the sprite caches, cross-promotion checks and the shared panel openers.</summary>
public sealed partial class Link_Script
{
    public const string COMMON_PREFAB = "90_Common_Prefab/";
    public const string MAINMENU_PREFAB = "1_MainMenu_Prefab/";
    public const string SPRITE_UI_ATLAS = "100_Image_File/SpriteAtlas_Thumbnail";
    public const string SPRITE_WEAPON_ATLAS = "100_Image_File/SpritePacker_WEAPON";
    public const string SPRITE_AREA_ATLAS = "100_Image_File/SpritePacker_AREA";

    /// <summary>Sprite caches by name, one per atlas; a cached entry may hold no sprite.</summary>
    public readonly Dictionary<string, Sprite?> Sprite_UI_Img = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Sprite?> Sprite_Weapon_Img = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Sprite?> Sprite_Area_Img = new(StringComparer.Ordinal);

    /// <summary>The spinner on screen, if any.</summary>
    public LOADING_Script? Loading_Script;

    public string Mirel_Bundle_ID = Game_Settings.Current.Get_String("mirel_bundle_id");
    public string Tobrik_Bundle_ID = Game_Settings.Current.Get_String("tobrik_bundle_id");
    public string Vantor_Bundle_ID = Game_Settings.Current.Get_String("vantor_bundle_id");
    public string Mirel_Google_DownLoad_URL = Game_Settings.Current.Get_String("mirel_google_download_url");
    public string Mirel_IOS_DownLoad_URL = Game_Settings.Current.Get_String("mirel_ios_download_url");
    public string Tobrik_Google_DownLoad_URL = Game_Settings.Current.Get_String("tobrik_google_download_url");
    public string Vantor_Google_DownLoad_URL = Game_Settings.Current.Get_String("vantor_google_download_url");

    /// <summary>
    /// Answers whether an application id is installed. The install-referrer service plugs its query
    /// in here; until then every app counts as not installed.
    /// </summary>
    public static Func<string, bool>? App_Install_Check_Source
    {
        get => Install_Check_Hook.Source;
        set => Install_Check_Hook.Source = value;
    }

    // Its own type so a world reset (tests) forgets the plugged-in query.
    private static class Install_Check_Hook
    {
        public static Func<string, bool>? Source;

        static Install_Check_Hook()
        {
            World.RegisterStaticReset(() => Source = null);
        }
    }

    // ---- scene move and spinner ---------------------------------------------------------------

    /// <summary>Moves to another scene behind the loading gauge.</summary>
    public void Scene_Move(string Scene_Name)
    {
        var panel = Prefab_Load(COMMON_PREFAB, "Scene_Move_Panel");
        var move = panel.GameObject.GetComponent<SCENE_MOVE_Script>();
        if (move is null)
        {
            Log.Error("Scene_Move_Panel has no SCENE_MOVE_Script");
            return;
        }

        move.Panel_Init(Scene_Name);
    }

    /// <summary>True shows the busy spinner (one at most), false takes it away.</summary>
    public void Loading_Rotate(bool View_Check)
    {
        if (View_Check)
        {
            if (!Loading_Rotate_Check())
            {
                Loading_Script = Panel_Start<LOADING_Script>(COMMON_PREFAB, "Loading_Rotate_Panel", static _ => { });
            }

            return;
        }

        if (Loading_Rotate_Check())
        {
            Loading_Script!.Panel_Destroy();
        }

        Loading_Script = null;
    }

    /// <summary>A spinner is on screen (one that left with its scene does not count).</summary>
    public bool Loading_Rotate_Check() => Loading_Script is not null && !Loading_Script.GameObject.IsDestroyed;

    // ---- sprites ------------------------------------------------------------------------------

    /// <summary>A sprite of one of the three atlases, fetched once per name and then served from the cache.</summary>
    public Sprite? UI_Sprite_Load(SPRITE_FILE Sprit_File, string Img_Name)
    {
        Img_Name ??= string.Empty;
        var (cache, atlas) = Sprit_File switch
        {
            SPRITE_FILE.UI => (Sprite_UI_Img, SPRITE_UI_ATLAS),
            SPRITE_FILE.WEAPON => (Sprite_Weapon_Img, SPRITE_WEAPON_ATLAS),
            SPRITE_FILE.AREA => (Sprite_Area_Img, SPRITE_AREA_ATLAS),
            _ => ((Dictionary<string, Sprite?>?)null, string.Empty),
        };

        Sprite? result = null;
        if (cache is not null && !cache.TryGetValue(Img_Name, out result))
        {
            result = Resources.LoadSprites(atlas)?.Get(Img_Name);
            cache[Img_Name] = result;
        }

        if (result is null)
        {
            Log.Error("UI_Sprite_Load() 없는 이미지 요청, Sprit_File = " + Sprit_File.ToString() + ", Img_Name = " + Img_Name);
        }

        return result;
    }

    // ---- cross-promotion ----------------------------------------------------------------------

    public bool Mirel_DownLoad_Button_View_Check() => App_DownLoad_View_Check("Mirel_DownLoad_Button_Check", Mirel_Bundle_ID, false);

    public bool Tobrik_DownLoad_Button_View_Check() => App_DownLoad_View_Check("Tobrik_DownLoad_Button_Check", Tobrik_Bundle_ID, true);

    public bool Vantor_DownLoad_Button_View_Check() => App_DownLoad_View_Check("Vantor_DownLoad_Button_Check", Vantor_Bundle_ID, true);

    public void Mirel_DownLoad_Button_Check_Init() => App_DownLoad_Check_Init("Mirel_DownLoad_Button_Check");

    public void Tobrik_DownLoad_Button_Check_Init() => App_DownLoad_Check_Init("Tobrik_DownLoad_Button_Check");

    public void Vantor_DownLoad_Button_Check_Init() => App_DownLoad_Check_Init("Vantor_DownLoad_Button_Check");

    private static bool App_DownLoad_View_Check(string key, string bundleId, bool androidOnly)
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            return false;
        }

        if (androidOnly && DEFINE_Script.Define_OS == DEFINE_OS.IOS)
        {
            return false;
        }

        if (Link_Hooks.Record.Flag_Load(key))
        {
            return false;
        }

        return !App_Install_Check(bundleId);
    }

    private static bool App_Install_Check(string bundleId) => App_Install_Check_Source?.Invoke(bundleId) ?? false;

    private static void App_DownLoad_Check_Init(string key)
    {
        Link_Hooks.Record.Flag_Save(key);
    }

    // ---- shared panel openers -----------------------------------------------------------------

    public void DEVICE_TEST_UI_Panel(Delegate_Void Del_Void) =>
        Panel_Start<IVoid_Panel>(COMMON_PREFAB, "DEVICE_TEST_UI_Panel", p => p.UI_Init(Del_Void));

    /// <summary>The no-connection notice; it runs itself.</summary>
    public void Network_Error_Panel() => Prefab_Load(COMMON_PREFAB, "Network_Error_Panel");

    /// <summary>The name of the notice that a stage or mode cannot be played from its tables.</summary>
    public const string STAGE_REFUSED_PANEL = "Stage_Refused_Panel";

    /// <summary>The notice that stage <paramref name="Stage_Index"/> (or the mode) cannot be played; it runs itself.</summary>
    public void Stage_Refused_Panel(PLAY_MODE Play_Mode, int Stage_Index) =>
        Panel_Start<IStage_Refused_Panel>(COMMON_PREFAB, STAGE_REFUSED_PANEL, p => p.UI_Init(Play_Mode, Stage_Index));

    /// <summary>The quit confirmation; it runs itself.</summary>
    public void APP_QUIT_Panel() => Prefab_Load(COMMON_PREFAB, "App_Quit_Panel");

    public void OPTION_Panel(Component? MainMenu_Script, Delegate_Void? Del_Void) =>
        Panel_Start<IOption_Panel>(MAINMENU_PREFAB, "OPTION_Panel", p => p.UI_Init(MainMenu_Script, Del_Void));

    public void Shop_Panel(SHOP_TAP Shop_Tap, Delegate_Void? Del_Void) =>
        Panel_Start<IShop_Panel>(MAINMENU_PREFAB, "SHOP_Panel", p => p.UI_Init(Shop_Tap, Del_Void));

    public void GOODS_EMPTY_Panel(GOODS_KIND Goods_Kind, Delegate_Goods_Kind? Del_Void) =>
        Panel_Start<IGoods_Empty_Panel>(MAINMENU_PREFAB, "GOODS_EMPTY_Panel", p => p.UI_Init(Goods_Kind, Del_Void));

    public void TICKET_EMPTY_Panel(bool BGM_Play_Check, Delegate_Void? Del_Void) =>
        Panel_Start<ITicket_Empty_Panel>(MAINMENU_PREFAB, "TICKET_EMPTY_Panel", p => p.UI_Init(BGM_Play_Check, Del_Void));

    public void REVIEW_UI_Panel(Delegate_Void Del_Void) =>
        Panel_Start<IVoid_Panel>(MAINMENU_PREFAB, "REVIEW_UI_Panel", p => p.UI_Init(Del_Void));

    public void Weapon_Package_UI_Panel(IPlayer_Weapons? Player_Script, Delegate_Void? Del_Void) =>
        Panel_Start<IPlayer_Void_Panel>(MAINMENU_PREFAB, "WEAPON_PACKAGE_UI_Panel", p => p.UI_Init(Player_Script, Del_Void));

    public void Special_Package_UI_Panel(IPlayer_Weapons? Player_Script, Delegate_Void? Del_Void) =>
        Panel_Start<IPlayer_Void_Panel>(MAINMENU_PREFAB, "SPECIAL_PACKAGE_UI_Panel", p => p.UI_Init(Player_Script, Del_Void));

    public void Premium_Package_UI_Panel(Delegate_Void? Del_Void) =>
        Panel_Start<IInitialize_Panel>(MAINMENU_PREFAB, "PREMIUM_PACKAGE_UI_Panel", p => p.Initialize(Del_Void));

    public void AD_Remove_UI_Panel(IPlayer_Weapons? Player_Script, Delegate_Void? Del_Void) =>
        Panel_Start<IPlayer_Void_Panel>(MAINMENU_PREFAB, "AD_REMOVE_UI_Panel", p => p.UI_Init(Player_Script, Del_Void));

    public void WEAPON_WARNING_UI_Panel(WEAPON_WARNING_SCENE Warning_Scene, WEAPON_TYPE Weapon_Type, Delegate_Object Del_Void) =>
        Panel_Start<IWeapon_Warning_Panel>(MAINMENU_PREFAB, "WEAPON_WARNING_UI_Panel", p => p.UI_Init(Warning_Scene, Weapon_Type, Del_Void));

    /// <summary>
    /// Opens a panel template by its full resource path the way its opener would, with default
    /// arguments (no callbacks, first tabs and kinds); a template without an opener is just created.
    /// Gives back the panel made. For looking at one screen (the program's --panel option).
    /// </summary>
    public GameObject? Panel_Open_Default(string Path)
    {
        GameObject? opened = null;
        void Seen(GameObject panel) => opened ??= panel;
        Prefab_Loaded += Seen;
        try
        {
            Panel_Open_Default_Call(Path);
        }
        finally
        {
            Prefab_Loaded -= Seen;
        }

        return opened;
    }

    private void Panel_Open_Default_Call(string Path)
    {
        int slash = Path.LastIndexOf('/');
        string folder = slash >= 0 ? Path[..(slash + 1)] : string.Empty;
        string name = slash >= 0 ? Path[(slash + 1)..] : Path;
        switch (Path)
        {
            case COMMON_PREFAB + "Scene_Move_Panel":
                Scene_Move(MAINMENU_SCENE);
                return;
            case COMMON_PREFAB + "Loading_Rotate_Panel":
                Loading_Rotate(true);
                return;
            case COMMON_PREFAB + "Network_Error_Panel":
                Network_Error_Panel();
                return;
            case COMMON_PREFAB + "App_Quit_Panel":
                APP_QUIT_Panel();
                return;
            case MAINMENU_PREFAB + "OPTION_Panel":
                OPTION_Panel(null, null);
                return;
            case MAINMENU_PREFAB + "SHOP_Panel":
                Shop_Panel(SHOP_TAP.GOLD_TAP, null);
                return;
            case MAINMENU_PREFAB + "GOODS_EMPTY_Panel":
                GOODS_EMPTY_Panel(GOODS_KIND.GOLD, null);
                return;
            case MAINMENU_PREFAB + "TICKET_EMPTY_Panel":
                TICKET_EMPTY_Panel(false, null);
                return;
            case MAINMENU_PREFAB + "WEAPON_PACKAGE_UI_Panel":
                Weapon_Package_UI_Panel(null, null);
                return;
            case MAINMENU_PREFAB + "SPECIAL_PACKAGE_UI_Panel":
                Special_Package_UI_Panel(null, null);
                return;
            case MAINMENU_PREFAB + "PREMIUM_PACKAGE_UI_Panel":
                Premium_Package_UI_Panel(null);
                return;
            case MAINMENU_PREFAB + "AD_REMOVE_UI_Panel":
                AD_Remove_UI_Panel(null, null);
                return;
            case MAINMENU_PREFAB + "WEAPON_WARNING_UI_Panel":
                WEAPON_WARNING_UI_Panel(WEAPON_WARNING_SCENE.STAGE_SELECT, WEAPON_TYPE.SNIPER, static _ => { });
                return;
        }

        // Panels started with only their close callback (review, device test, consent panels).
        var panel = Prefab_Load(folder, name).GameObject;
        panel.GetComponent<IVoid_Panel>()?.UI_Init(static () => { });
        panel.GetComponent<IGDPR_Panel>()?.UI_Init(GDPR_PANEL_KIND.PANEL_0, static _ => { });
        panel.GetComponent<IPush_Agree_Panel>()?.UI_Init(static _ => { });
    }
}
