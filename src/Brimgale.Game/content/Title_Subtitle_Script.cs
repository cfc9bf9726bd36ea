using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// Fills the title's subtitle in the player's language as soon as the hub has loaded the record
/// (on the first scene that is a couple of frames after the scene appears).
/// </summary>
public sealed class Title_Subtitle_Script : Component
{
    public const int SUBTITLE_TEXT = 150;

    protected override void Update()
    {
        var hub = World.PeekSingle<Link_Script>();
        if (hub is null || !hub.Start_Complete)
        {
            return;
        }

        var label = GetComponent<UIText>();
        if (label is not null)
        {
            label.Text = hub.Text_Data(SUBTITLE_TEXT);
        }

        Enabled = false;
    }
}
