using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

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

    // The pictures never change, so a painted atlas is kept for the life of the process (a world
    // reset in tests forgets the loaded atlases, not the paint). Painting takes the better part of a
    // second, so it starts on worker threads as soon as the content is registered: the first scene's
    // loading gauge runs meanwhile, and the menu's first frame finds the atlases ready.
    private static Task<SpriteAtlas>? s_ui;
    private static Task<SpriteAtlas>? s_weapon;
    private static Task<SpriteAtlas>? s_area;

    public static void Register_All()
    {
        s_ui ??= Task.Run(Build_UI);
        s_weapon ??= Task.Run(Build_Weapon);
        s_area ??= Task.Run(Build_Area);
        Resources.RegisterAtlas(Link_Script.SPRITE_UI_ATLAS, () => Finished(s_ui));
        Resources.RegisterAtlas(Link_Script.SPRITE_WEAPON_ATLAS, () => Finished(s_weapon));
        Resources.RegisterAtlas(Link_Script.SPRITE_AREA_ATLAS, () => Finished(s_area));
    }

    // Waits for a painting still under way; a painter's failure surfaces as itself, as it would have
    // had the atlas been painted on the spot.
    private static SpriteAtlas Finished(Task<SpriteAtlas> paint) => paint.GetAwaiter().GetResult();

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
