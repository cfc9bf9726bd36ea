namespace Brimgale.Game.Platform;

/// <summary>
/// An advertising network with one interstitial and one rewarded slot. Requests return at once; what
/// becomes of them arrives later through the events (loaded, failed, opened, reward earned, closed).
/// Events may come at any time and carry only what happened; the game acts on them in its own frame step.
/// </summary>
public interface IAdvertising_Service
{
    /// <summary>Starts the network with the application id; <paramref name="Consent_Done"/> gets the consent state once it is known.</summary>
    void Initialize(string App_Id, Action<int> Consent_Done);

    /// <summary>The consent state the network holds: 0 unknown, 1 personalised ads allowed, 2 non-personalised ads only.</summary>
    int Consent_State { get; }

    /// <summary>Asks for an advertisement of the unit; the extras go with the request ("npa" = "1" for non-personalised ads).</summary>
    void Load(AD_KIND Kind, string Unit_Id, IReadOnlyDictionary<string, string> Extras);

    /// <summary>Forgets the loaded advertisement of a kind, if any.</summary>
    void Destroy(AD_KIND Kind);

    /// <summary>Whether an advertisement of the kind is loaded and not yet shown.</summary>
    bool Is_Loaded(AD_KIND Kind);

    /// <summary>Shows the loaded advertisement of the kind full screen.</summary>
    void Show(AD_KIND Kind);

    /// <summary>Lets time pass for the network's pending work (real seconds since the last call).</summary>
    void Step(float Unscaled_Delta_Time);

    event Action<AD_KIND>? Loaded;

    /// <summary>The load failed: the error code and the network's message.</summary>
    event Action<AD_KIND, int, string>? Load_Failed;

    event Action<AD_KIND>? Opened;

    /// <summary>Showing failed: the network's message.</summary>
    event Action<AD_KIND, string>? Show_Failed;

    /// <summary>A rewarded advertisement was watched long enough to earn its reward.</summary>
    event Action<AD_KIND>? Reward_Earned;

    event Action<AD_KIND>? Clicked;

    /// <summary>The advertisement left the screen (watched to the end or left early).</summary>
    event Action<AD_KIND>? Closed;
}
