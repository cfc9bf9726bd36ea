using System.Globalization;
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
/// The mission rows of the play screen with the longest text each mission kind can take (its largest
/// target in the stage table, the counter at that target), in all fifteen languages at 1280x720: one
/// line at a readable size, inside the row, clear of the tick and the gauge beside it. And the tutorial's
/// messages as a mouse-and-keyboard player reads them (clicks and keys, longer than taps) fit their boxes.
/// </summary>
[Collection(LayoutCollection.NAME)]
public sealed class MissionLineLayoutTests : IDisposable
{
    /// <summary>The smallest glyph size body text may shrink to.</summary>
    private const float MIN_BODY_PX = 12f;

    private readonly LayoutFixture _fixture;
    private readonly TextSetter _setter;
    private readonly EngineHost _host = new();

    public MissionLineLayoutTests(LayoutFixture fixture)
    {
        _fixture = fixture;
        _setter = fixture.Fresh_World();
    }

    public void Dispose() => LayoutFixture.End_World();

    [SkippableFact]
    public void Every_mission_line_takes_one_line_in_every_language()
    {
        _fixture.Require_Fonts();
        Game_Content.Register_All();
        var link = Link_Script.i;
        link.Link_Script_Start();
        _host.Step(1f / 60f);
        _host.Step(1f / 60f);
        Assert.NotEmpty(ALLDATA.STAGE_DATA);

        // The largest target of each mission kind the stages use.
        var largest = new SortedDictionary<int, int>();
        foreach (var row in ALLDATA.STAGE_DATA.Values)
        {
            for (int i = 0; i < row.Stage_Mission_Index.Length; i++)
            {
                int m = row.Stage_Mission_Index[i];
                largest[m] = Math.Max(largest.GetValueOrDefault(m), row.Stage_Mission_Count[i]);
            }
        }

        Screen.Width = 1280;
        Screen.Height = 720;
        var hud = Hud_Builder.Build(UI_Build.Canvas().Transform);
        var label = hud.Stage_Mission_Text[0];
        var row0 = hud.Stage_Mission_List_OJ[0];
        var check = new LayoutCheck(_setter);
        var problems = new List<string>();
        for (int language = 0; language < ALLDATA.Language_Kind.Length; language++)
        {
            USER_SAVE_DATA_Script.i.Option_Language_Index = language;
            foreach (var (m, n) in largest)
            {
                string target = n.ToString(CultureInfo.InvariantCulture);
                string note = link.String_Format(link.Text_Data(130000 + m), n);
                label.Text = GAMEPLAY_UI_Script.Mission_Progress_Format(note, target, target);
                hud.Stage_Mission_Mark_Img[0].GameObject.SetActive(true);
                UILayout.Compute();
                var p = label.GetComponent<RectTransform>()!.Placement;
                var layout = _setter.Layout(label.Text, label.Bold, label.FontSize * p.Scale, p.Size, label.WordWrap, label.BestFit, label.LineSpacing);
                string where = $"[{ALLDATA.Language_Kind[language]}] mission {m} \"{label.Text}\"";
                if (!layout.Fits || layout.Lines.Length != 1 || layout.Fitted < MIN_BODY_PX)
                {
                    problems.Add($"{where}: {layout.Lines.Length} lines at {layout.Fitted:0.#} px in a {p.Size.X:0}x{p.Size.Y:0} box");
                }

                problems.AddRange(check.Check(row0, where));
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [SkippableFact]
    public void Every_tutorial_message_fits_in_the_words_of_a_mouse_player_in_every_language()
    {
        _fixture.Require_Fonts();
        Game_Content.Register_All();
        Link_Script.i.Link_Script_Start();
        _host.Step(1f / 60f);
        Input.TouchScreen = false;
        Screen.Width = 1280;
        Screen.Height = 720;
        var canvas = UI_Build.Canvas();
        var check = new LayoutCheck(_setter);
        var problems = new List<string>();
        for (int language = 0; language < ALLDATA.Language_Kind.Length; language++)
        {
            USER_SAVE_DATA_Script.i.Option_Language_Index = language;
            foreach (var path in Tutorial_Templates.PAGES)
            {
                var page = Templates.Instantiate(path, canvas.Transform);
                var ui = page.GetComponent<Tutorial_UI>()!;
                foreach (var group in ui.pageGroups)
                {
                    if (group.Bubble is not { } box)
                    {
                        continue;
                    }

                    // Each message box by itself, as the page shows one group at a time.
                    foreach (var other in ui.pageGroups)
                    {
                        other.panel?.SetActive(other == group);
                    }

                    _host.Step(1f / 60f);
                    UILayout.Compute();
                    problems.AddRange(check.Check(box.GameObject, $"{path} [{ALLDATA.Language_Kind[language]}]").Where(p => !p.Contains("off the screen", StringComparison.Ordinal)));
                }

                GameObject.Destroy(page);
                _host.Step(1f / 60f);
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }
}
