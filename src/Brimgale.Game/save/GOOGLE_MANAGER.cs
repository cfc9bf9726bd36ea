using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Save;

/// <summary>
/// The persistent game-service component: signs in when it starts and serves the head-shot, kill and
/// weapon achievements, the level and survival leaderboards and the service's own screens. The first one
/// made stays; a later copy (from a later scene) removes itself.
/// </summary>
public sealed class GOOGLE_MANAGER : Component
{
    private static GOOGLE_MANAGER? s_instance;

    static GOOGLE_MANAGER()
    {
        World.RegisterStaticReset(static () => s_instance = null);
    }

    /// <summary>The one instance; made (and kept across scenes) when no scene placed one.</summary>
    public static GOOGLE_MANAGER Instance
    {
        get
        {
            if (s_instance is null || s_instance.GameObject is null || s_instance.GameObject.IsDestroyed)
            {
                var obj = new GameObject("GOOGLE_MANAGER");
                s_instance = obj.AddComponent<GOOGLE_MANAGER>();
                GameObject.DontDestroyOnLoad(obj);
            }

            return s_instance;
        }
    }

    protected override void Awake()
    {
        if (s_instance is not null && !ReferenceEquals(s_instance, this) && s_instance.GameObject is { IsDestroyed: false })
        {
            GameObject.Destroy(GameObject);
            return;
        }

        s_instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (ReferenceEquals(s_instance, this))
        {
            Login();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
        {
            s_instance = null;
        }
    }

#pragma warning disable IDE1006 // the service wrapper's own spelling
    public bool isLogin() => SOCIAL_PLATFORMS_Script.Authenticated();
#pragma warning restore IDE1006

    /// <summary>Starts sign-in when signed out; the outcome is not reported.</summary>
    public void Login()
    {
        if (!isLogin())
        {
            SOCIAL_PLATFORMS_Script.Login();
        }
    }

    public void OpenLeaderBorad()
    {
        if (isLogin())
        {
            SOCIAL_PLATFORMS_Script.Services?.Show_Leaderboards();
            return;
        }

        Login();
    }

    public void OpenAchivement()
    {
        if (isLogin())
        {
            SOCIAL_PLATFORMS_Script.Services?.Show_Achievements();
            return;
        }

        Login();
    }

    /// <summary>Reports achievement progress in percent; the outcome is not reported.</summary>
    public void SetAchivement(string id, double value)
    {
        if (isLogin() && !string.IsNullOrEmpty(id))
        {
            SOCIAL_PLATFORMS_Script.Services?.Report_Achievement(id, value);
        }
    }

    /// <summary>Submits a score; the outcome is not reported.</summary>
    public void SetLeaderBoard(string id, int value)
    {
        if (isLogin() && !string.IsNullOrEmpty(id))
        {
            SOCIAL_PLATFORMS_Script.Services?.Report_Score(id, value);
        }
    }
}
