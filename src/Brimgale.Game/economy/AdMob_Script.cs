using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Platform;

namespace Brimgale.Game.Economy;

/// <summary>
/// The one door to advertisements: interstitials between stages and rewarded ones for bonuses. It
/// keeps one advertisement of each kind loaded, retries failed loads on a timer and answers every
/// caller once with REWORD (the reward was earned, always before END), END or ERROR. Network events
/// only set flags; answers go out from the per-frame step.
/// </summary>
public sealed class AdMob_Script : Component, IAd_Screen
{
    public const float AD_LOAD_PERIOD = 5f;
    public const float AD_LOAD_RETRY_PERIOD = 60f;
    public const string AD_PANEL_PATH = Link_Script.COMMON_PREFAB + "Advertisement_Panel";

    static AdMob_Script()
    {
        World.RegisterStaticReset(() =>
        {
            Service_Factory = Default_Service;
            s_reachableAt = 0;
        });
    }

#pragma warning disable IDE1006 // the game's accessor is named i
    public static AdMob_Script i => World.GetSingle<AdMob_Script>("AdMob_Script");
#pragma warning restore IDE1006

    /// <summary>Makes the advertising network on first use (the desktop stand-in); tests replace it.</summary>
    public static Func<AdMob_Script, IAdvertising_Service> Service_Factory { get; set; } = Default_Service;

    public bool Debug_Check;

    /// <summary>Test switch: every advertisement counts as loaded and pays out at once without being shown.</summary>
    public bool DEVICE_AD_Pass_Use;

    public IAdvertising_Service? Service { get; private set; }

    public string Adx_AppID = string.Empty;
    public string Admob_Reward_ID = string.Empty;
#pragma warning disable IDE1006 // the game's own spelling
    public string Adx_interstitial_ID = string.Empty;
#pragma warning restore IDE1006

    public INTERSTITIAL_LOAD_STATE Interstitial_Load_State = INTERSTITIAL_LOAD_STATE.EMPTY;
    public REWARD_LOAD_STATE Reward_Load_State = REWARD_LOAD_STATE.EMPTY;

    public AD_ReceiveDelegate? Callback_Interstitial_Receive_Delegate;
    public AD_ReceiveDelegate? Callback_Reward_Receive_Delegate;

    public bool Operation_Check;

    public bool Receive_Interstitial_REWORD;
    public bool Receive_Interstitial_END;
    public bool Receive_Interstitial_ERROR;
    public bool Receive_Reward_REWORD;
    public bool Receive_Reward_END;
    public bool Receive_Reward_ERROR;

    public float AD_Load_Time;
    public float AD_Load_Time_MAX = AD_LOAD_PERIOD;

    // Callers that asked while their kind could not be shown; each gets END on the next step.
    private readonly List<AD_ReceiveDelegate> _refused = new(4);
    private readonly List<AD_ReceiveDelegate> _refusedNow = new(4);
    private static long s_reachableAt;
    private static bool s_reachable;
    private static readonly Dictionary<string, string> s_noExtras = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> s_nonPersonalised = new(StringComparer.Ordinal) { ["npa"] = "1" };

    private static IAdvertising_Service Default_Service(AdMob_Script owner)
    {
        var settings = Game_Settings.Current;
        return new Desktop_Advertising_Service(
            owner,
            (float)settings.Get_Number("ads.load_delay_seconds", 1.5),
            static () => Game_Settings.Current.Get_Bool("ads.fail_loads"),
            Network_Connect_Check,
            (float)settings.Get_Number("ads.interstitial_seconds", 5),
            (float)settings.Get_Number("ads.reward_seconds", 10));
    }

    // ---- start ----------------------------------------------------------------------------------

    /// <summary>Starts (or starts afresh) the network; the first loads are asked for five seconds later.</summary>
    public void AdMob_Init(bool Debug_Check)
    {
        this.Debug_Check = Debug_Check;
        if (Debug_Check)
        {
            Log.Info("애드몹 초기화");
        }

        var settings = Game_Settings.Current;
        Adx_AppID = settings.Get_String("ads.app_id");
        Admob_Reward_ID = settings.Get_String("ads.reward_unit");
        Adx_interstitial_ID = settings.Get_String("ads.interstitial_unit");
        if (Service is not null)
        {
            Subscribe(Service, false);
        }

        Service = Service_Factory(this);
        Subscribe(Service, true);

        Service.Initialize(Adx_AppID, state => Log.Info("advertising consent state " + state));
        Interstitial_Load_State = INTERSTITIAL_LOAD_STATE.EMPTY;
        Reward_Load_State = REWARD_LOAD_STATE.EMPTY;
        Receive_Interstitial_REWORD = false;
        Receive_Interstitial_END = false;
        Receive_Interstitial_ERROR = false;
        Receive_Reward_REWORD = false;
        Receive_Reward_END = false;
        Receive_Reward_ERROR = false;
        AD_Load_Time = 0;
        AD_Load_Time_MAX = AD_LOAD_PERIOD;
        Operation_Check = true;
    }

