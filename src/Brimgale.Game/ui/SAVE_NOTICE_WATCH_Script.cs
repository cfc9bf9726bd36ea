using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Ui;

/// <summary>
/// Watches the preference store for the whole session: the first time it cannot save (the file could
/// not be opened, so the session runs in memory, or saves start failing) the player is told on screen,
/// over whatever scene is up. Once the player has closed the notice it does not come back this session;
/// a scene change that takes it away before then brings it back over the next scene.
/// </summary>
public sealed class SAVE_NOTICE_WATCH_Script : Component
{
    public const string PANEL_NAME = "Save_Notice_Panel";

    private SAVE_NOTICE_Script? _panel;
    private bool _done;

#pragma warning disable IDE1006 // the game's accessor is named i
    public static SAVE_NOTICE_WATCH_Script i => World.GetSingle<SAVE_NOTICE_WATCH_Script>("Save_Notice_Watch_Script");
#pragma warning restore IDE1006

    /// <summary>True once the player has seen and closed the notice this session.</summary>
    public bool Notice_Closed => _done;

    /// <summary>Starts the watch (once; later calls do nothing).</summary>
    public static void Watch_Start() => _ = i;

    protected override void Update()
    {
        if (_done || Prefs.Store.StorageProblem is not { } problem)
        {
            return;
        }

        if (_panel is not null)
        {
            if (_panel.Panel_Closed)
            {
                _done = true;
                _panel = null;
            }
            else if (_panel.GameObject.IsDestroyed)
            {
                _panel = null;
            }

            return;
        }

        // The texts come with the hub; a scene still being built has no canvas yet.
        var hub = World.PeekSingle<Link_Script>();
        if (hub is null || GameObject.Find("Canvas") is null)
        {
            return;
        }

        _panel = hub.Prefab_Load(Link_Script.COMMON_PREFAB, PANEL_NAME).GameObject.GetComponent<SAVE_NOTICE_Script>();
        _panel?.Notice_Init(problem);
    }
}
