/*
 * Lays out the rating request on the root it is given and registers nothing itself;
 * Screen_Templates pairs PATH with Build. Build works from the frame inwards, adding the title,
 * stars, message and two buttons, and attaches REVIEW_UI_Script last, when the children already
 * exist. The script is handed no references.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"1_MainMenu_Prefab/REVIEW_UI_Panel": the rating request with five stars, later and rate now.</summary>
public static class Review_UI_Panel_Template
{
    public const string PATH = Link_Script.MAINMENU_PREFAB + "REVIEW_UI_Panel";

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(700, 460));
        UI_Style.Localize(frame.Title_Text, 804);
        var stars = UI_Build.At("Star_Row", frame.Body, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(420, 84));
        for (int n = 0; n < 5; n++)
        {
            // Size falls off from the middle star: n = 0 to 4 gives 64, 74, 84, 74, 64. The x
            // offsets run -164, -82, 0, 82, 164, and the middle star sits 6 units higher because y
            // grows downward.
            float size = n == 2 ? 84 : (n is 1 or 3 ? 74 : 64);
            UI_Style.Icon(stars.Transform, "Star_" + n, Sprite_Names.ICON_STAR, new Vector2(0.5f, 0.5f), new Vector2((n - 2) * 82, n == 2 ? -6 : 0), new Vector2(size, size));
        }

        var message = UI_Style.Label(frame.Body, "Message_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(600, 110));
        UI_Style.Localize(message, 805);
        var later = UI_Style.Button(frame.Body, "Exit_Button", string.Empty, BUTTON_KIND.NEUTRAL, new Vector2(0.5f, 1), new Vector2(-140, 0), UI_Style.BUTTON_SIZE, root.Transform, SOUND_INDEX.BUTTON_BACK);
        UI_Style.Localize(later.GetComponentInChildren<UIText>()!, 807);
        var rate = UI_Style.Button(frame.Body, "OK_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(140, 0), UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Localize(rate.GetComponentInChildren<UIText>()!, 806);
        root.AddComponent<REVIEW_UI_Script>();
    }
}
