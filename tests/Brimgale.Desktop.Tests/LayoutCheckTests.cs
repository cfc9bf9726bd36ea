/*
 * Opens the game's screens inside the test process and hands them to LayoutCheck, which returns
 * its findings as lines of text. Tests begin with Start_Game, set the saved language, open or
 * refresh a screen, and let Check_All_Sizes measure it on the windows and interface sizes.
 * Findings are gathered over the languages and asserted once at the end, so one run shows them
 * together. Screen, Canvas, World and the saved language are shared by the whole process, so every
 * test starts on a fresh world. Tests named The_check_catches plant faults to prove that the check
 * sees them.
 */
using Brimgale.Desktop.Text;
using Brimgale.Engine;
using Brimgale.Game;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Desktop.Tests;

/// <summary>
/// Every panel template (any template whose path ends in "_Panel", so panels added later join by
/// themselves) and the play screen, in all fifteen languages, on windows from 4:3 to 21:9 and from
/// 800x600 up, at the interface size of 100 % and at its top, measured with the real fonts: texts
/// fit without breaking words and at a readable size, nothing overlaps, nothing lies off screen.
/// </summary>
[Collection(LayoutCollection.NAME)]
public sealed class LayoutCheckTests : IDisposable
{
    private static readonly (int W, int H)[] s_sizes = [(1280, 720), (1920, 1080), (1024, 768), (2560, 1080), (800, 600)];

    private static readonly float[] s_interfaceSizes = [1f, Control_Settings.UI_SCALE_MAX];

    // The loading screen of a scene move takes its scene away with it: looked at in its own test below.
    private static readonly string[] s_notOverAScene = [Scene_Move_Panel_Template.PATH];

    private readonly LayoutFixture _fixture;
    private readonly TextShaper _shaper;
    private readonly LayoutCheck _check;
    private readonly EngineHost _host = new();

    public LayoutCheckTests(LayoutFixture fixture)
    {
        _fixture = fixture;
        _shaper = fixture.Shaper;
        _check = new LayoutCheck(fixture.Fresh_World());
    }

    public void Dispose() => LayoutFixture.End_World();

    /// <summary>
    /// Time moves by a fixed sixtieth of a second per frame, so 30 frames are half a second of game
    /// time however fast the machine is.
    /// </summary>
    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Must run before a test opens anything: templates are registered first, then the link script
    /// starts, then the menu scene loads and gets five frames to settle.
    /// </summary>
    private void Start_Game()
    {
        _fixture.Require_Fonts();
        Game_Content.Register_All();
        Link_Script.i.Link_Script_Start();
        Step(2);
        SceneManager.LoadScene(Main_Menu_Scene_Builder.SCENE_NAME);
        Step(5);
    }

    /// <summary>
    /// Measures one object ten times, on five windows at two interface sizes. No frame is stepped
    /// in between, so the game does not move on while it is measured. Window and scale are put back
    /// at the end, so the next screen opens at 1280x720 and 100 %.
    /// </summary>
    private List<string> Check_All_Sizes(GameObject root, string name)
    {
        var problems = new List<string>();
        foreach (var (w, h) in s_sizes)
        {
            foreach (float ui in s_interfaceSizes)
            {
                Screen.Width = w;
                Screen.Height = h;
                Canvas.UserScale = ui;
                // The layout has to be computed after the new size is set and before the check, or
                // the check would measure the boxes of the size before.
                UILayout.Compute();
                // The label tells the scale in effect on this window, not the one asked for. When
                // both come out the same, equal findings have equal text and Report lists them
                // once.
                float shown = Canvas.EffectiveUserScale(w, h, new System.Numerics.Vector2(1280, 720));
                problems.AddRange(_check.Check(root, $"{name} [{ALLDATA.Language_Kind[USER_SAVE_DATA_Script.i.Option_Language_Index]} {w}x{h} {shown * 100:0}%]"));
            }
        }

        Screen.Width = 1280;
        Screen.Height = 720;
        Canvas.UserScale = 1f;
        return problems;
    }

