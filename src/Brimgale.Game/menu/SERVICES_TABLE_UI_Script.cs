using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>
/// The game's own screen for the services server's tables: the three leaderboards (player level, star
/// total, survival wave) with their top rows and the player's place, or the online achievements with
/// the player's progress and how many players have each. The tables are asked for when the screen
/// opens or a tab changes and filled in when the server answers, a frame or more later.
/// </summary>
public sealed class SERVICES_TABLE_UI_Script : PANEL_Script
{
    public const string PREFAB_NAME = "SERVICES_TABLE_UI_Panel";

    /// <summary>Rows the list shows at most.</summary>
    public const int ROW_COUNT = 10;

    public const int TEXT_TAB_LEVEL = 199;
    public const int TEXT_TAB_STARS = 198;
    public const int TEXT_TAB_WAVES = 197;
    public const int TEXT_MY_RANK = 196;
    public const int TEXT_NOT_RANKED = 195;
    public const int TEXT_RANK = 194;
    public const int TEXT_PLAYER = 193;
    public const int TEXT_BEST = 192;
    public const int TEXT_COMPLETE = 191;
    public const int TEXT_NOT_YET = 190;
    public const int TEXT_PLAYERS_HAVE = 189;
    public const int TEXT_ACHIEVEMENT = 188;
    public const int TEXT_LOADING = 29;
    public const int TEXT_UNREACHABLE = 801;
    public const int TEXT_SIGNED_OUT = 867;

    /// <summary>The online achievements, by their id names, with the text that says what each asks (first at 187, downwards).</summary>
    public static readonly (string Name, int Text)[] ACHIEVEMENTS =
    [
        ("achievement_headshot", 187),
        ("achievement_headpunisher", 186),
        ("achievement_zombie_hunter", 185),
        ("achievement_zombie_killer", 184),
        ("achievement_weapon_first", 183),
        ("achievement_weapon_lover", 182),
        ("achievement_weapon_collecter", 181),
        ("achievement_equipment_first", 180),
        ("achievement_equipment_lover", 179),
        ("achievement_equipment_collecter", 178),
    ];

    /// <summary>The leaderboards of the tabs, in tab order.</summary>
    public static readonly string[] BOARDS = ["leaderboard_highest_player_level_ranking", "leaderboard_highest_stage_star_total", "leaderboard_highest_survival_mode_wave"];

    public UIText? Title_Text;
    public UIText? Status_Text;
    public GameObject? Tabs_OJ;
    public GameObject[] Tab_Mark_OJ = [];
    public UIText[] Header_Text = [];
    public GameObject[] Row_OJ = [];
    public UIImage[] Row_Back = [];
    public UIText[] Rank_Text = [];
    public UIText[] Name_Text = [];
    public UIText[] Extra_Text = [];
    public UIText[] Score_Text = [];

    /// <summary>The frame and its shadow, and what sits below the tabs: without tabs they close up.</summary>
    public RectTransform[] Frame_Rect = [];
    public RectTransform[] Below_Tabs_Rect = [];

    /// <summary>The height the tab row takes.</summary>
    public float Tabs_Height = 72;

    private int _request;

    /// <summary>True for the leaderboards, false for the achievements.</summary>
    public bool Leaderboards { get; private set; }

    /// <summary>The tab shown (0 level, 1 stars, 2 survival).</summary>
    public int Tab { get; private set; }

    /// <summary>The leaderboard last shown, or none.</summary>
    public Leaderboard_Table? Table { get; private set; }

    /// <summary>The achievements last shown, or none.</summary>
    public IReadOnlyList<Achievement_Progress>? Achievements { get; private set; }

    /// <summary>Whether an answer is still awaited.</summary>
    public bool Waiting { get; private set; }

