using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>Registers the main menu's own panel templates: stage select, options, the weapon warning, the new-contents notice and the services tables.</summary>
public static class Menu_Templates
{
    public static void Register_All()
    {
        Templates.Register(Stage_Select_Panel_Template.PATH, Stage_Select_Panel_Template.Build);
        Templates.Register(Option_Panel_Template.PATH, Option_Panel_Template.Build);
        Templates.Register(Menu_Notice_Templates.WEAPON_WARNING_PATH, Menu_Notice_Templates.Build_Weapon_Warning);
        Templates.Register(Menu_Notice_Templates.NEW_CONTENTS_PATH, Menu_Notice_Templates.Build_New_Contents);
        Templates.Register(Services_Table_Panel_Template.PATH, Services_Table_Panel_Template.Build);
    }
}
