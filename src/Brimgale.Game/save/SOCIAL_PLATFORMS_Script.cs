using System.Text;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Save;

/// <summary>
/// The game's door to the platform game service: sign-in, the saved-game slot of the cloud backup, the
/// star leaderboard and the gear achievements (and, through the record's report hooks, the counter
/// rebuild's reports). One save and one load may be pending at a time; a new request replaces the one
/// remembered. Every failure reaches the caller as <c>ERROR</c>.
/// </summary>
public static class SOCIAL_PLATFORMS_Script
{
    /// <summary>SDK debug logging; the hub copies its own flag in at start.</summary>
    public static bool Debug_Check;

    public static string Network_Save_Data_File_Name = string.Empty;
    public static string Network_Save_Data_Save_Data = string.Empty;
    public static SOCIAL_PLATFORMS_Delegate? Network_Save_Data_CallBack_Bool_Del;
    public static SOCIAL_PLATFORMS_Delegate? On_Save_Callback;
    public static string Network_Load_Data_File_Name = string.Empty;
    public static NETWORK_LOAD_DATA_Delegate? Network_Load_Data_CallBack_Bool_Del;
    public static NETWORK_LOAD_DATA_Delegate? On_Load_Callback;

    private static string? s_cloudFilePath;
    private static string? s_serverUrl;
    private static string? s_serverAccount;
    private static bool s_badAddressSaid;
    private static IGame_Services? s_services;

    static SOCIAL_PLATFORMS_Script()
    {
        World.RegisterStaticReset(Reset_State);
    }

    /// <summary>
    /// Where the desktop stand-in keeps its "cloud" (the host sets &lt;data folder&gt;/cloud.db); none keeps
    /// it in memory. Changing it closes the service so the next request opens the new file.
    /// </summary>
    public static string? Cloud_File_Path
    {
        get => s_cloudFilePath;
        set
        {
            if (string.Equals(s_cloudFilePath, value, StringComparison.Ordinal))
            {
                return;
            }

            s_cloudFilePath = value;
            Services = null;
        }
    }

    /// <summary>
    /// The services server given on the command line; none takes "game_services.server" of the settings,
    /// and an empty one there keeps the local stand-in. Changing it closes the service.
    /// </summary>
    public static string? Server_Url
    {
        get => s_serverUrl;
        set
        {
            if (string.Equals(s_serverUrl, value, StringComparison.Ordinal))
            {
                return;
            }

            s_serverUrl = value;
            Services = null;
        }
    }

    /// <summary>The services account to sign in with (its password from the environment); none uses this machine's own.</summary>
    public static string? Server_Account
    {
        get => s_serverAccount;
        set
        {
            if (string.Equals(s_serverAccount, value, StringComparison.Ordinal))
            {
                return;
            }

            s_serverAccount = value;
            Services = null;
        }
    }

    /// <summary>The services server in use: the given one, else the setting's; none for the local stand-in.</summary>
    public static Uri? Server_Address()
    {
        string text = s_serverUrl ?? Game_Settings.Current.Get_String("game_services.server");
        if (Try_Server_Address(text, out var address, out string problem))
        {
            return address;
        }

        if (problem.Length > 0 && !s_badAddressSaid)
        {
            s_badAddressSaid = true;
            Log.Warning("game services: game_services.server: " + problem + "; the local stand-in is used");
        }

        return null;
    }

    /// <summary>Checks a server address: an absolute http or https address without a query; the reason when it is not.</summary>
    public static bool Try_Server_Address(string? text, out Uri? address, out string problem)
    {
        address = null;
        problem = string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Query.Length > 0 || uri.UserInfo.Length > 0)
        {
            problem = "'" + text + "' is not an http:// or https:// server address";
            return false;
        }

