/*
 * Builds the waiting overlay from three centred images and gives the ring's transform to a
 * LOADING_Script. The images are created from back to front, glow, disc and ring, so changing
 * their order would cover the ring.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"90_Common_Prefab/Loading_Rotate_Panel": a light dim that holds every press, and the turning ring.</summary>
public static class Loading_Rotate_Panel_Template
{
    public const string PATH = Link_Script.COMMON_PREFAB + "Loading_Rotate_Panel";

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        // The root must already carry an image at this point; black at 0.4 alpha keeps the screen
        // behind visible.
        root.GetComponent<UIImage>()!.Color = new Color(0, 0, 0, 0.4f);
        var glow = UI_Style.Icon(root.Transform, "Loading_Glow", Sprite_Names.GLOW, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 220));
        glow.Color = new Color(1, 0.6f, 0.2f, 0.25f);
        var back = UI_Style.Icon(root.Transform, "Loading_Back", Sprite_Names.ROUND, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(132, 132));
        back.Color = new Color(0.07f, 0.07f, 0.09f, 0.85f);
        back.PreserveAspect = false;
        // Slicing with the aspect lock off lets the sprite fill the whole 132 square.
        back.Type = ImageType.Sliced;
        var spinner = UI_Style.Icon(root.Transform, "Loading_Img", Sprite_Names.SPINNER, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
        root.AddComponent<LOADING_Script>().Loading_Img = spinner.Transform;
    }
}
