using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>
/// How one zombie or survivor template looks: its body, colours of skin, top and legs, proportions and
/// the kit it wears. Size and the main colour come from the zombie catalogue.
/// </summary>
public sealed record ZOMBIE_LOOK(
    BODY_KIND Body,
    Color Skin,
    Color Top,
    Color Legs,
    float Width = 1f,
    float Arms = 1f,
    BODY_EXTRA Extra = BODY_EXTRA.NONE,
    BODY_EXTRA Extra_2 = BODY_EXTRA.NONE,
    Color? Eyes = null);