    public void UI_Init(bool Show_Leaderboards, Delegate_Void? Del_Void)
    {
        Leaderboards = Show_Leaderboards;
        Set(Title_Text, Link_Script.i.Text_Data(Leaderboards ? 106 : 107));
        Tabs_OJ?.SetActive(Leaderboards);
        if (!Leaderboards)
        {
            foreach (var rect in Below_Tabs_Rect)
            {
                rect.AnchoredPosition -= new System.Numerics.Vector2(0, Tabs_Height);
            }

            foreach (var rect in Frame_Rect)
            {
                rect.SizeDelta -= new System.Numerics.Vector2(0, Tabs_Height);
            }
        }

        Set(Header_Text, 0, Leaderboards ? Link_Script.i.Text_Data(TEXT_RANK) : string.Empty);
        Set(Header_Text, 1, Link_Script.i.Text_Data(Leaderboards ? TEXT_PLAYER : TEXT_ACHIEVEMENT));
        Set(Header_Text, 2, Leaderboards ? Link_Script.i.Text_Data(TEXT_BEST) : string.Empty);
        Panel_Init(Del_Void);
        Request();
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Tab_Level_Button":
                Tab_Select(0);
                break;
            case "Tab_Stars_Button":
                Tab_Select(1);
                break;
            case "Tab_Waves_Button":
                Tab_Select(2);
                break;
            case "Refresh_Button":
                Request();
                break;
            case "Exit_Button":
                Panel_Close();
                break;
        }
    }

    private void Tab_Select(int tab)
    {
        if (!Leaderboards || tab == Tab && !Waiting && Table is not null)
        {
            return;
        }

        Tab = tab;
        Request();
    }

    // Asks for the table shown; an answer to an older question (another tab, a closed screen) is ignored.
    private void Request()
    {
        int request = ++_request;
        for (int i = 0; i < Tab_Mark_OJ.Length; i++)
        {
            Tab_Mark_OJ[i]?.SetActive(i == Tab);
        }

        Rows_Clear();
        Waiting = true;
        Set(Status_Text, Link_Script.i.Text_Data(TEXT_LOADING));
        var services = SOCIAL_PLATFORMS_Script.Services;
        if (services is null)
        {
            Answer_None(request, TEXT_UNREACHABLE);
            return;
        }

        if (!services.Is_Signed_In)
        {
            SOCIAL_PLATFORMS_Script.Login(state =>
            {
                if (state == SOCIAL_PLATFORMS_STATE.LOGIN_SUCCESS)
                {
                    Ask(services, request);
                }
                else
                {
                    Answer_None(request, TEXT_SIGNED_OUT);
                }
            });
            return;
        }

        Ask(services, request);
    }

    private void Ask(IGame_Services services, int request)
    {
        if (Leaderboards)
        {
            // Room for the top rows, and for the player's neighbours when the player is further down.
            services.Leaderboard_Read_Async(GPGSIds.Id(BOARDS[Tab]), ROW_COUNT, 1, table => Show_Table(request, table));
        }
        else
        {
            services.Achievements_Read_Async(rows => Show_Achievements(request, rows));
        }
    }

    private bool Stale(int request) => request != _request || Panel_Closed || GameObject.IsDestroyed;

    private void Answer_None(int request, int text)
    {
        if (Stale(request))
        {
            return;
        }

        Waiting = false;
        Set(Status_Text, Link_Script.i.Text_Data(text));
    }

    private void Show_Table(int request, Leaderboard_Table? table)
    {
        if (Stale(request))
        {
            return;
        }

        if (table is null)
        {
            Answer_None(request, TEXT_UNREACHABLE);
            return;
        }

        Waiting = false;
        Table = table;
        var rows = Visible_Rows(table, ROW_COUNT);
        for (int i = 0; i < Row_OJ.Length; i++)
        {
            if (i >= rows.Count)
            {
                Row_OJ[i]?.SetActive(false);
                continue;
            }

            var row = rows[i];
            Row_OJ[i]?.SetActive(true);
            Row_Highlight(i, row?.Me == true);
            Set(Rank_Text, i, row is null ? "…" : row.Rank.ToString("N0", CultureInfo.CurrentCulture));
            Set(Name_Text, i, row?.Name ?? string.Empty);
            Set(Extra_Text, i, string.Empty);
            Set(Score_Text, i, row is null ? string.Empty : row.Score.ToString("N0", CultureInfo.CurrentCulture));
            if (i < Score_Text.Length && Score_Text[i] is { } score)
            {
                score.Color = UI_Style.Gold;
            }
        }

        Set(Status_Text, table.My_Rank is { } rank
            ? Link_Script.i.String_Format(Link_Script.i.Text_Data(TEXT_MY_RANK), rank.ToString("N0", CultureInfo.CurrentCulture), table.Players.ToString("N0", CultureInfo.CurrentCulture))
            : Link_Script.i.Text_Data(TEXT_NOT_RANKED));
    }

    /// <summary>
    /// The rows to show in <paramref name="count"/> lines: the top rows, or, when the player ranks below
    /// them, the top rows down to a gap (none) and then the player's neighbours and the player.
    /// </summary>
    public static List<Leaderboard_Entry?> Visible_Rows(Leaderboard_Table table, int count)
    {
        ArgumentNullException.ThrowIfNull(table);
        var rows = new List<Leaderboard_Entry?>();
        if (table.Top.Take(count).Any(r => r.Me) || table.Around.Count == 0 || count < 3)
        {
            rows.AddRange(table.Top.Take(count));
            return rows;
        }

        // Of the neighbours, the player and those nearest to it; the top rows fill the lines above a gap.
        int aroundShown = Math.Min(table.Around.Count, count - 2);
        int topShown = Math.Min(table.Top.Count, count - aroundShown - 1);
        int me = Math.Max(0, table.Around.ToList().FindIndex(r => r.Me));
        int first = Math.Clamp(me - (aroundShown / 2), 0, table.Around.Count - aroundShown);
        var near = table.Around.Skip(first).Take(aroundShown).ToList();
        rows.AddRange(table.Top.Take(topShown).Where(t => near.TrueForAll(n => n.Rank != t.Rank)));
        long above = rows.Count == 0 ? 0 : rows[^1]!.Rank;
        if (near[0].Rank > above + 1)
        {
            rows.Add(null);
        }

        rows.AddRange(near);
        return rows;
    }

    private void Show_Achievements(int request, IReadOnlyList<Achievement_Progress>? rows)
    {
        if (Stale(request))
        {
            return;
        }

        if (rows is null)
        {
            Answer_None(request, TEXT_UNREACHABLE);
            return;
        }

        Waiting = false;
        Achievements = rows;
        var link = Link_Script.i;
        for (int i = 0; i < Row_OJ.Length; i++)
        {
            if (i >= ACHIEVEMENTS.Length)
            {
                Row_OJ[i]?.SetActive(false);
                continue;
            }

            var (name, text) = ACHIEVEMENTS[i];
            string id = GPGSIds.Id(name);
            var progress = rows.FirstOrDefault(r => r.Id.Length > 0 && r.Id == id);
            bool done = progress is { Percent: >= 100 };
            Row_OJ[i]?.SetActive(true);
            Row_Highlight(i, done);
            Set(Rank_Text, i, string.Empty);
            Set(Name_Text, i, link.Text_Data(text));
            Set(Score_Text, i, link.Text_Data(done ? TEXT_COMPLETE : TEXT_NOT_YET));
            if (i < Score_Text.Length && Score_Text[i] is { } score)
            {
                score.Color = done ? UI_Style.Positive : UI_Style.Text_Dim;
            }

            Set(Extra_Text, i, progress is { Players_Unlocked: > 0 } ? link.String_Format(link.Text_Data(TEXT_PLAYERS_HAVE), progress.Players_Unlocked.ToString("N0", CultureInfo.CurrentCulture)) : string.Empty);
        }

        int complete = ACHIEVEMENTS.Count(a => rows.Any(r => r.Id == GPGSIds.Id(a.Name) && r.Percent >= 100));
        Set(Status_Text, complete.ToString(CultureInfo.CurrentCulture) + " / " + ACHIEVEMENTS.Length.ToString(CultureInfo.CurrentCulture));
    }

    private void Rows_Clear()
    {
        foreach (var row in Row_OJ)
        {
            row?.SetActive(false);
        }
    }

    private void Row_Highlight(int i, bool on)
    {
        if (i < Row_Back.Length && Row_Back[i] is { } back)
        {
            back.Color = on ? UI_Style.Accent_Dark.WithAlpha(0.55f) : UI_Style.Inner_Back.WithAlpha(i % 2 == 0 ? 0.55f : 0.3f);
        }
    }

    private static void Set(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void Set(UIText[] labels, int i, string text)
    {
        if (i < labels.Length)
        {
            Set(labels[i], text);
        }
    }
}
