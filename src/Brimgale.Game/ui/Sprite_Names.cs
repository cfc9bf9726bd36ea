using System.Globalization;

namespace Brimgale.Game.Ui;

/// <summary>
/// Names of the sprites in the three atlases (fetch them with <c>Link_Script.i.UI_Sprite_Load</c>).
/// Interface atlas (<see cref="SPRITE_FILE.UI"/>): frames, buttons, icons, build-up items, gear
/// skills, gear pictures "head_1".."head_6", "body_1".., "mask_1".. and the weapon pictures
/// "weapons_" + weapon index. Weapon atlas (<see cref="SPRITE_FILE.WEAPON"/>): large weapon pictures
/// "Weapon_" + weapon index. Area atlas (<see cref="SPRITE_FILE.AREA"/>): one scene per area, "Area_1".."Area_8".
/// </summary>
public static class Sprite_Names
{
    // Frames (nine-slice) and plain shapes.
    public const string FRAME_PANEL = "Frame_Panel";
    public const string FRAME_TITLE = "Frame_Title";
    public const string FRAME_INNER = "Frame_Inner";
    public const string FRAME_SLOT = "Frame_Slot";
    public const string FRAME_SELECT = "Frame_Select";
    public const string SHADOW = "Shadow";
    public const string GAUGE_BACK = "Gauge_Back";
    public const string GAUGE_FILL = "Gauge_Fill";
    public const string KNOB = "Knob";
    public const string SPINNER = "Spinner";
    public const string GLOW = "Glow";
    public const string WHITE = "White";
    public const string ROUND = "Round";
    public const string BADGE = "Badge";

    // Icons.
    public const string ICON_GOLD = "Icon_Gold";
    public const string ICON_COIN = "Icon_Coin";
    public const string ICON_TICKET = "Icon_Ticket";
    public const string ICON_EXP = "Icon_Exp";
    public const string ICON_STAR = "Icon_Star";
    public const string ICON_STAR_EMPTY = "Icon_Star_Empty";
    public const string ICON_LOCK = "Icon_Lock";
    public const string ICON_CHECK = "Icon_Check";
    public const string ICON_NEW = "Icon_New";
    public const string ICON_CLOSE = "Icon_Close";
    public const string ICON_ARROW_LEFT = "Icon_Arrow_Left";
    public const string ICON_ARROW_RIGHT = "Icon_Arrow_Right";
    public const string ICON_SETTINGS = "Icon_Settings";
    public const string ICON_SHOP = "Icon_Shop";
    public const string ICON_TROPHY = "Icon_Trophy";
    public const string ICON_GIFT = "Icon_Gift";
    public const string ICON_CALENDAR = "Icon_Calendar";
    public const string ICON_AD = "Icon_Ad";
    public const string ICON_WARNING = "Icon_Warning";
    public const string ICON_NETWORK = "Icon_Network";
    public const string ICON_QUIT = "Icon_Quit";
    public const string ICON_HEART = "Icon_Heart";
    public const string ICON_SOUND = "Icon_Sound";
    public const string ICON_MUSIC = "Icon_Music";
    public const string ICON_VIBRATION = "Icon_Vibration";
    public const string ICON_LEADERBOARD = "Icon_Leaderboard";
    public const string ICON_SKULL = "Icon_Skull";
    public const string ICON_BOSS = "Icon_Boss";
    public const string ICON_CROSSHAIR = "Icon_Crosshair";
    public const string ICON_TARGET = "Icon_Target";
    public const string ICON_PAUSE = "Icon_Pause";
    public const string ICON_PLAY = "Icon_Play";
    public const string ICON_ZOOM = "Icon_Zoom";
    public const string ICON_SURVIVOR = "Icon_Survivor";
    public const string ICON_ZOMBIE = "Icon_Zombie";
    public const string ICON_CLOUD = "Icon_Cloud";
    public const string ICON_PACKAGE = "Icon_Package";

    /// <summary>Every icon name above, for the painters and tests.</summary>
    public static readonly string[] ICONS =
    [
        ICON_GOLD, ICON_COIN, ICON_TICKET, ICON_EXP, ICON_STAR, ICON_STAR_EMPTY, ICON_LOCK, ICON_CHECK, ICON_NEW, ICON_CLOSE,
        ICON_ARROW_LEFT, ICON_ARROW_RIGHT, ICON_SETTINGS, ICON_SHOP, ICON_TROPHY, ICON_GIFT, ICON_CALENDAR, ICON_AD,
        ICON_WARNING, ICON_NETWORK, ICON_QUIT, ICON_HEART, ICON_SOUND, ICON_MUSIC, ICON_VIBRATION, ICON_LEADERBOARD,
        ICON_SKULL, ICON_BOSS, ICON_CROSSHAIR, ICON_TARGET, ICON_PAUSE, ICON_PLAY, ICON_ZOOM, ICON_SURVIVOR, ICON_ZOMBIE,
        ICON_CLOUD, ICON_PACKAGE,
    ];

    /// <summary>The button background of a kind (nine-slice).</summary>
    public static string Button(BUTTON_KIND kind) => "Button_" + kind.ToString();

    /// <summary>Build-up entry 0..6: head-shot, attack and critical bonus, recovery, slow time, quick reload, grenade.</summary>
    public static string Build_Up(int index) => "Build_Up_" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Gear skill icon by <see cref="GEAR_SKILL_TYPE"/>.</summary>
    public static string Skill(GEAR_SKILL_TYPE skill) => "Skill_" + ((int)skill).ToString(CultureInfo.InvariantCulture);

    /// <summary>Achievement reward icon: 1 coins, 2 gold, 3..6 the build-up items recovery, slow time, quick reload, grenade.</summary>
    public static string Reward(int Reward_Type) => Reward_Type switch
    {
        1 => ICON_COIN,
        2 => ICON_GOLD,
        >= 3 and <= 6 => Build_Up(Reward_Type),
        _ => ICON_STAR,
    };

    /// <summary>Gear picture of a kind: "head_", "body_" or "mask_" followed by <paramref name="number"/> (1..6).</summary>
    public static string Gear(GEAR_TYPE type, int number) => type switch
    {
        GEAR_TYPE.BODY => "body_",
        GEAR_TYPE.MASK => "mask_",
        _ => "head_",
    } + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The interface atlas's weapon picture.</summary>
    public static string Weapon_UI(int Weapon_Index) => "weapons_" + Weapon_Index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The weapon atlas's large weapon picture.</summary>
    public static string Weapon(int Weapon_Index) => "Weapon_" + Weapon_Index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Small weapon-family icon by <see cref="WEAPON_TYPE"/>.</summary>
    public static string Weapon_Type(WEAPON_TYPE type) => "Weapon_Type_" + ((int)type).ToString(CultureInfo.InvariantCulture);

    /// <summary>The area atlas's picture of area <paramref name="area"/> (from 1; later areas repeat the eight scenes).</summary>
    public static string Area(int area) => "Area_" + ((((Math.Max(1, area) - 1) % 8) + 1).ToString(CultureInfo.InvariantCulture));
}
