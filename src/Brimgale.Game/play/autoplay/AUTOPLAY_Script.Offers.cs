using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Economy;
using Brimgale.Game.Save;

namespace Brimgale.Game.Play;

/// <summary>
/// The bot takes what the menu offers for free, like a player who looks at the badges: the shop's hourly
/// gold while the shop shows its mark, the ladder of five rewarded advertisements while its button is
/// there (each watched to the end), and one round of the weapon trial the first time it is offered.
/// </summary>
public sealed partial class AUTOPLAY_Script
{
    public const string AD_GOLD_PANEL = "AD_FREE_GOLD_UI_Panel";
    public const string GOLD_SHOP_PANEL = "SHOP_Panel";

    /// <summary>Presses on the ladder panel in one visit before the bot leaves it (an advertisement that keeps failing).</summary>
    public const int LADDER_TAPS_MAX = 15;

    /// <summary>Weapon-trial rounds played this session.</summary>
    public int Experience_Rounds;

    /// <summary>Gold the free offers paid this session (the record's gold after each visit, less before).</summary>
    public int Free_Gold;

    private bool _experienceAsked;
    private int _offerGoldBefore = -1;
    private string _offerOpen = string.Empty;
    private bool _shopFreeGoldWanted;
    private int _ladderTaps;

    // An offer whose visit paid nothing is not tried again this session (the bot would go round in circles).
    private readonly HashSet<string> _offersGivenUp = new(StringComparer.Ordinal);

    /// <summary>The fields the session line adds for the free offers.</summary>
    public string Offers_Fields()
    {
        var c = CultureInfo.InvariantCulture;
        return " experience_rounds=" + Experience_Rounds.ToString(c) + " free_gold=" + Free_Gold.ToString(c);
    }

    /// <summary>One step of taking the free offers on the frontmost screen; true when it pressed something or waits.</summary>
    private bool Offers_Operation(GameObject front)
    {
        // A rewarded advertisement closed early pays nothing: it is watched to its end.
        if (front.GetComponent<ADVERTISEMENT_Script>() is { Ad_Kind: AD_KIND.REWARD, Ad_Time_Left: > 0 })
        {
            return true;
        }

        return front.Name switch
        {
            MENU_SCREEN => Menu_Offer(front),
            AD_GOLD_PANEL => Ladder_Step(front),
            GOLD_SHOP_PANEL when _shopFreeGoldWanted => Shop_Free_Gold_Step(front),
            _ => false,
        };
    }

    private bool Menu_Offer(GameObject front)
    {
        var record = USER_SAVE_DATA_Script.i;

        // The asked rounds are played: the session ends here, with no round more.
        if (Rounds_Done())
        {
            return false;
        }

        if (_offerGoldBefore >= 0)
        {
            int paid = record.User_Gold - _offerGoldBefore;
            Free_Gold += paid;
            if (paid <= 0)
            {
                Log.Info("autoplay: " + _offerOpen + " paid nothing, not tried again");
                _offersGivenUp.Add(_offerOpen);
            }

            _offerGoldBefore = -1;
            _shopFreeGoldWanted = false;
        }

        if (!_offersGivenUp.Contains("AD_Free_Gold_Button") && Shown(front, "AD_Free_Gold_Button") is { } ladder)
        {
            Offer_Open("AD_Free_Gold_Button");
            _ladderTaps = 0;
            return Offer_Tap(front, ladder, "AD_Free_Gold_Button");
        }

        if (!_offersGivenUp.Contains("Shop_Button") && Shown(front, "Shop_New_Icon") is not null && Shown(front, "Shop_Button") is { } shop)
        {
            Offer_Open("Shop_Button");
            _shopFreeGoldWanted = true;
            return Offer_Tap(front, shop, "Shop_Button");
        }

        if (!_experienceAsked && Shown(front, "Experience_Strat_UI") is not null && Shown(front, "Experience_Mode_Button") is { } trial)
        {
            _experienceAsked = true;
            return Offer_Tap(front, trial, "Experience_Mode_Button");
        }

        return false;
    }

    private void Offer_Open(string button)
    {
        _offerGoldBefore = USER_SAVE_DATA_Script.i.User_Gold;
        _offerOpen = button;
    }

    // The notice of a step paid first, then the next advertisement; the panel is left when the ladder is done.
    private bool Ladder_Step(GameObject front)
    {
        string name = Shown(front, "Compleat_OK_Button") is not null ? "Compleat_OK_Button"
            : Shown(front, "AD_View_Button") is not null && _ladderTaps < LADDER_TAPS_MAX ? "AD_View_Button"
            : "Exit_Button";
        _ladderTaps++;
        return Shown(front, name) is { } button && Offer_Tap(front, button, name);
    }

    private bool Shop_Free_Gold_Step(GameObject front)
    {
        if (Shown(front, "Gold_Compleat_OK_Button") is { } ok)
        {
            return Offer_Tap(front, ok, "Gold_Compleat_OK_Button");
        }

        if (FREE_GOLD_TIME_Script.i.Free_Gold_Time_Complete && Shown(front, "Free_Gold_Button") is { } free)
        {
            return Offer_Tap(front, free, "Free_Gold_Button");
        }

        _shopFreeGoldWanted = false;
        return Shown(front, "Exit_Button") is { } exit && Offer_Tap(front, exit, "Exit_Button");
    }

    private bool Offer_Tap(GameObject front, RectTransform rect, string name)
    {
        Tap_At(rect);
        Log.Info("autoplay: " + front.Name + " -> " + name);
        return true;
    }

    private static RectTransform? Shown(GameObject front, string name) =>
        front.Transform.FindDeep(name) is { } t && t.GameObject.ActiveInHierarchy ? t.GameObject.GetComponent<RectTransform>() : null;
}