        address = uri;
        return true;
    }

    /// <summary>
    /// Makes the game service from the cloud file path and the refusal setting (the platform's stand-in
    /// fills it in when the game's code is loaded).
    /// </summary>
    public static Func<string?, Func<bool>, IGame_Services>? Services_Factory { get; set; }

    /// <summary>The game service in use (the platform's unless one was given).</summary>
    public static IGame_Services? Services
    {
        get
        {
            if (s_services is null)
            {
                s_services = Services_Factory?.Invoke(s_cloudFilePath, static () => Game_Settings.Current.Get_Bool("game_services.refuse_sign_in"))
                    ?? throw new InvalidOperationException("no game service is wired");

                // Closed with the program: an open cloud leaves its "-wal" and "-shm" files behind.
                Application.Quitting -= Close_Services;
                Application.Quitting += Close_Services;
            }

            return s_services;
        }
        set
        {
            if (!ReferenceEquals(s_services, value))
            {
                s_services?.Dispose();
            }

            s_services = value;
        }
    }

    private static IGame_Services Service => Services!;

    /// <summary>
    /// The hub's start step: takes the debug flag and routes the record's achievement and leaderboard
    /// reports (named by their <see cref="GPGSIds"/> names) to this service.
    /// </summary>
    public static void Game_Services_Start(bool Hub_Debug_Check)
    {
        Debug_Check = Hub_Debug_Check;
        USER_SAVE_DATA_Script.Achievement_Report_Sink = static (name, value) => Achievement_Increment_Record(GPGSIds.Id(name), (float)value);
        USER_SAVE_DATA_Script.LeaderBoard_Report_Sink = static (name, value) => LeaderBoard_Record(GPGSIds.Id(name), value);
    }

    // ---- sign-in ---------------------------------------------------------------------------------

    public static bool Authenticated() => Service.Is_Signed_In;

    /// <summary>Starts sign-in when signed out (Android); the outcome is only logged.</summary>
    public static void Login()
    {
        if (Authenticated() || DEFINE_Script.Define_OS != DEFINE_OS.ANDROID)
        {
            return;
        }

        Service.Sign_In_Async(Debug_Check, static ok =>
        {
            if (!ok && Debug_Check)
            {
                Log.Info("안드로이드 로그인 실패");
            }
        });
    }

    /// <summary>Signs in and answers <c>LOGIN_SUCCESS</c> or <c>ERROR</c>; on other systems nothing answers.</summary>
    public static void Login(SOCIAL_PLATFORMS_Delegate CallBack_Bool_Del)
    {
        if (Authenticated())
        {
            CallBack_Bool_Del?.Invoke(SOCIAL_PLATFORMS_STATE.LOGIN_SUCCESS);
            return;
        }

        if (DEFINE_Script.Define_OS != DEFINE_OS.ANDROID)
        {
            return;
        }

        Service.Sign_In_Async(Debug_Check, ok =>
        {
            if (!ok && Debug_Check)
            {
                Log.Info("안드로이드 로그인 실패");
            }

            CallBack_Bool_Del?.Invoke(ok ? SOCIAL_PLATFORMS_STATE.LOGIN_SUCCESS : SOCIAL_PLATFORMS_STATE.ERROR);
        });
    }

    public static void Logout()
    {
        if (Authenticated())
        {
            Service.Sign_Out();
        }
    }

    /// <summary>The service's player id when signed in, else empty.</summary>
    public static string User_ID() => Authenticated() ? Service.Player_Id : string.Empty;

    // ---- leaderboards and achievements -----------------------------------------------------------

    public static void LeaderBoard_Record(string Leader_ID, long Score)
    {
        if (!Authenticated() || string.IsNullOrEmpty(Leader_ID))
        {
            Log.Info("Leaderboard is not logined");
            return;
        }

        Log.Info(Service.Report_Score(Leader_ID, Score)
            ? "Leaderboard Success Logined And Report Score"
            : "Leaderborad Success Logind And Cant' Report Score");
    }

    public static void LeaderBoard_Show()
    {
        if (Authenticated())
        {
            Service.Show_Leaderboards();
            Log.Info("Leader borad Show Success Login");
            return;
        }

        Login();
        Log.Info("Leader borad Show Error Login");
    }

    public static void Achievement_Unlock_Record(string Achievement_ID)
    {
        if (!Authenticated())
        {
            Log.Info("Unlock Achivement is not Logined");
            return;
        }

        Achievement_Increment_Record(Achievement_ID, 100f);
    }

    /// <summary>Reports achievement progress in percent (the game sends 0 or 100).</summary>
    public static void Achievement_Increment_Record(string Achievement_ID, float Progress_Value)
    {
        if (!Authenticated() || string.IsNullOrEmpty(Achievement_ID))
        {
            Log.Info("Achivement Increment is not Logined");
            return;
        }

        if (!Service.Report_Achievement(Achievement_ID, Progress_Value) && Debug_Check)
        {
            Log.Info("Achivement Increment failed : " + Achievement_ID);
        }
    }

    public static void ShowAchievementsUI()
    {
        if (Authenticated())
        {
            Service.Show_Achievements();
            Log.Info("Show Achivement Login Success");
            return;
        }

        Login();
        Log.Info("Show Achivement Login Failed Error");
    }

    // ---- saved games -----------------------------------------------------------------------------

    /// <summary>Writes <paramref name="Save_Data"/> to the slot, signing in first when asked to and needed.</summary>
    public static void Network_Save_Data_Login(string File_Name, string Save_Data, SOCIAL_PLATFORMS_Delegate CallBack_Bool_Del, bool Login_Use_Check)
    {
        Network_Save_Data_File_Name = File_Name ?? string.Empty;
        Network_Save_Data_Save_Data = Save_Data ?? string.Empty;
        Network_Save_Data_CallBack_Bool_Del = CallBack_Bool_Del;
        if (Login_Use_Check && !Authenticated())
        {
            Login(static state =>
            {
                if (state == SOCIAL_PLATFORMS_STATE.LOGIN_SUCCESS)
                {
                    Network_Save_Data(Network_Save_Data_File_Name, Network_Save_Data_Save_Data, Network_Save_Data_CallBack_Bool_Del);
                }
                else
                {
                    Network_Save_Data_CallBack_Bool_Del?.Invoke(SOCIAL_PLATFORMS_STATE.ERROR);
                }
            });
            return;
        }

        Network_Save_Data(Network_Save_Data_File_Name, Network_Save_Data_Save_Data, Network_Save_Data_CallBack_Bool_Del);
    }

    /// <summary>Reads the slot, signing in first when asked to and needed; a refused sign-in answers <c>ERROR</c>.</summary>
    public static void Network_Load_Data_Login(string File_Name, NETWORK_LOAD_DATA_Delegate CallBack_Bool_Del, bool Login_Use_Check)
    {
        Network_Load_Data_File_Name = File_Name ?? string.Empty;
        Network_Load_Data_CallBack_Bool_Del = CallBack_Bool_Del;
        if (Login_Use_Check && !Authenticated())
        {
            Login(static state =>
            {
                if (state == SOCIAL_PLATFORMS_STATE.LOGIN_SUCCESS)
                {
                    Network_Load_Data(Network_Load_Data_File_Name, Network_Load_Data_CallBack_Bool_Del);
                }
                else
                {
                    Network_Load_Data_CallBack_Bool_Del?.Invoke(NETWORK_LOAD_DATA_STATE.ERROR, string.Empty);
                }
            });
            return;
        }

        Network_Load_Data(Network_Load_Data_File_Name, Network_Load_Data_CallBack_Bool_Del);
    }

    /// <summary>Commits the UTF-8 bytes of <paramref name="Save_Data"/> to the slot named <paramref name="File_Name"/>.</summary>
    public static void Network_Save_Data(string File_Name, string Save_Data, SOCIAL_PLATFORMS_Delegate? CallBack_Bool_Del)
    {
        if (DEFINE_Script.Define_OS == DEFINE_OS.IOS)
        {
            bool saved = Link_Hooks.Plugin.Save_Game_Data(File_Name, Save_Data);
            CallBack_Bool_Del?.Invoke(saved ? SOCIAL_PLATFORMS_STATE.NETWORK_SAVE_DATA_SUCCESS : SOCIAL_PLATFORMS_STATE.ERROR);
            return;
        }

        if (DEFINE_Script.Define_OS != DEFINE_OS.ANDROID || !Authenticated())
        {
            CallBack_Bool_Del?.Invoke(SOCIAL_PLATFORMS_STATE.ERROR);
            return;
        }

        // Each request answers its own caller once, also when a later request replaced the one
        // remembered before the service answered.
        var callback = CallBack_Bool_Del;
        On_Save_Callback = callback;
        // The played time is the universal time, so that saves of one player on machines in different
        // time zones compare as they were made; the description keeps the local time.
        var now = Application.Clock.Now;
        long played = Application.Clock.UtcNow.Ticks;
        Service.Saved_Game_Write_Async(File_Name, Encoding.UTF8.GetBytes(Save_Data ?? string.Empty), played, "Saved game at " + now, ok =>
        {
            if (ReferenceEquals(On_Save_Callback, callback))
            {
                On_Save_Callback = null;
            }

            callback?.Invoke(ok ? SOCIAL_PLATFORMS_STATE.NETWORK_SAVE_DATA_SUCCESS : SOCIAL_PLATFORMS_STATE.ERROR);
        });
    }

    /// <summary>Reads the slot: its text, <c>NETWORK_LOAD_DATA_NO</c> when it holds none, or <c>ERROR</c>.</summary>
    public static void Network_Load_Data(string File_Name, NETWORK_LOAD_DATA_Delegate? CallBack_Bool_Del)
    {
        if (DEFINE_Script.Define_OS == DEFINE_OS.IOS)
        {
            CallBack_Bool_Del?.Invoke(NETWORK_LOAD_DATA_STATE.NETWORK_LOAD_DATA_NO, string.Empty);
            return;
        }

        if (DEFINE_Script.Define_OS != DEFINE_OS.ANDROID || !Authenticated())
        {
            CallBack_Bool_Del?.Invoke(NETWORK_LOAD_DATA_STATE.ERROR, string.Empty);
            return;
        }

        var callback = CallBack_Bool_Del;
        On_Load_Callback = callback;
        Service.Saved_Game_Read_Async(File_Name, bytes =>
        {
            if (ReferenceEquals(On_Load_Callback, callback))
            {
                On_Load_Callback = null;
            }

            Load_Answer(callback, bytes);
        });
    }

    private static void Load_Answer(NETWORK_LOAD_DATA_Delegate? callback, byte[]? bytes)
    {
        if (bytes is null)
        {
            callback?.Invoke(NETWORK_LOAD_DATA_STATE.ERROR, string.Empty);
            return;
        }

        string text = Encoding.UTF8.GetString(bytes);
        if (text.Length == 0)
        {
            callback?.Invoke(NETWORK_LOAD_DATA_STATE.NETWORK_LOAD_DATA_NO, string.Empty);
            return;
        }

        callback?.Invoke(NETWORK_LOAD_DATA_STATE.NETWORK_LOAD_DATA_SUCCESS, text);
    }

    /// <summary>Runs the game service's answers that came back since the last frame (the host calls it once a frame).</summary>
    public static void Pump() => s_services?.Pump();

    private static void Close_Services() => Services = null;

    private static void Reset_State()
    {
        Services = null;
        s_cloudFilePath = null;
        s_serverUrl = null;
        s_serverAccount = null;
        s_badAddressSaid = false;
        USER_SAVE_DATA_Script.Achievement_Report_Sink = null;
        USER_SAVE_DATA_Script.LeaderBoard_Report_Sink = null;
        Debug_Check = false;
        Network_Save_Data_File_Name = string.Empty;
        Network_Save_Data_Save_Data = string.Empty;
        Network_Save_Data_CallBack_Bool_Del = null;
        On_Save_Callback = null;
        Network_Load_Data_File_Name = string.Empty;
        Network_Load_Data_CallBack_Bool_Del = null;
        On_Load_Callback = null;
    }
}
