using Brimgale.Engine;

namespace Brimgale.Game;

/// <summary>
/// Registers the game's three sprite atlases. Every picture is painted by code the first time its
/// atlas is loaded, so the program ships no image files.
/// </summary>
public static class Sprite_Atlases
{
    /// <summary>Width of the interface atlas's weapon pictures ("weapons_" + index).</summary>
    public const int UI_WEAPON_WIDTH = 256;

    /// <summary>Width of the weapon atlas's pictures ("Weapon_" + index).</summary>
    public const int WEAPON_WIDTH = 512;

    public static void Register_All()
    {
        Resources.RegisterAtlas(Link_Script.SPRITE_UI_ATLAS, Build_UI);
        Resources.RegisterAtlas(Link_Script.SPRITE_WEAPON_ATLAS, Build_Weapon);
        Resources.RegisterAtlas(Link_Script.SPRITE_AREA_ATLAS, Build_Area);
    }

    public static SpriteAtlas Build_UI()
    {
        var atlas = new SpriteAtlas(Link_Script.SPRITE_UI_ATLAS);
        Sprite_Frames.Paint_All(atlas);
        Sprite_Icons.Paint_All(atlas);
        Sprite_Items.Paint_All(atlas);
        Sprite_Gear.Paint_All(atlas);
        Sprite_Weapons.Paint_All(atlas, UI_WEAPON_WIDTH, Sprite_Names.Weapon_UI);
        Sprite_Weapons.Paint_Type_Icons(atlas);
        return atlas;
    }

    public static SpriteAtlas Build_Weapon()
    {
        var atlas = new SpriteAtlas(Link_Script.SPRITE_WEAPON_ATLAS);
        Sprite_Weapons.Paint_All(atlas, WEAPON_WIDTH, Sprite_Names.Weapon);
        return atlas;
    }

    public static SpriteAtlas Build_Area()
    {
        var atlas = new SpriteAtlas(Link_Script.SPRITE_AREA_ATLAS);
        Sprite_Areas.Paint_All(atlas);
        return atlas;
    }
}