    public void Debug_Check_Init(bool Check) => Debug_Check = Check;

    public void DEVICE_AD_Pass_Use_Init(bool Check) => DEVICE_AD_Pass_Use = Check;

    /// <summary>The platform reports a carrier or local network.</summary>
    public static bool Network_Connect_Check()
    {
        // A set answer (settings, tests) is taken as it stands; the machine's own check walks every
        // network interface, so it is asked at most once a second however often the screens ask.
        if (Application.Platform is DesktopPlatform { ReachabilityOverride: { } set })
        {
            return set != NetworkReachability.NotReachable;
        }

        long now = Environment.TickCount64;
        if (s_reachableAt == 0 || now - s_reachableAt >= 1000)
        {
            s_reachableAt = now;
            s_reachable = Application.InternetReachability != NetworkReachability.NotReachable;
        }

        return s_reachable;
    }

    // ---- asking and showing ---------------------------------------------------------------------

    /// <summary>Whether an advertisement of the kind can be shown now.</summary>
    public bool AD_IsLoad_Check(AD_KIND adKind)
    {
        if (DEVICE_AD_Pass_Use)
        {
            return true;
        }

        if (!Network_Connect_Check())
        {
            return false;
        }

        return adKind switch
        {
            AD_KIND.REWARD => Reward_Load_State == REWARD_LOAD_STATE.COMPLETE,
            AD_KIND.INTERSTITIAL => Interstitial_Load_State == INTERSTITIAL_LOAD_STATE.COMPLETE,
            _ => false,
        };
    }

    /// <summary>
    /// Shows an advertisement; <paramref name="Del"/> is answered once: REWORD (rewarded ones, when
    /// earned) then END, or ERROR without a network. An advertisement that is not loaded, or a kind
    /// already on screen, answers END on the next step.
    /// </summary>
    public void AD_Show(AD_KIND Ad_Kind, AD_ReceiveDelegate Del)
    {
        if (DEVICE_AD_Pass_Use)
        {
            Del(AD_RECEIVE_RESULT.REWORD);
            Del(AD_RECEIVE_RESULT.END);
            return;
        }

        if (!Network_Connect_Check())
        {
            Del(AD_RECEIVE_RESULT.ERROR);
            return;
        }

        switch (Ad_Kind)
        {
            case AD_KIND.REWARD:
                if (Callback_Reward_Receive_Delegate is not null || Reward_Load_State != REWARD_LOAD_STATE.COMPLETE)
                {
                    _refused.Add(Del);
                    return;
                }

                Callback_Reward_Receive_Delegate = Del;
                Reward_Show();
                break;
            case AD_KIND.INTERSTITIAL:
                if (Callback_Interstitial_Receive_Delegate is not null || Interstitial_Load_State != INTERSTITIAL_LOAD_STATE.COMPLETE)
                {
                    _refused.Add(Del);
                    return;
                }

                Callback_Interstitial_Receive_Delegate = Del;
                Interstitial_Show();
                break;
            default:
                _refused.Add(Del);
                break;
        }
    }

    private void Interstitial_Show()
    {
        Debug_Log("전면 광고 보기");
        if (Service!.Is_Loaded(AD_KIND.INTERSTITIAL))
        {
            Service.Show(AD_KIND.INTERSTITIAL);
            return;
        }

        Debug_Log("[전면 광고] 로드된 광고가 보여주기 직전 체크에 없음으로 나왔다");
        Receive_Interstitial_END = true;
        Interstitial_Load_State = INTERSTITIAL_LOAD_STATE.EMPTY;
    }

