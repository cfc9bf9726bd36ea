using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Economy;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>The pieces the shop, the package panels and the free-reward panels share: piles of goods, notices over the body, store buttons.</summary>
public static class Purchase_Panel_Kit
{
    /// <summary>
    /// A pile of <paramref name="count"/> goods icons (up to three a row, rows stacked upwards) standing on
    /// the line <paramref name="bottom"/> below the top of its parent, centred across it.
    /// </summary>
    public static GameObject Pile(Transform parent, string name, string icon, int count, float bottom, float size)
    {
        int rows = (count + 2) / 3;
        float height = size + ((rows - 1) * size * 0.42f);
        var pile = UI_Build.At(name, parent, new Vector2(0.5f, 0), new Vector2(0, bottom - height), new Vector2(size * 2.2f, height));
        int left = count;
        for (int row = 0; row < rows; row++)
        {
            int inRow = Math.Min(3, left);
            left -= inRow;
            for (int n = 0; n < inRow; n++)
            {
                float x = (n - ((inRow - 1) / 2f)) * size * 0.6f;
                float y = -row * size * 0.42f;
                UI_Style.Icon(pile.Transform, "Pile_" + row.ToString(CultureInfo.InvariantCulture) + "_" + n.ToString(CultureInfo.InvariantCulture), icon, new Vector2(0.5f, 1), new Vector2(x, y), new Vector2(size, size));
            }
        }

        return pile;
    }

    /// <summary>
    /// A notice over the whole body (a purchase completed or failed): a big icon, a localized headline,
    /// an optional amount and its OK button. Hidden until the panel shows it.
    /// </summary>
    public static GameObject Notice(Transform body, Transform panel, string name, string icon, int headline, string okButton, out UIText? amount, bool withAmount = true)
    {
        var notice = UI_Build.Fill(name, body);
        UI_Build.Image(notice, UI_Style.Inner_Back, UI_Style.CORNER);
        var box = UI_Build.At("Notice_Box", notice.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(620, 260));
        UI_Style.Icon(box.Transform, "Notice_Icon", icon, new Vector2(0.5f, 0), withAmount ? new Vector2(-90, 0) : new Vector2(0, 0), new Vector2(130, 130));
        amount = null;
        if (withAmount)
        {
            amount = UI_Style.Label(box.Transform, name + "_Amount_Text", string.Empty, UI_Style.FONT_TITLE + 8, UI_Style.Gold, new Vector2(0.5f, 0), new Vector2(90, 30), new Vector2(260, 70), TextAnchor.MiddleLeft);
            amount.Bold = true;
            amount.BestFit = true;
        }

        var line = UI_Style.Label(box.Transform, "Headline_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(600, 60));
        line.Bold = true;
        UI_Style.Localize(line, headline);
        var ok = UI_Style.Button(notice.Transform, okButton, string.Empty, BUTTON_KIND.PRIMARY, new Vector2(0.5f, 1), new Vector2(0, -20), UI_Style.BUTTON_SIZE, panel);
        UI_Style.Localize(ok.GetComponentInChildren<UIText>()!, 1);
        notice.SetActive(false);
        return notice;
    }

    /// <summary>A localized line under a notice's headline (its extra message).</summary>
    public static UIText Notice_Line(GameObject notice, string name, int text, Color color)
    {
        var box = notice.Transform.Find("Notice_Box")!;
        var line = UI_Style.Label(box, name, string.Empty, UI_Style.FONT_BODY, color, new Vector2(0.5f, 0), new Vector2(0, 206), new Vector2(640, 48));
        line.BestFit = true;
        UI_Style.Localize(line, text);
        return line;
    }

    /// <summary>A buy button that starts the store purchase of <paramref name="product"/>; its label is returned for the price.</summary>
    public static IAP_BUTTON_Script Store_Button(Transform parent, Transform panel, string name, string product, Vector2 anchor, Vector2 position, Vector2 size, out UIText price)
    {
        var button = UI_Style.Button(parent, name, string.Empty, BUTTON_KIND.POSITIVE, anchor, position, size, panel);
        price = button.GetComponentInChildren<UIText>()!;
        price.BestFit = true;
        var iap = button.GameObject.AddComponent<IAP_BUTTON_Script>();
        iap.Product_Id = product;
        return iap;
    }

    /// <summary>A small ribbon with a localized word or a given text, in the top-left corner of a card.</summary>
    public static GameObject Ribbon(Transform card, string name, string text, int textIndex, Color color, float width = 170)
    {
        var ribbon = UI_Build.At(name, card, new Vector2(0, 0), new Vector2(-8, -10), new Vector2(width, 36));
        UI_Build.Image(ribbon, color, 10);
        var label = UI_Style.Label(ribbon.Transform, "Ribbon_Text", text, UI_Style.FONT_SMALL, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(width - 12, 32));
        label.Bold = true;
        label.BestFit = true;
        if (textIndex >= 0)
        {
            UI_Style.Localize(label, textIndex);
        }

        return ribbon;
    }
}
