/*
 * Registers a builder for each of the four package panels and holds the layout they share.
 * Register_All describes a panel through data: its component, title, description, one picture
 * tuple and an array of row tuples made by the small row helpers. When a builder runs, the shared
 * Build turns this into a frame, using Picture_Box for the left side and Contents for the right,
 * and connects the store button to the panel's purchase handlers. The gold amounts and bundle
 * counts in this class are used only as displayed text.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// The four package panels under "1_MainMenu_Prefab/": weapon package, special package, premium package
/// and ad removal. Each shows what it holds (picture, contents list), its buy button with the store's
/// price, and the purchase-complete and purchase-failed notices.
/// </summary>
public static class Package_Panel_Templates
{
    public const string WEAPON_PATH = Link_Script.MAINMENU_PREFAB + "WEAPON_PACKAGE_UI_Panel";
    public const string SPECIAL_PATH = Link_Script.MAINMENU_PREFAB + "SPECIAL_PACKAGE_UI_Panel";
    public const string PREMIUM_PATH = Link_Script.MAINMENU_PREFAB + "PREMIUM_PACKAGE_UI_Panel";
    public const string AD_REMOVE_PATH = Link_Script.MAINMENU_PREFAB + "AD_REMOVE_UI_Panel";

    public const int TEXT_REMOVE_ADS = 113;
    public const int TEXT_PREMIUM = 911;
    public const int TEXT_PREMIUM_LEVELS = 906;
    public const int TEXT_THANKS = 905;

    /// <summary>The item bundle's counts: recovery, slow time, quick reload, grenade.</summary>
    private static readonly int[] s_bundle = [2, 2, 25, 2];

    /// <summary>
    /// Stores only the builders; the components, tuples and objects are made when a builder is run.
    /// AddComponent is evaluated as an argument, so the panel component exists before the shared
    /// Build starts.
    /// </summary>
    public static void Register_All()
    {
        Templates.Register(WEAPON_PATH, static root => Build(root, root.AddComponent<WEAPON_PACKAGE_UI_Script>(), 114, 900, Weapon_Picture(ALLDATA.PACKAGE_WEAPON_INDEX), [Weapon_Row(ALLDATA.PACKAGE_WEAPON_INDEX), Gold_Row(200), Bundle_Row()]));
        Templates.Register(SPECIAL_PATH, static root => Build(root, root.AddComponent<SPECIAL_PAKAGE_UI_Script>(), 115, 901, Weapon_Picture(ALLDATA.SPECIAL_WEAPON_INDEX), [Weapon_Row(ALLDATA.SPECIAL_WEAPON_INDEX), No_Ads_Row(), Gold_Row(7200), Bundle_Row()]));
        Templates.Register(PREMIUM_PATH, static root => Build(root, root.AddComponent<PREMIUM_PACKAGE_UI_Script>(), 116, 902, (Sprite_Names.ICON_PACKAGE, TEXT_PREMIUM, false), [Premium_Row(), No_Ads_Row(), Gold_Row(12500), Bundle_Row()]));
        Templates.Register(AD_REMOVE_PATH, static root => Build(root, root.AddComponent<AD_REMOVE_UI_Script>(), 113, 903, (Sprite_Names.ICON_AD, TEXT_REMOVE_ADS, true), [No_Ads_Row(), Gold_Row(600)]));
    }

    // The big picture on the left: an interface sprite and its caption; crossed out for ad removal.
    private static (string Sprite, int Caption, bool Crossed) Weapon_Picture(int index) => (Sprite_Names.Weapon_UI(index), Weapon_Name_Text(index), false);

    /// <summary>
    /// Shifts a weapon index from the 10000 range to its name text in the 40000 range, so index
    /// 10005 gives text 40005.
    /// </summary>
    private static int Weapon_Name_Text(int index) => 40000 + index - 10000;

    // One line of the contents list: an icon and a localized text, or an amount; or the item bundle.
    private static (string Icon, int Text, string Amount, bool Items) Weapon_Row(int index) => (Sprite_Names.ICON_CROSSHAIR, Weapon_Name_Text(index), string.Empty, false);

    /// <summary>
    /// The -1 tells Contents to keep the amount as a literal text. The invariant culture fixes the
    /// comma grouping whatever the device language: 7200 becomes "x 7,200".
    /// </summary>
    private static (string Icon, int Text, string Amount, bool Items) Gold_Row(int gold) => (Sprite_Names.ICON_GOLD, -1, "x " + gold.ToString("N0", CultureInfo.InvariantCulture), false);

    private static (string Icon, int Text, string Amount, bool Items) No_Ads_Row() => (Sprite_Names.ICON_AD, TEXT_REMOVE_ADS, string.Empty, false);

    private static (string Icon, int Text, string Amount, bool Items) Premium_Row() => (Sprite_Names.ICON_STAR, TEXT_PREMIUM_LEVELS, string.Empty, false);

    /// <summary>
    /// Items sends Contents to Bundle_Line before it looks at the other fields, so these can stay
    /// blank.
    /// </summary>
    private static (string Icon, int Text, string Amount, bool Items) Bundle_Row() => (string.Empty, -1, string.Empty, true);

    /// <summary>
    /// Builds one package panel on the root. The panel component must already know its Product_Id,
    /// because the value is copied into the store button here and a later change would not reach
    /// it.
    /// </summary>
    private static void Build(GameObject root, PACKAGE_UI_Script panel, int title, int description, (string Sprite, int Caption, bool Crossed) picture, (string Icon, int Text, string Amount, bool Items)[] rows)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(960, 620));
        UI_Style.Localize(frame.Title_Text, title);
        UI_Style.Close_Button(frame, root.Transform);
        var body = frame.Body;

        var about = UI_Style.Label(body, "Description_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(880, 58));
        about.BestFit = true;
        UI_Style.Localize(about, description);

        Picture_Box(body, picture);
        Contents(body, rows);

        var buy = Purchase_Panel_Kit.Store_Button(body, root.Transform, "Buy_Button", panel.Product_Id, new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(300, 78), out var price);
        price.FontSize = UI_Style.FONT_HEADING;
        // The store button reports its result straight to the panel's own two methods.
        buy.onPurchaseComplete = panel.onPurchaseCompleted;
        buy.onPurchaseFailed = panel.onPurchaseFailed;
        // The label has no text yet; the panel keeps it so that the price can be filled in.
        panel.Price_Text = price;

        // Both notices fill the body and are created last, so they cover the contents when shown.
        // Notice returns them hidden, and with the last argument false its amount is null, hence
        // the discard.
        panel.Complete_Panel = Purchase_Panel_Kit.Notice(body, root.Transform, "Complete_Panel", Sprite_Names.ICON_CHECK, 43, "Compleat_OK_Button", out _, false);
        Purchase_Panel_Kit.Notice_Line(panel.Complete_Panel, "Thanks_Text", TEXT_THANKS, UI_Style.Accent_Light);
        panel.Fail_Panel = Purchase_Panel_Kit.Notice(body, root.Transform, "Fail_Panel", Sprite_Names.ICON_WARNING, 44, "Fail_OK_Button", out _, false);
    }

    private static void Picture_Box(Transform body, (string Sprite, int Caption, bool Crossed) picture)
    {
        // Starts 12 below the description, which is 58 high, and matches the position and height
        // of the contents box on the other side.
        var box = UI_Style.Inset(body, "Package_Picture", new Vector2(0, 0), new Vector2(0, 70), new Vector2(400, 320)).Transform;
        var glow = UI_Style.Icon(box, "Glow", Sprite_Names.GLOW, new Vector2(0.5f, 0.5f), new Vector2(0, -24), new Vector2(340, 260));
        glow.Color = UI_Style.Accent.WithAlpha(0.55f);
        UI_Style.Icon(box, "Package_Img", picture.Sprite, new Vector2(0.5f, 0.5f), new Vector2(0, -24), new Vector2(330, 200));
        // Drawn after the picture so that the cross lies on top of it.
        if (picture.Crossed)
        {
            UI_Style.Icon(box, "Cross_Img", Sprite_Names.ICON_CLOSE, new Vector2(0.5f, 0.5f), new Vector2(70, 30), new Vector2(90, 90));
        }

        var caption = UI_Style.Label(box, "Package_Name_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Accent_Light, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(380, 46));
        caption.Bold = true;
        caption.BestFit = true;
        UI_Style.Localize(caption, picture.Caption);
    }

    /// <summary>
    /// Splits the box's 320 height evenly among the rows: two rows get 160 each, four get 80. Icons
    /// are 58 high, so five rows (64 each) still fit, but six (about 53) would overlap.
    /// </summary>
    private static void Contents(Transform body, (string Icon, int Text, string Amount, bool Items)[] rows)
    {
        var box = UI_Style.Inset(body, "Package_Contents", new Vector2(1, 0), new Vector2(0, 70), new Vector2(480, 320)).Transform;
        float step = 320f / rows.Length;
        for (int n = 0; n < rows.Length; n++)
        {
            var line = UI_Build.At("Contents_Row_" + (n + 1).ToString(CultureInfo.InvariantCulture), box, new Vector2(0.5f, 0), new Vector2(0, n * step), new Vector2(450, step));
            var row = rows[n];
            if (row.Items)
            {
                Bundle_Line(line.Transform);
                continue;
            }

            UI_Style.Icon(line.Transform, "Row_Icon", row.Icon, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(58, 58));
            // A negative Text marks an amount, which is shown in gold; a localized row starts with
            // an empty label.
            var label = UI_Style.Label(line.Transform, "Row_Text", row.Amount, UI_Style.FONT_HEADING, row.Text < 0 ? UI_Style.Gold : UI_Style.Text_Main, new Vector2(0, 0.5f), new Vector2(86, 0), new Vector2(354, step - 10), TextAnchor.MiddleLeft);
            label.Bold = true;
            label.BestFit = true;
            // Amount rows skip this, so their literal text stays in place.
            if (row.Text >= 0)
            {
                UI_Style.Localize(label, row.Text);
            }
        }
    }

    // The four items of the bundle, each with its count.
    private static void Bundle_Line(Transform line)
    {
        for (int n = 0; n < s_bundle.Length; n++)
        {
            // The items start at 10, 120, 230 and 340. The last count ends at 340 + 56 + 50 = 446,
            // just inside the 450 wide line, so a fifth item needs a smaller step.
            float x = 10 + (n * 110);
            UI_Style.Icon(line, "Item_Icon_" + n.ToString(CultureInfo.InvariantCulture), Sprite_Names.Build_Up(3 + n), new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(56, 56));
            var count = UI_Style.Label(line, "Item_Count_" + n.ToString(CultureInfo.InvariantCulture), "x" + s_bundle[n].ToString(CultureInfo.InvariantCulture), UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0, 0.5f), new Vector2(x + 56, 0), new Vector2(50, 40), TextAnchor.MiddleLeft);
            count.Bold = true;
        }
    }
}
