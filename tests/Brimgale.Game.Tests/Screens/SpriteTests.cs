/*
 * Tests picture lookup by kind and name through UI_Sprite_Load: what a miss returns and logs, what
 * the cache keeps, and whether the pictures have visible pixels. Names_The_Game_Asks_For builds
 * its list with the Sprite_Names helpers, so a change in how a name is formed reaches the test by
 * itself. That list feeds the painting theory one kind and name at a time.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;
using Brimgale.Game;
using Brimgale.Game.Play;

namespace Brimgale.Game.Tests.Screens;

public sealed class SpriteTests : ScreenTestBase
{
    /// <summary>
    /// The third case asks for a real icon under an undefined kind, so the miss comes from the kind
    /// alone. An enum value without a name prints as its number, hence "7" in the message.
    /// </summary>
    [Theory]
    [InlineData(SPRITE_FILE.WEAPON, "No_Such_Weapon", "WEAPON")]
    [InlineData(SPRITE_FILE.UI, "No_Such_Icon", "UI")]
    [InlineData((SPRITE_FILE)7, "Icon_Coin", "7")]
    public void A_missing_sprite_gives_none_and_is_logged_on_every_request(SPRITE_FILE kind, string name, string kindName)
    {
        var hub = Link_Script.i;
        Assert.Null(hub.UI_Sprite_Load(kind, name));
        Assert.Null(hub.UI_Sprite_Load(kind, name));
        string message = "UI_Sprite_Load() 없는 이미지 요청, Sprit_File = " + kindName + ", Img_Name = " + name;
        // Two requests must leave two errors, so a miss may not be remembered and passed over in
        // silence.
        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Text == message));
    }

    [Fact]
    public void A_sprite_is_fetched_once_and_then_served_from_the_cache()
    {
        var hub = Link_Script.i;
        var coin = hub.UI_Sprite_Load(SPRITE_FILE.UI, Sprite_Names.ICON_COIN);
        Assert.NotNull(coin);
        Assert.True(hub.Sprite_UI_Img.ContainsKey(Sprite_Names.ICON_COIN));

        // Even if the atlas changed, the cached sprite is what the game keeps getting.
        Resources.RegisterAtlas(Link_Script.SPRITE_UI_ATLAS, () => new SpriteAtlas("empty"));
        // The variable hub still holds the instance taken before the reset, so the lookup below
        // goes through the cache that was filled above.
        World.Reset();
        Assert.Same(coin, hub.UI_Sprite_Load(SPRITE_FILE.UI, Sprite_Names.ICON_COIN));
        // Puts the painted atlases back after the empty one was registered in their place.
        Sprite_Atlases.Register_All();
    }

    // Each sprite once: several names the game asks for share a picture name (later areas repeat the
    // first scenes, build-up and reward pictures are icons too), and a repeated case is a repeated test ID.
    public static TheoryData<SPRITE_FILE, string> Names_The_Game_Asks_For()
    {
        var names = new List<(SPRITE_FILE Kind, string Name)>();
        foreach (var w in Weapon_Catalogue.All)
        {
            names.Add((SPRITE_FILE.UI, Sprite_Names.Weapon_UI(w.Weapon_Index)));
            names.Add((SPRITE_FILE.WEAPON, Sprite_Names.Weapon(w.Weapon_Index)));
        }

        foreach (var type in Enum.GetValues<GEAR_TYPE>())
        {
            for (int n = 1; n <= 6; n++)
            {
                names.Add((SPRITE_FILE.UI, Sprite_Names.Gear(type, n)));
            }
        }

        for (int n = 0; n < 7; n++)
        {
            names.Add((SPRITE_FILE.UI, Sprite_Names.Build_Up(n)));
        }

        for (int r = 1; r <= 6; r++)
        {
            names.Add((SPRITE_FILE.UI, Sprite_Names.Reward(r)));
        }

        foreach (var skill in Enum.GetValues<GEAR_SKILL_TYPE>())
        {
            names.Add((SPRITE_FILE.UI, Sprite_Names.Skill(skill)));
        }

        foreach (var icon in Sprite_Names.ICONS)
        {
            names.Add((SPRITE_FILE.UI, icon));
        }

        foreach (var kind in Enum.GetValues<BUTTON_KIND>())
        {
            names.Add((SPRITE_FILE.UI, Sprite_Names.Button(kind)));
        }

        // Ten areas go past the eight scenes, so area 9 yields Area_1 a second time and relies on
        // Distinct below.
        for (int a = 1; a <= 10; a++)
        {
            names.Add((SPRITE_FILE.AREA, Sprite_Names.Area(a)));
        }

        var data = new TheoryData<SPRITE_FILE, string>();
        // Tuples compare by value, so Distinct drops a pair only when both kind and name match;
        // one name under two kinds stays two cases.
        foreach (var (kind, name) in names.Distinct())
        {
            data.Add(kind, name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Names_The_Game_Asks_For))]
    public void Every_sprite_the_game_names_is_painted(SPRITE_FILE kind, string name)
    {
        var sprite = Link_Script.i.UI_Sprite_Load(kind, name);
        Assert.NotNull(sprite);

        // Painted, not blank: some pixels are visible.
        int opaque = 0;
        // A pixel takes four bytes and the fourth is read as its alpha, so the loop starts at 3
        // and steps by 4.
        for (int i = 3; i < sprite!.Pixels.Length; i += 4)
        {
            if (sprite.Pixels[i] > 128)
            {
                opaque++;
            }
        }

        // At least about 2% of the picture must be visible: 64 by 64 gives 4096 / 50 = 81, so 82
        // pixels pass and 81 fail.
        Assert.True(opaque > sprite.Width * sprite.Height / 50, $"{name}: {opaque} visible pixels");
    }

    [Fact]
    public void Later_areas_repeat_the_eight_scenes()
    {
        Assert.Equal("Area_1", Sprite_Names.Area(9));
        Assert.Equal("Area_8", Sprite_Names.Area(16));
        // Zero lies below the first area and must fall back to Area_1, not form a name such as
        // Area_0.
        Assert.Equal("Area_1", Sprite_Names.Area(0));
    }
}
