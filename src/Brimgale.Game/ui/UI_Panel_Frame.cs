using Brimgale.Engine;

namespace Brimgale.Game.Ui;

/// <summary>The parts of a styled panel frame: the frame itself, its title label and the content area under the title.</summary>
public readonly record struct UI_Panel_Frame(GameObject Frame, UIText Title_Text, Transform Body);
