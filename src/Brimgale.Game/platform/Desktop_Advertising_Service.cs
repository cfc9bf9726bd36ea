namespace Brimgale.Game.Platform;

/// <summary>
/// The desktop stand-in of the advertising network. A load takes a moment and fails when the network
/// is down or the settings ask loads to fail; a shown advertisement is the game's own full-screen
/// advertisement panel with a countdown and a close button. The reward is earned when a rewarded
/// countdown runs out and told when the panel closes; closing earlier earns nothing.
/// </summary>
public sealed class Desktop_Advertising_Service : IAdvertising_Service
{
    /// <summary>Error code of a load that found no network.</summary>
    public const int ERROR_NETWORK = 2;

    /// <summary>Error code of a load that found no advertisement to give.</summary>
    public const int ERROR_NO_FILL = 3;

    private readonly IAd_Screen _screen;
    private readonly Func<bool> _failLoads;
    private readonly Func<bool> _networkReachable;
    private readonly float[] _loadLeft = [-1, -1];
    private readonly bool[] _loaded = new bool[2];
    private readonly bool[] _showing = new bool[2];
    private Action<int>? _consentDone;

    public Desktop_Advertising_Service(IAd_Screen Screen, float Load_Seconds, Func<bool> Fail_Loads, Func<bool> Network_Reachable, float Interstitial_Seconds, float Reward_Seconds)
    {
        _screen = Screen;
        Load_Delay_Seconds = Math.Max(0, Load_Seconds);
        _failLoads = Fail_Loads;
        _networkReachable = Network_Reachable;
        this.Interstitial_Seconds = Math.Max(0, Interstitial_Seconds);
        this.Reward_Seconds = Math.Max(0, Reward_Seconds);
    }

    public float Load_Delay_Seconds { get; }

    /// <summary>How long an interstitial runs before it may be closed.</summary>
    public float Interstitial_Seconds { get; }

    /// <summary>How long a rewarded advertisement runs before its reward is earned.</summary>
    public float Reward_Seconds { get; }

    public int Consent_State { get; set; } = 1;

    /// <summary>The application id given at start (empty before).</summary>
    public string App_Id { get; private set; } = string.Empty;

    /// <summary>Every load request made, in order (for tests and the device test panel).</summary>
    public List<(AD_KIND Kind, string Unit_Id, Dictionary<string, string> Extras)> Requests { get; } = new();

    public event Action<AD_KIND>? Loaded;

    public event Action<AD_KIND, int, string>? Load_Failed;

    public event Action<AD_KIND>? Opened;

    public event Action<AD_KIND, string>? Show_Failed;

    public event Action<AD_KIND>? Reward_Earned;

    public event Action<AD_KIND>? Clicked;

    public event Action<AD_KIND>? Closed;

    public void Initialize(string App_Id, Action<int> Consent_Done)
    {
        this.App_Id = App_Id ?? string.Empty;
        _consentDone = Consent_Done;
    }

    public void Load(AD_KIND Kind, string Unit_Id, IReadOnlyDictionary<string, string> Extras)
    {
        int k = (int)Kind;
        Requests.Add((Kind, Unit_Id, new Dictionary<string, string>(Extras, StringComparer.Ordinal)));
        if (_loadLeft[k] >= 0)
        {
            return;
        }

        _loaded[k] = false;
        _loadLeft[k] = Load_Delay_Seconds;
    }

    public void Destroy(AD_KIND Kind)
    {
        int k = (int)Kind;
        _loaded[k] = false;
        _loadLeft[k] = -1;
    }

    public bool Is_Loaded(AD_KIND Kind) => _loaded[(int)Kind];

    public void Show(AD_KIND Kind)
    {
        int k = (int)Kind;
        if (!_loaded[k] || _showing[k])
        {
            Show_Failed?.Invoke(Kind, _showing[k] ? "an advertisement of this kind is already on screen" : "no advertisement is loaded");
            return;
        }

        _loaded[k] = false;
        bool earned = false;
        bool closed = false;
        _showing[k] = true;
        bool opened = _screen.Ad_Screen_Open(
            Kind,
            Kind == AD_KIND.REWARD ? Reward_Seconds : Interstitial_Seconds,
            () => earned |= Kind == AD_KIND.REWARD && !closed,
            () => Clicked?.Invoke(Kind),
            () =>
            {
                if (closed)
                {
                    return;
                }

                // As a phone network does: the reward is told as the advertisement closes, just before it.
                closed = true;
                _showing[k] = false;
                if (earned)
                {
                    Reward_Earned?.Invoke(Kind);
                }

                Closed?.Invoke(Kind);
            });
        if (!opened)
        {
            _showing[k] = false;
            Show_Failed?.Invoke(Kind, "the advertisement screen could not be opened");
            return;
        }

        Opened?.Invoke(Kind);
    }

    public void Step(float Unscaled_Delta_Time)
    {
        if (_consentDone is { } done)
        {
            _consentDone = null;
            done(Consent_State);
        }

        for (int k = 0; k < _loadLeft.Length; k++)
        {
            if (_loadLeft[k] < 0)
            {
                continue;
            }

            _loadLeft[k] -= Unscaled_Delta_Time;
            if (_loadLeft[k] > 0)
            {
                continue;
            }

            _loadLeft[k] = -1;
            var kind = (AD_KIND)k;
            if (!_networkReachable())
            {
                Load_Failed?.Invoke(kind, ERROR_NETWORK, "Network error: the advertisement could not be fetched");
            }
            else if (_failLoads())
            {
                Load_Failed?.Invoke(kind, ERROR_NO_FILL, "No fill: the settings ask every load to fail");
            }
            else
            {
                _loaded[k] = true;
                Loaded?.Invoke(kind);
            }
        }
    }
}