    private void Reward_Show()
    {
        Debug_Log("리워드 광고 보기");
        if (Service!.Is_Loaded(AD_KIND.REWARD))
        {
            Service.Show(AD_KIND.REWARD);
            return;
        }

        Debug_Log("[Admob 리워드 광고] 로드된 광고가 보여주기 직전 체크에 없음으로 나왔다");
        Receive_Reward_END = true;
        Reward_Load_State = REWARD_LOAD_STATE.EMPTY;
    }

    // ---- loading --------------------------------------------------------------------------------

    public void Interstitial_Request_Loading()
    {
        if (Interstitial_Load_State != INTERSTITIAL_LOAD_STATE.EMPTY || Service is null)
        {
            return;
        }

        Interstitial_Load_State = INTERSTITIAL_LOAD_STATE.LOADING;
        Debug_Log("전면 광고 로드하기");
        Service.Destroy(AD_KIND.INTERSTITIAL);
        Service.Load(AD_KIND.INTERSTITIAL, Adx_interstitial_ID, s_noExtras);
    }

    public void Reward_Request_Loading()
    {
        if (Reward_Load_State != REWARD_LOAD_STATE.EMPTY || Service is null)
        {
            return;
        }

        Reward_Load_State = REWARD_LOAD_STATE.LOADING;
        Debug_Log("리워드 광고 로드");
        Service.Load(AD_KIND.REWARD, Admob_Reward_ID, Service.Consent_State == 2 ? s_nonPersonalised : s_noExtras);
    }

    // ---- per frame ------------------------------------------------------------------------------

    protected override void Update() => AD_Operation(Time.UnscaledDeltaTime);

    /// <summary>One step: the network's own time, the load timer while online, then the answers due.</summary>
    public void AD_Operation(float Delta_Time)
    {
        if (!Operation_Check)
        {
            return;
        }

        Service?.Step(Delta_Time);
        if (Network_Connect_Check())
        {
            AD_Load_Time += Delta_Time;
            if (AD_Load_Time >= AD_Load_Time_MAX)
            {
                AD_Load_Time = 0;
                AD_Load_Time_MAX = AD_LOAD_PERIOD;
                Interstitial_Request_Loading();
                Reward_Request_Loading();
            }
        }

        // Answers go out even while offline: the advertisement is over, and its caller is waiting.
        Deliver(ref Receive_Interstitial_REWORD, ref Callback_Interstitial_Receive_Delegate, AD_RECEIVE_RESULT.REWORD);
        Deliver(ref Receive_Interstitial_END, ref Callback_Interstitial_Receive_Delegate, AD_RECEIVE_RESULT.END);
        Deliver(ref Receive_Interstitial_ERROR, ref Callback_Interstitial_Receive_Delegate, AD_RECEIVE_RESULT.ERROR);
        Deliver(ref Receive_Reward_REWORD, ref Callback_Reward_Receive_Delegate, AD_RECEIVE_RESULT.REWORD);
        Deliver(ref Receive_Reward_END, ref Callback_Reward_Receive_Delegate, AD_RECEIVE_RESULT.END);
        Deliver(ref Receive_Reward_ERROR, ref Callback_Reward_Receive_Delegate, AD_RECEIVE_RESULT.ERROR);

        if (_refused.Count > 0)
        {
            _refusedNow.AddRange(_refused);
            _refused.Clear();
            foreach (var del in _refusedNow)
            {
                Invoke_Safe(del, AD_RECEIVE_RESULT.END);
            }

            _refusedNow.Clear();
        }
    }

    // The show is over once END or ERROR went out, so the callback is let go and the next show may come.
    private static void Deliver(ref bool flag, ref AD_ReceiveDelegate? callback, AD_RECEIVE_RESULT result)
    {
        if (!flag)
        {
            return;
        }

        flag = false;
        var del = callback;
        if (result != AD_RECEIVE_RESULT.REWORD)
        {
            callback = null;
        }

        if (del is not null)
        {
            Invoke_Safe(del, result);
        }
    }

    private static void Invoke_Safe(AD_ReceiveDelegate del, AD_RECEIVE_RESULT result)
    {
        try
        {
            del(result);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // One caller's fault must not keep the others from their answers.
            Log.Error("AD_ReceiveDelegate " + result + ": " + e);
        }
    }

    // ---- network events (flags and load states only) --------------------------------------------

