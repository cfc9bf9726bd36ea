/*
 * Pairs the path of each round result panel with that panel's Build method in the template
 * registry; the methods are passed as delegates here, not run, so registering builds no panel.
 */
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>Registers the round's four result panels.</summary>
public static class Result_Templates
{
    public static void Register_All()
    {
        Templates.Register(GameClear_Panel_Template.PATH, GameClear_Panel_Template.Build);
        Templates.Register(GameClear_BonusMode_Panel_Template.PATH, GameClear_BonusMode_Panel_Template.Build);
        Templates.Register(GameClear_SurvivalMode_Panel_Template.PATH, GameClear_SurvivalMode_Panel_Template.Build);
        Templates.Register(GameOver_Panel_Template.PATH, GameOver_Panel_Template.Build);
    }
}
