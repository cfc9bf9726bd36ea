namespace Brimgale.Game.Content;

/// <summary>Registers the templates of the weapon shop, gear, unlock, level-up, achievement, attendance and bonus panels.</summary>
public static class Shop_Templates
{
    public static void Register_All()
    {
        Weapon_Shop_Templates.Register_All();
        Gear_Templates.Register_All();
        Achievement_Templates.Register_All();
        Level_Up_Templates.Register_All();
        Attend_Bonus_Templates.Register_All();
        Unlock_Templates.Register_All();
    }
}
