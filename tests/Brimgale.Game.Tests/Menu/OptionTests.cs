/*
 * Drives the options panel over the main menu, from language and volume to the support mail and
 * the backup dialogs. Open presses the menu's option button and hands back the panel, so
 * Menu_Enter comes first. Backup tests call Use_Cloud before they touch a dialog; it points the
 * cloud service at a file in this test's own temporary folder. Refusal tests split a saved text
 * into sections, change bytes, and compare the preference store before and after the attempt.
 */
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Save;
using Brimgale.Game.Ui;
using Microsoft.Data.Sqlite;

namespace Brimgale.Game.Tests.Menu;

/// <summary>The options panel: language, volumes, the support mail, and backup and restore through its dialogs.</summary>
public sealed class OptionTests : Menu_Test_Base, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random part of the name gives each test
    /// its own cloud folder.
    /// </summary>
    private readonly string _cloudDir = Path.Combine(Path.GetTempPath(), "brimgale-options-" + Guid.NewGuid().ToString("N"));

    void IDisposable.Dispose()
    {
        Dispose();
        SOCIAL_PLATFORMS_Script.Cloud_File_Path = null;
        // Pooled SQLite connections keep the database file open, and on Windows an open file would
        // stop the folder from being deleted.
        SqliteConnection.ClearAllPools();
        try
        {
            // A test that did not use the cloud may have no folder; the resulting
            // DirectoryNotFoundException is an IOException and is swallowed below, as is a file
            // still in use.
            Directory.Delete(_cloudDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private OPTION_Script Open()
    {
        Screen_UI.Button_Up_Event("Option_Button");
        Step(2);
        return Front().GetComponent<OPTION_Script>()!;
    }

    private static IEnumerable<LANGUAGE_Script> Shown_Labels()
    {
        // The roots are copied first, so a change to the world's list during the lazy walk cannot
        // break the enumeration.
        foreach (var root in World.Roots.ToArray())
        {
            foreach (var label in root.GetComponentsInChildren<LANGUAGE_Script>())
            {
                // Hidden labels may hold stale text, and a negative index has no text to look up,
                // so both are left out of the comparison.
                if (label.GameObject.ActiveInHierarchy && label.Text_Index >= 0)
                {
                    yield return label;
                }
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(0)]
    public void Choosing_a_language_changes_every_text_on_screen_at_once(int language)
    {
        // The starting language must differ from the chosen one, or the test would pass without a
        // change: choosing 0 starts from 3, the others start from 0.
        Record.Option_Language_Index = language == 0 ? 3 : 0;
        Menu_Enter();
        var panel = Open();
        Tap("Language_Button");
        Assert.True(panel.Language_Select_Panel_OJ!.ActiveSelf);
        Tap("Language_Button (" + language.ToString(CultureInfo.InvariantCulture) + ")");
        Step();

        Assert.Equal(language, Record.Option_Language_Index);
        Assert.Equal(language, Prefs.GetInt("Option_Language_Index", -1));
        Assert.False(panel.Language_Select_Panel_OJ.ActiveSelf);
        var labels = Shown_Labels().ToList();
        // Assert.All passes on an empty list, so this count makes sure that there are labels to
        // compare.
        Assert.True(labels.Count > 30);
        Assert.All(labels, l => Assert.Equal(Link_Script.Text_Data(l.Text_Index, language), l.Language_Text!.Text));
        Assert.Equal(Link_Script.Text_Data(1000, language), Screen_UI.Item_Name_Text!.Text);
        Assert.Equal(Link_Script.Text_Data(93, language), Screen_UI.Head_Name_Text!.Text);
        Assert.Equal(Link_Script.Text_Data(40000, language), Screen_UI.Weapon_Name!.Text);
        // Language names sit at 750 plus the language index, each read in its own language:
        // language 12 shows text 762.
        Assert.Equal(Link_Script.Text_Data(750 + language, language), panel.Language_Name_Text!.Text);
        Assert.Equal("OPTION_Panel", Front().Name);

        // The back key first closes the language list, then the panel.
        Tap("Language_Button");
        Back_Key();
        Assert.False(panel.Language_Select_Panel_OJ.ActiveSelf);
        Assert.Equal("OPTION_Panel", Front().Name);
    }

    [Fact]
    public void A_volume_is_heard_as_the_slider_moves_and_kept_when_the_panel_closes()
    {
        Menu_Enter();
        var panel = Open();
        panel.BGM_Slider!.Value = 0.8f;
        panel.Control_Slider!.Value = 0.25f;
        Step();
        // The music volume has to reach the sound manager while the panel is still open; the
        // stored values are read after the back key has closed it.
        Assert.Equal(0.8f, SoundManager.i.Sound_BGM_Volume);
        Back_Key();
        Assert.NotEqual("OPTION_Panel", Front().Name);
        Assert.Equal(0.8f, Prefs.GetFloat("Option_BGM_Sound", 0));
        Assert.Equal(0.25f, Prefs.GetFloat("Control", 0));
    }

    [Fact]
    public void Support_opens_a_mail_to_the_support_box_with_the_player_id_in_the_subject()
    {
        // The space and the ampersand test the escaping: they must become %20 and %26, since a
        // bare & would end the subject field of a mailto address.
        Record.User_ID = "AB12 CD&34";
        Menu_Enter();
        Open();
        Tap("CustomerSupport_Button");
        string address = Game_Settings.Current.Get_String("support_address");
        Assert.Equal("mailto:" + address + "?subject=Brimgale%20%5BUSER_ID%20%3A%20AB12%20CD%2634%5D", Platform.OpenedUrls[^1]);
    }

    /// <summary>
    /// A stored time of 0 stands for no backup yet and gives dashes instead of a date.
    /// </summary>
    [Fact]
    public void The_last_backup_label_reads_dashes_without_a_backup() =>
        Assert.Equal("LAST BACKUP : ----.--.--", OPTION_Script.Last_Backup_Text(0, "LAST BACKUP : {0}"));

    [Fact]
    public void The_last_backup_label_writes_numbers_without_leading_zeros() =>
        Assert.Equal("Letzte Sicherung: 2026.3.7 9:5", OPTION_Script.Last_Backup_Text(SAVE_Script.Date_To_Long(new DateTime(2026, 3, 7, 9, 5, 0, DateTimeKind.Local)), "Letzte Sicherung: {0}"));

    // ---- backup and restore -----------------------------------------------------------------------

    private void Use_Cloud() => SOCIAL_PLATFORMS_Script.Cloud_File_Path = Path.Combine(_cloudDir, "cloud.db");

    // The dialog shown after the spinner's half second and the service's answer.
    private void Confirm(string open, string ok)
    {
        Tap(open);
        Tap(ok);
        Step(45);
    }

    // A new install: a fresh data folder (an empty store), the same cloud.
    private void Fresh_Device()
    {
        // The order matters. The resets drop the engine's state, so platform, sound and input are
        // attached again before the scene loads, and the empty store is in place before
        // Link_Script_Start runs.
        World.Reset();
        Application.ResetState();
        Log.ClearBuffer();
        Prefs.Store = new PreferenceStore();
        DEFINE_Script.Define_Init();
        Application.Platform = Platform;
        Audio.Backend = Sound;
        Input.Source = Keys;
        Use_Cloud();
        SceneManager.LoadScene(TEST_SCENE);
        Link_Script.i.Link_Script_Start();
        Step(2);
        // The base constructor made these two settings before the reset, so they are made again to
        // keep the package offer and the attendance panel out of the check chain.
        Link_Script.i.Package_UI_View_Check = true;
        Record.Attend_Gift_Count = 7;
        Menu_Enter();
    }

    private string Cloud_Blob()
    {
        // The text is returned straight after the call, so this relies on the callback running
        // inside it; otherwise the result stays empty.
        string text = string.Empty;
        SOCIAL_PLATFORMS_Script.Network_Load_Data(Record.Network_Save_File_Name, (_, t) => text = t);
        return text;
    }

    [Fact]
    public void A_backup_restored_on_a_fresh_install_gives_the_same_progress()
    {
        Use_Cloud();
        Menu_Enter();
        Progress_Maker.Fill(Record, Menu.Player_Script!, seed: 7, stages: 60);
        var panel = Open();
        Confirm("DataSave_Button", "Data_Save_OK_Button");
        Assert.True(panel.Data_Save_Success_Panel_OJ!.ActiveSelf);
        // The backup time is the current one, so the label is compared only up to the first digit
        // of the year.
        Assert.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, Link_Script.i.Text_Data(735), "2"), panel.Last_Backup_Date_Text!.Text);
        Assert.False(Link_Script.i.Loading_Rotate_Check());
        string blob = Cloud_Blob();
        Assert.NotEmpty(blob);

        Fresh_Device();
        // Level 1 shows that the new install began without the old progress, so what is found
        // later must come from the cloud.
        Assert.Equal(1, Record.User_Level);
        panel = Open();
        Confirm("DataLoad_Button", "Data_Load_OK_Button");
        Assert.True(panel.Data_Load_Success_Panel_OJ!.ActiveSelf);
        Progress_Maker.Assert_Same_Progress(blob, Menu.Player_Script!);

        // OK rebuilds the menu from the restored record.
        Tap("Data_Load_Success_OK_Button");
        // Steps until the scene change panel is missing or destroyed. The limit of 600 keeps a
        // stuck transition from hanging the run and leaves the failure to the assertions below.
        for (int n = 0; n < 600 && GameObject.Find("Scene_Move_Panel") is { IsDestroyed: false }; n++)
        {
            Step();
        }

        Step(3);
        Assert.Equal(Link_Script.i.String_Format(Link_Script.i.Text_Data(210), Record.Now_Stage_Index), Screen_UI.Stage_Mode_Num_Text!.Text);
        Assert.Equal(60, Record.Now_Stage_Index);
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void An_empty_cloud_slot_says_so_and_changes_nothing()
    {
        Use_Cloud();
        Menu_Enter();
        var panel = Open();
        // Taken after the panel has opened, so that anything written by entering the menu or
        // opening options is not blamed on the restore.
        var before = Record_Fixture.Store_Snapshot();
        Confirm("DataLoad_Button", "Data_Load_OK_Button");
        Assert.True(panel.Data_Load_Empty_Panel_OJ!.ActiveSelf);
        Assert.Equal(before, Record_Fixture.Store_Snapshot());
    }

    /// <summary>
    /// The offsets follow the byte layout of the saved player section, which is not aligned to four
    /// bytes (221, 225, 233). A field added or resized ahead of one of them shifts it, and the row
    /// would then alter a different value.
    /// </summary>
    public static TheoryData<string, int, int> Hostile_Values => new()
    {
        // Player section: byte offset of the value, the value written there.
        { "negative gold", 8, -1 },
        { "negative coins", 12, -500 },
        { "negative tickets", 16, -3 },
        { "level beyond 999", 0, 1000 },
        { "stage beyond the campaign", 20, 5001 },
        { "gear level beyond 9", 28, 10 },
        { "gear level below locked", 32, -2 },
        { "negative gear unlock progress", 40, -1 },
        { "upgrade level beyond 999", 184, 1000 },
        { "negative upgrade level", 188, -1 },
        { "negative item count", 196, -1 },
        { "bonus count beyond 5", 221, 6 },
        { "attendance beyond 7 days", 233, 8 },
        { "negative free gold count", 225, -1 },
    };

    [Theory]
    [MemberData(nameof(Hostile_Values))]
    public void A_restore_with_values_beyond_their_limits_is_refused_says_so_and_changes_nothing(string what, int at, int value)
    {
        // The text only names the row in the test results.
        _ = what;
        Use_Cloud();
        Menu_Enter();
        Progress_Maker.Fill(Record, Menu.Player_Script!, seed: 3, stages: 20);
        var sections = Progress_Maker.Sections(Record.Network_Data_Save(Menu.Player_Script!));
        var player = sections.First(s => s.Name == "0").Bytes;
        var bytes = BitConverter.GetBytes(value);
        // Overwrites the four bytes of one integer in place, so the later Text(sections) call
        // includes the change. On a little-endian machine 1000 is written as E8 03 00 00.
        for (int n = 0; n < 4; n++)
        {
            player[at + n] = bytes[n];
        }

        SOCIAL_PLATFORMS_Script.Network_Save_Data_Login(Record.Network_Save_File_Name, Progress_Maker.Text(sections), _ => { }, true);
        // A known balance is saved before the snapshot, so a load that applied some values before
        // refusing would show in the store or in the record's gold.
        Record.Wallet.Load(WalletKind.Gold, 77);
        Record.Player_Data_Save();
        var before = Record_Fixture.Store_Snapshot();
        var panel = Open();
        Confirm("DataLoad_Button", "Data_Load_OK_Button");

        Assert.True(panel.Data_Load_Refused_Panel_OJ!.ActiveSelf);
        Assert.False(panel.Data_Load_Success_Panel_OJ!.ActiveSelf);
        Assert.Equal(before, Record_Fixture.Store_Snapshot());
        Assert.Equal(77, Record.User_Gold);
        Tap("Data_Load_Refused_OK_Button");
        Assert.False(panel.Data_Load_Refused_Panel_OJ.ActiveSelf);
    }

    [Fact]
    public void Weapon_levels_beyond_9_are_refused()
    {
        Menu_Enter();
        Progress_Maker.Fill(Record, Menu.Player_Script!, seed: 4, stages: 20);
        var sections = Progress_Maker.Sections(Record.Network_Data_Save(Menu.Player_Script!));
        var weapons = sections.First(s => s.Name == "1").Bytes;
        // One step past the limit of 9. The text goes straight to the record's loader, so the
        // refusal is checked without cloud or dialogs.
        weapons[4] = 10;
        Assert.Equal(NETWORK_DATA_LOAD_RESULT.LOAD_REFUSED, Record.Network_Data_Load(Progress_Maker.Text(sections), Menu.Player_Script));
    }
}
