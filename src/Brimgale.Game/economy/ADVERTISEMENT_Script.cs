using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Economy;

/// <summary>
/// The desktop advertisement: a full-screen house advertisement with a countdown. An interstitial may
/// be closed once its countdown ends; a rewarded one may be closed at any time but earns its reward
/// only when the countdown runs out. However it goes away (its button, the back key, a scene change),
/// the network hears once that it closed.
/// </summary>
public sealed class ADVERTISEMENT_Script : PANEL_Script, IVoid_Panel
{
    public const int TEXT_REWARD_IN = 861;
    public const int TEXT_REWARD_EARNED = 862;
    public const int TEXT_CLOSE_IN = 868;
    public const int TEXT_NO_REWARD_YET = 871;

    /// <summary>Length of an advertisement opened without the network (looking at the screen).</summary>
    public const float DEFAULT_SECONDS = 10f;

    public UIText? Countdown_Text;
    public UIText? Close_Note_Text;
    public GameObject? Close_Button_OJ;
    public UIImage? Countdown_Gauge_Img;

    public AD_KIND Ad_Kind;
    public float Ad_Time_MAX;
    public float Ad_Time_Left;
    public bool Reward_Earned_Check;

    private Action? _earned;
    private Action? _clicked;
    private Action? _closed;
    private int _shownSeconds = -1;

    /// <summary>Whether the player may close the advertisement now.</summary>
    public bool Close_Check => Ad_Kind == AD_KIND.REWARD || Ad_Time_Left <= 0;

    protected override string? Back_Key_Button_Name => Close_Check ? "Exit_Button" : null;

    protected override bool Back_Key_Blocked_By_Loading => false;

    /// <summary>Runs as a rewarded advertisement of the default length that only reports its closing (for looking at the screen).</summary>
    public void UI_Init(Delegate_Void Del_Void) => Ad_Init(AD_KIND.REWARD, DEFAULT_SECONDS, static () => { }, static () => { }, () => Del_Void?.Invoke());

    /// <summary>Starts the advertisement of <paramref name="Kind"/> running <paramref name="Seconds"/>.</summary>
    public void Ad_Init(AD_KIND Kind, float Seconds, Action Earned, Action Clicked, Action Closed)
    {
        Ad_Kind = Kind;
        Ad_Time_MAX = Math.Max(0, Seconds);
        Ad_Time_Left = Ad_Time_MAX;
        _earned = Earned;
        _clicked = Clicked;
        _closed = Closed;
        Panel_Init(Closed_Once);
        Countdown_Show();
    }

    protected override void Panel_Operation()
    {
        if (Ad_Time_Left > 0)
        {
            Ad_Time_Left = Math.Max(0, Ad_Time_Left - Time.UnscaledDeltaTime);
        }

        Countdown_Show();
    }

    private void Countdown_Show()
    {
        if (Ad_Time_Left <= 0 && Ad_Kind == AD_KIND.REWARD && !Reward_Earned_Check)
        {
            Reward_Earned_Check = true;
            _earned?.Invoke();
        }

        Close_Button_OJ?.SetActive(Close_Check);
        if (Countdown_Gauge_Img is not null)
        {
            Countdown_Gauge_Img.FillAmount = Ad_Time_MAX <= 0 ? 1 : 1 - (Ad_Time_Left / Ad_Time_MAX);
        }

        int seconds = (int)MathF.Ceiling(Ad_Time_Left);
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        var link = Link_Script.i;
        if (Countdown_Text is not null)
        {
            Countdown_Text.Text = seconds > 0
                ? link.String_Format(link.Text_Data(Ad_Kind == AD_KIND.REWARD ? TEXT_REWARD_IN : TEXT_CLOSE_IN), seconds.ToString(CultureInfo.CurrentCulture))
                : (Ad_Kind == AD_KIND.REWARD ? link.Text_Data(TEXT_REWARD_EARNED) : string.Empty);
        }

        if (Close_Note_Text is not null)
        {
            bool early = Ad_Kind == AD_KIND.REWARD && !Reward_Earned_Check;
            Close_Note_Text.GameObject.SetActive(early);
            if (early)
            {
                Close_Note_Text.Text = link.Text_Data(TEXT_NO_REWARD_YET);
            }
        }
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Exit_Button":
                if (Close_Check)
                {
                    Panel_Close();
                }

                break;
            case "Ad_Picture_Button":
                _clicked?.Invoke();
                break;
        }
    }

    private void Closed_Once()
    {
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    protected override void OnDestroy() => Closed_Once();
}
