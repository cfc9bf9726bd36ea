using System.Diagnostics;
using System.Numerics;
using Brimgale.Desktop;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Bench;

/// <summary>
/// The interface with 300 elements, all on screen (50 styled cards: frame, icon, two labels and a
/// button of two): the engine side per frame (layout, pointer routing, the components' updates) while
/// a finger sweeps over the cards, and the desktop painter's CPU time per frame (needs a display). Each also
/// reports the managed bytes allocated per frame, which should be zero.
/// </summary>
public static class UiBenchmarks
{
    private const int Cards = 50;
    private const int Warmup = 60;
    private const int Frames = 600;

    private static int Build_Canvas()
    {
        World.Reset();
        Application.ResetState();
        Log.ConsoleEnabled = false;
        Prefs.Store = new PreferenceStore();
        Screen.Width = 1280;
        Screen.Height = 720;
        Sprite_Atlases.Register_All();
        var canvas = UI_Build.Canvas();

        // A dense screen of fifty cards, every element on screen: frame, icon, name, count and a button.
        for (int r = 0; r < Cards; r++)
        {
            float x = 14 + ((r % 10) * 126);
            float y = 14 + ((r / 10) * 140);
            var card = UI_Build.Rect("Card_" + r, canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(120, 134), Vector2.Zero);
            var back = card.AddComponent<UIImage>();
            back.Sprite = UI_Style.Sprite(Sprite_Names.FRAME_SLOT);
            back.Type = ImageType.Sliced;
            UI_Style.Icon(card.Transform, "Icon", Sprite_Names.Build_Up(r % 7), new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(48, 48));
            UI_Style.Label(card.Transform, "Name_Text", "Crate " + r, UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(110, 24));
            UI_Style.Label(card.Transform, "Count_Text", "x " + (r * 125).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), UI_Style.FONT_SMALL, UI_Style.Gold, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(110, 22));
            UI_Style.Button(card.Transform, "Claim_Button_" + r, "Claim", r % 3 == 0 ? BUTTON_KIND.POSITIVE : BUTTON_KIND.PRIMARY, new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(108, 34), canvas.Transform, 0);
        }

        var host = new EngineHost();
        host.Step(1f / 60f);
        return UILayout.DrawOrder.Count;
    }

    /// <summary>A finger that goes down and then sweeps up and down without allocating.</summary>
    private sealed class Sweep : IInputSource
    {
        private int _frame;

        public void Poll(InputFrame frame)
        {
            float y = 360 + (MathF.Sin(_frame * 0.05f) * 200);
            frame.AddTouch(new Touch(0, _frame == 0 ? TouchPhase.Began : TouchPhase.Moved, new Vector2(640, y), Vector2.Zero));
            _frame++;
        }
    }

    /// <summary>The engine side per frame while a finger sweeps over the cards.</summary>
    public static IEnumerable<(string Name, double Value, string Unit)> Run_Update()
    {
        int elements = Build_Canvas();
        Input.Source = new Sweep();
        var host = new EngineHost();
        var samples = new List<double>(Frames);
        var clock = new Stopwatch();
        for (int n = 0; n < Warmup; n++)
        {
            host.Step(1f / 60f);
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < Frames; n++)
        {
            clock.Restart();
            host.Step(1f / 60f);
            samples.Add(clock.Elapsed.TotalMilliseconds);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        World.Reset();
        yield return ("ui_update_ms_300", Median(samples), "ms");
        yield return ("ui_update_ms_p95_300", Percentile(samples, 0.95), "ms");
        yield return ("ui_update_alloc_bytes_300", allocated / (double)Frames, "B");
        yield return ("ui_update_elements", elements, "elements");
    }

    /// <summary>The desktop painter's CPU time per frame; needs a display (run under xvfb-run), else it reports nothing.</summary>
    public static IEnumerable<(string Name, double Value, string Unit)> Run_Paint()
    {
        if (!UIPainter.OpenMeasureWindow(1280, 720))
        {
            Console.Error.WriteLine("ui_paint_ms_300: no window could be opened (run it under xvfb-run)");
            yield break;
        }

        var samples = new List<double>(Frames);
        long allocated;
        int elements;
        try
        {
            elements = Build_Canvas();
            using var fonts = new FontLibrary();
            using var painter = new UIPainter(fonts);
            long bytes = 0;
            for (int n = 0; n < Warmup + Frames; n++)
            {
                if (n == Warmup)
                {
                    bytes = GC.GetAllocatedBytesForCurrentThread();
                }

                double ms = painter.PaintMeasuredFrame();
                if (n >= Warmup)
                {
                    samples.Add(ms);
                }
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        finally
        {
            World.Reset();
            UIPainter.CloseMeasureWindow();
        }

        yield return ("ui_paint_ms_300", Median(samples), "ms");
        yield return ("ui_paint_ms_p95_300", Percentile(samples, 0.95), "ms");
        yield return ("ui_paint_alloc_bytes_300", allocated / (double)Frames, "B");
        yield return ("ui_paint_elements", elements, "elements");
    }

    private static double Median(List<double> samples) => Percentile(samples, 0.5);

    private static double Percentile(List<double> samples, double share)
    {
        if (samples.Count == 0)
        {
            return 0;
        }

        samples.Sort();
        int index = (int)Math.Clamp(Math.Ceiling(share * samples.Count) - 1, 0, samples.Count - 1);
        return samples[index];
    }
}