    private void Subscribe(IAdvertising_Service service, bool on)
    {
        if (on)
        {
            service.Loaded += On_Loaded;
            service.Load_Failed += On_Load_Failed;
            service.Opened += On_Opened;
            service.Show_Failed += On_Show_Failed;
            service.Reward_Earned += On_Reward_Earned;
            service.Clicked += On_Clicked;
            service.Closed += On_Closed;
            return;
        }

        service.Loaded -= On_Loaded;
        service.Load_Failed -= On_Load_Failed;
        service.Opened -= On_Opened;
        service.Show_Failed -= On_Show_Failed;
        service.Reward_Earned -= On_Reward_Earned;
        service.Clicked -= On_Clicked;
        service.Closed -= On_Closed;
    }

    private void On_Loaded(AD_KIND kind)
    {
        if (kind == AD_KIND.INTERSTITIAL)
        {
            Interstitial_Load_State = INTERSTITIAL_LOAD_STATE.COMPLETE;
            Debug_Log("[전면 광고] 로드완료");
        }
        else
        {
            Reward_Load_State = REWARD_LOAD_STATE.COMPLETE;
            Debug_Log("[Admob 리워드 광고] 로드완료");
        }
    }

    private void On_Load_Failed(AD_KIND kind, int code, string message)
    {
        AD_Load_Time = 0;
        AD_Load_Time_MAX = AD_LOAD_RETRY_PERIOD;
        if (kind == AD_KIND.INTERSTITIAL)
        {
            Interstitial_Load_State = INTERSTITIAL_LOAD_STATE.EMPTY;
            Debug_Log("[전면 광고] 로드실패:" + code);
        }
        else
        {
            Reward_Load_State = REWARD_LOAD_STATE.EMPTY;
            Debug_Log("[Admob 리워드 광고] 로드실패 : " + message);
        }
    }

    private void On_Opened(AD_KIND kind)
    {
        if (kind == AD_KIND.INTERSTITIAL)
        {
            Log.Info("HandleOnAdOpened");
        }
        else
        {
            Debug_Log("[Admob 리워드 광고] 광고 화면에 표시");
        }
    }

    private void On_Show_Failed(AD_KIND kind, string message)
    {
        if (kind == AD_KIND.INTERSTITIAL)
        {
            Log.Info("HandleOnAdFailedToShow");
            Receive_Interstitial_END = true;
            Interstitial_Load_State = INTERSTITIAL_LOAD_STATE.EMPTY;
        }
        else
        {
            Debug_Log("[Admob 리워드 광고] 광고 보여주기 실패!! : " + message);
            Receive_Reward_END = true;
            Reward_Load_State = REWARD_LOAD_STATE.EMPTY;
        }
    }

    private void On_Reward_Earned(AD_KIND kind)
    {
        if (kind == AD_KIND.REWARD)
        {
            Debug_Log("[Admob 리워드 광고] 보상 광고를 다 봤으면 호출되는 함수");
            Receive_Reward_REWORD = true;
        }
    }

    private static void On_Clicked(AD_KIND kind)
    {
        if (kind == AD_KIND.INTERSTITIAL)
        {
            Log.Info("HandleOnAdClicked");
        }
    }

    private void On_Closed(AD_KIND kind)
    {
        if (kind == AD_KIND.INTERSTITIAL)
        {
            Log.Info("HandleOnAdClosed");
            Receive_Interstitial_END = true;
            Interstitial_Load_State = INTERSTITIAL_LOAD_STATE.EMPTY;
        }
        else
        {
            Debug_Log("[Admob 리워드 광고] 광고 중간이던 끝났던 간에 탭해서 광고보기상태에서 나가면 호출됨");
            Receive_Reward_END = true;
            Reward_Load_State = REWARD_LOAD_STATE.EMPTY;
        }
    }

    private void Debug_Log(string text)
    {
        if (Debug_Check)
        {
            Log.Info(text);
        }
    }

    // ---- the desktop advertisement screen -------------------------------------------------------

    /// <summary>Opens the game's own full-screen advertisement panel over the current scene.</summary>
    public bool Ad_Screen_Open(AD_KIND Kind, float Seconds, Action Earned, Action Clicked, Action Closed)
    {
        if (GameObject.Find("Canvas") is null || !Templates.Exists(AD_PANEL_PATH))
        {
            return false;
        }

        Link_Script.i.Panel_Start<ADVERTISEMENT_Script>(Link_Script.COMMON_PREFAB, "Advertisement_Panel", p => p.Ad_Init(Kind, Seconds, Earned, Clicked, Closed));
        return true;
    }
}
