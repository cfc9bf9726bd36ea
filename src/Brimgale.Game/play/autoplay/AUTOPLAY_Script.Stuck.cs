using System.Globalization;
using Brimgale.Engine;

namespace Brimgale.Game.Play;

/// <summary>
/// The bot never presses forever: outside a round, a bounded number of presses that bring no new scene and
/// no round means the game refuses what the bot asks (a stage that cannot start, a panel that will not
/// close). The bot then stops and says what it was stuck on.
/// </summary>
public sealed partial class AUTOPLAY_Script
{
    /// <summary>
    /// Presses outside a round, in one scene, before the bot gives up. Far above what a player's way from the
    /// menu to a round takes (check-chain panels, the tutorial's pages, a few purchases).
    /// </summary>
    public const int STUCK_PRESSES = 200;

    /// <summary>The line saying what the bot was stuck on, once it gave up; none while it plays.</summary>
    public string? Stuck_Reason { get; private set; }

    private string _stuckScene = string.Empty;
    private int _stuckPresses;
    private string _stuckScreen = string.Empty;

    // Called each frame before deciding: a tap is in its down frame exactly once.
    private void Stuck_Watch()
    {
        if (Stuck_Reason is not null)
        {
            return;
        }

        string scene = SceneManager.ActiveSceneName;
        if (scene != _stuckScene || _round is { GameObject.IsDestroyed: false })
        {
            _stuckScene = scene;
            _stuckPresses = 0;
            return;
        }

        if (_tapPhase != 2)
        {
            return;
        }

        _stuckPresses++;
        if (GameObject.Find("Canvas") is { } canvas && Front(canvas.Transform) is { } front)
        {
            _stuckScreen = front.Name;
        }

        if (_stuckPresses >= STUCK_PRESSES)
        {
            Stuck_Reason = "autoplay: stuck on " + (_stuckScreen.Length == 0 ? "a screen" : _stuckScreen) + " in " + scene + ": "
                + _stuckPresses.ToString(CultureInfo.InvariantCulture) + " presses brought no round and no other scene";
            Log.Error(Stuck_Reason);
            Application.Quit();
        }
    }
}
