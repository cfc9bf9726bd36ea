namespace Brimgale.Game.Platform;

/// <summary>
/// Where the desktop advertising stand-in draws an advertisement: the game opens its own full-screen
/// advertisement panel and reports back what the player did with it.
/// </summary>
public interface IAd_Screen
{
    /// <summary>
    /// Opens the advertisement panel running <paramref name="Seconds"/>; it calls <paramref name="Earned"/>
    /// when a rewarded countdown runs out, <paramref name="Clicked"/> when the advertisement is pressed and
    /// <paramref name="Closed"/> once when it leaves the screen. False when it could not be shown.
    /// </summary>
    bool Ad_Screen_Open(AD_KIND Kind, float Seconds, Action Earned, Action Clicked, Action Closed);
}
