using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"0_First_Scene": the title screen with the loading gauge that leads to the main menu.</summary>
public static class First_Scene_Builder
{
    public const string SCENE_NAME = "0_First_Scene";

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = Title_Backdrop.Sky;

        // The game-services manager lives in the first scene and signs in as it starts.
        new GameObject("GOOGLE_MANAGER").AddComponent<GOOGLE_MANAGER>();

        // The purchase handler too: once the record is loaded it grants what the store still holds.
        _ = IN_APP_PURCHASE_Script.i;

        // The tutorial's manager too, before the record loads (a stored record tells it so).
        Tutorial_Templates.Manager_Create();

        var canvas = UI_Build.Canvas();
        Title_Backdrop.Build(canvas.Transform);

        var frame = UI_Build.At("Loading_Gauge_Frame", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(720, 34));
        UI_Build.Image(frame, new Color(0.05f, 0.05f, 0.06f, 0.85f), 17);
        var fill = UI_Build.Fill("Loading_Gauge_Img", frame.Transform, 5);
        var gauge = UI_Build.Image(fill, new Color(0.86f, 0.2f, 0.12f), 12);
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.FillAmount = 0;

        var controller = new GameObject("First_Script");
        controller.Transform.SetParent(canvas.Transform, false);
        controller.AddComponent<RectTransform>().Stretch();
        var first = controller.AddComponent<FIRST_Script>();
        first.Loading_Gauge_Img = gauge;
    }
}