    /// <summary>
    /// Goes through the roots in order and returns the first match, or null when no root holds one.
    /// </summary>
    private static T? Find<T>()
        where T : Component
    {
        foreach (var root in World.Roots)
        {
            if (root.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    // A count per panel first, then the problems themselves (each once).
    private static string Report(List<string> problems)
    {
        var distinct = problems.Distinct().ToList();
        var perPanel = distinct.GroupBy(p => p[..p.IndexOf(" [", StringComparison.Ordinal)]).Select(g => $"{g.Key} ({g.Count()})");
        // The count covers all distinct problems, but only the first 300 are written out, to keep
        // the message readable.
        return $"{distinct.Count} layout problems in: {string.Join(", ", perPanel)}\n" + string.Join("\n", distinct.Take(300));
    }

    [SkippableFact]
    public void Every_panel_fits_in_every_language_on_every_window()
    {
        Start_Game();
        var problems = new List<string>();
        var unopened = new List<string>();
        var panels = Templates.Paths.Where(p => p.EndsWith("_Panel", StringComparison.Ordinal) && !s_notOverAScene.Contains(p)).Order().ToList();
        // With no templates registered the loops below would check nothing and the test would
        // pass.
        Assert.NotEmpty(panels);
        for (int language = 0; language < ALLDATA.Language_Kind.Length; language++)
        {
            USER_SAVE_DATA_Script.i.Option_Language_Index = language;
            foreach (var path in panels)
            {
                GameObject? panel;
                try
                {
                    panel = Link_Script.i.Panel_Open_Default(path);
                }
                catch (Exception e)
                {
                    problems.Add($"{path}: could not be opened: {e.Message}");
                    continue;
                }

                if (panel is null)
                {
                    // A null alone does not fail the test; the path is only added to the message
                    // when there are problems to report.
                    unopened.Add(path);
                    continue;
                }

                Step(2);
                // A panel may close itself within its first two frames; then there is nothing left
                // to measure.
                if (!panel.IsDestroyed)
                {
                    problems.AddRange(Check_All_Sizes(panel, path));
                    GameObject.Destroy(panel);
                }

                // Gives the destroyed panel a frame to go before the next one opens.
                Step(1);
            }
        }

        Assert.True(problems.Count == 0, Report(problems) + (unopened.Count > 0 ? "\nnot opened by default: " + string.Join(", ", unopened.Distinct()) : string.Empty));
    }

    [SkippableFact]
    public void The_main_menu_screen_fits_in_every_language_on_every_window()
    {
        Start_Game();
        var problems = new List<string>();
        var menu = Find<Brimgale.Game.Menu.MAINMENU_Script>();
        Assert.NotNull(menu);

        // The screen itself, without the panels a first visit opens over it.
        var open = new List<PANEL_Script>();
        // The list is copied because destroying panels may change the roots while the loop runs.
        foreach (var root in World.Roots.ToList())
        {
            root.GetComponentsInChildren(open);
            foreach (var panel in open)
            {
                GameObject.Destroy(panel.GameObject);
            }
        }

        Step(2);
        var ui = menu!.MainMenu_UI_Script;
        Assert.NotNull(ui);
        // The whole canvas is measured, so parts of the screen beside the UI script's own object
        // count too; without a canvas above it, that object is taken.
        var canvas = ui!.GameObject.GetComponentInParent<Canvas>()?.GameObject ?? ui.GameObject;
        for (int language = 0; language < ALLDATA.Language_Kind.Length; language++)
        {
            USER_SAVE_DATA_Script.i.Option_Language_Index = language;
            // The menu stays open from one language to the next, unlike the panels, so its view is
            // reset to take up the new one.
            menu.MainMenu_UI_Script?.OJ_View_Reset();
            Step(2);
            problems.AddRange(Check_All_Sizes(canvas, "main menu"));
        }

        Assert.True(problems.Count == 0, Report(problems));
    }

    [SkippableFact]
    public void The_options_lists_and_dialogs_fit_in_every_language_on_every_window()
    {
        Start_Game();
        var problems = new List<string>();
        for (int language = 0; language < ALLDATA.Language_Kind.Length; language++)
        {
            USER_SAVE_DATA_Script.i.Option_Language_Index = language;
            var panel = Link_Script.i.Panel_Open_Default(Option_Panel_Template.PATH)!;
            Step(2);
            var options = panel.GetComponent<Brimgale.Game.Menu.OPTION_Script>()!;
            // These four belong to the options panel and are shown one at a time. Only the
            // sub-panel goes to the check, and it is hidden again so that it does not lie under
            // the next.
            foreach (var sub in new[] { options.Display_Select_Panel_OJ, options.Language_Select_Panel_OJ, options.Data_Save_Panel_OJ, options.Data_Load_Empty_Panel_OJ })
            {
                options.Display_Labels_Init();
                sub!.SetActive(true);
                Step(1);
                problems.AddRange(Check_All_Sizes(sub, "options " + sub.Name));
                sub.SetActive(false);
            }

            GameObject.Destroy(panel);
            Step(1);
        }

        Assert.True(problems.Count == 0, Report(problems));
    }

    [SkippableTheory]
    [InlineData(PLAY_MODE.STAGE, 1)]
    [InlineData(PLAY_MODE.STAGE, 4)]
    [InlineData(PLAY_MODE.STAGE, 10)]
    [InlineData(PLAY_MODE.BONUS, 0)]
    [InlineData(PLAY_MODE.SURVIVAL, 0)]
    public void The_play_screen_fits_in_every_language_on_every_window(PLAY_MODE mode, int stage)
    {
        Start_Game();
        var problems = new List<string>();
        for (int language = 0; language < ALLDATA.Language_Kind.Length; language++)
        {
            USER_SAVE_DATA_Script.i.Option_Language_Index = language;
            // Null means that the round was accepted; any other result ends the test here.
            Assert.Null(Round_Entry.Round_Start(mode, stage, SceneManager.LoadScene));

            // The play screen as the round shows it once set up (survival shows its wave choice).
            GAMEPLAY_UI_Script? hud = null;
            // While no play screen is found the state is null, which also counts as not ready. So
            // the loop waits first for the scene, then for the round, for at most 600 frames or
            // ten seconds of game time.
            for (int n = 0; n < 600 && hud?.GamePlay_Script?.GamePlay_State is not (GAMEPLAY_STATE.GAME_PLAY or GAMEPLAY_STATE.GAME_READY); n++)
            {
                Step(1);
                hud ??= Find<GAMEPLAY_UI_Script>();
            }

            Assert.NotNull(hud);
            Step(30);
            problems.AddRange(Check_All_Sizes(hud!.GameObject, $"play screen {mode} {stage}"));
        }

        Assert.True(problems.Count == 0, Report(problems));
    }

    [SkippableFact]
    public void The_check_catches_a_planted_overlap_an_overflow_and_an_element_off_screen()
    {
        Start_Game();
        var panel = Link_Script.i.Panel_Open_Default("90_Common_Prefab/App_Quit_Panel")!;
        Step(2);
        // The panel has to be free of problems first, so that what is found later comes from the
        // planted faults.
        Assert.Empty(Check_All_Sizes(panel, "quit"));

        var yes = panel.Transform.FindDeep("Yes_Button")!;
        var no = panel.Transform.FindDeep("No_Button")!;
        // No_Button is moved onto Yes_Button's position to make the overlap.
        no.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = yes.GameObject.GetComponent<RectTransform>()!.AnchoredPosition;
        var label = UI_Style.Label(panel.Transform, "Planted_Label", "A text far too long for the little box it was given", 40, Color.White, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(60, 20));
        // Best fit would be free to shrink the text; without it the text stays at size 40 in a box
        // of 60 by 20.
        label.BestFit = false;
        // The label sits 2000 units right of the centre, while a screen 1280 wide ends 640 from
        // it.
        UI_Style.Label(panel.Transform, "Planted_Off", "Off", 20, Color.White, new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(2000, 0), new System.Numerics.Vector2(80, 30));
        Step(1);
        var problems = Check_All_Sizes(panel, "quit");
        Assert.Contains(problems, p => p.Contains("Yes_Button", StringComparison.Ordinal) && p.Contains("overlaps", StringComparison.Ordinal) && p.Contains("No_Button", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("Planted_Label", StringComparison.Ordinal) && p.Contains("does not fit", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("Planted_Off", StringComparison.Ordinal) && p.Contains("off the screen", StringComparison.Ordinal));
        // Pins the form of the labels, and that a fresh world starts in English.
        Assert.All(problems, p => Assert.StartsWith("quit [en ", p, StringComparison.Ordinal));
    }

    [SkippableFact]
    public void The_check_catches_a_word_broken_inside_and_a_text_under_the_readable_size()
    {
        Start_Game();
        var panel = Link_Script.i.Panel_Open_Default("90_Common_Prefab/App_Quit_Panel")!;
        Step(2);
        // The first word is wider than the 120 of its box at size 26, so a setter must either let
        // it stand out or break it.
        var word = UI_Style.Label(panel.Transform, "Planted_Word", "Zielfernrohr-Empfindlichkeit Verbessern", 26, Color.White, new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0, -200), new System.Numerics.Vector2(120, 120));
        word.BestFit = false;
        // The box of 200 by 30 is roomy for this text, so only its size of 9 can be at fault.
        var tiny = UI_Style.Label(panel.Transform, "Planted_Tiny", "Daily Gifts", 9, Color.White, new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0, 230), new System.Numerics.Vector2(200, 30));
        tiny.BestFit = false;
        Step(1);

        // The painter's own rules never break the long word (it stands out of its box instead)...
        var problems = Check_All_Sizes(panel, "quit");
        Assert.DoesNotContain(problems, p => p.Contains("breaks a word", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("Planted_Word", StringComparison.Ordinal) && p.Contains("does not fit", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("Planted_Tiny", StringComparison.Ordinal) && p.Contains("under the readable", StringComparison.Ordinal));

        // ...and a setter that breaks inside words is caught at it.
        var breaking = new TextSetter(_shaper) { BreakInsideWords = true };
        // The panel and the shaper are the same as before; only the breaking rule differs, so the
        // new finding comes from that rule.
        var broken = new LayoutCheck(breaking).Check(panel, "quit");
        Assert.Contains(broken, p => p.Contains("Planted_Word", StringComparison.Ordinal) && p.Contains("breaks a word inside", StringComparison.Ordinal));
    }

    // A label of a button whose box is its button's whole face: it fits, yet its ink runs up to the frame.
    [SkippableTheory]
    [InlineData("Survival", TextAnchor.MiddleLeft)]
    [InlineData("เอาชีวิตรอด", TextAnchor.MiddleLeft)]
    [InlineData("เอาชีวิตรอด", TextAnchor.MiddleRight)]
    [InlineData("서바이벌", TextAnchor.MiddleCenter)]
    public void The_check_catches_a_label_that_runs_up_to_its_button_s_edge(string words, TextAnchor alignment)
    {
        Start_Game();
        var panel = Link_Script.i.Panel_Open_Default("90_Common_Prefab/App_Quit_Panel")!;
        var button = UI_Style.Button(panel.Transform, "Planted_Button", string.Empty, BUTTON_KIND.NEGATIVE, new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0, 230), new System.Numerics.Vector2(200, 100), panel.Transform);
        // The button's own text is hidden so that only the planted label stands on its face.
        button.Transform.Find("Text")!.GameObject.SetActive(false);
        var label = UI_Build.Text(UI_Build.Fill("Planted_Label", button.Transform), words, 30, Color.White, alignment);
        label.BestFit = false;
        label.WordWrap = false;

        // Centred words are made as wide as the button, so they reach both edges.
        label.FontSize = alignment == TextAnchor.MiddleCenter ? 200 / _shaper.Shape(words, label.Bold).Advance : 30;
        Step(1);

        var problems = Check_All_Sizes(panel, "quit");
        Assert.Contains(problems, p => p.Contains("Planted_Label", StringComparison.Ordinal) && p.Contains("touches the edge of its control", StringComparison.Ordinal));

        // The same words with the padding of the game's own buttons keep clear of it.
        label.GameObject.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(-24, -18);
        label.FontSize = alignment == TextAnchor.MiddleCenter ? 176 / _shaper.Shape(words, label.Bold).Advance : 30;
        Step(1);
        var clear = Check_All_Sizes(panel, "quit").Where(p => p.Contains("Planted_Label", StringComparison.Ordinal)).ToList();
        Assert.True(clear.Count == 0, string.Join("\n", clear));
    }

    [SkippableFact]
    public void The_scene_move_panel_fits_in_every_language()
    {
        Start_Game();
        var problems = new List<string>();
        for (int language = 0; language < ALLDATA.Language_Kind.Length; language++)
        {
            USER_SAVE_DATA_Script.i.Option_Language_Index = language;
            // When no new panel is handed back, one that is already in the world is measured
            // instead.
            var panel = Link_Script.i.Panel_Open_Default(Scene_Move_Panel_Template.PATH) ?? Find<SCENE_MOVE_Script>()?.GameObject;
            Step(1);
            if (panel is { IsDestroyed: false })
            {
                problems.AddRange(Check_All_Sizes(panel, Scene_Move_Panel_Template.PATH));
            }

            // Two seconds of game time let the scene move run on before the next language opens
            // the panel again.
            Step(120);
        }

        Assert.True(problems.Count == 0, Report(problems));
    }
}
