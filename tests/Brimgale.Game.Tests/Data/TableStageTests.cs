/*
 * Exercises the loading of stage and survival-wave tables into ALLDATA's static dictionaries,
 * including missing files, damaged rows, repeated numbers and counts past the limits. Tests write
 * enciphered tables through the fixture, call Stage_Data_Init or Wave_Data_Init, then compare the
 * records, the refused numbers and the log. Stage_Tables supplies a valid set of six, and a later
 * Table call overwrites just the named file, so a test can vary one table at a time. The loaders
 * treat repeats differently: the last usable stage row wins, but the first wave row does.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Data;

public sealed class TableStageTests : IDisposable
{
    /// <summary>
    /// Order matters: the missing-file test uses positions in this array as its case data and
    /// expects the errors to be logged in the same sequence.
    /// </summary>
    private static readonly string[] s_stageFiles =
        ["encry_stage", "encry_respawn_zombie", "encry_respawn_time", "encry_mission", "encry_boss", "encry_npc"];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// folder, a reset world and an empty log.
    /// </summary>
    private readonly TableFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_six_tables_merge_into_one_record_per_stage()
    {
        // The cells are stage number, scene, mode, zombie count, survivor count, target count,
        // target kind and weapon type. The counts size the arrays filled from the other tables:
        // stage 1 asks for 3 zombies and 2 survivors.
        _fixture.Table("stage", [1, 3, 2, 3, 2, 0, 0, 5], [2, 4, 6, 2, 0, 0, 0, -1]);
        _fixture.Table("respawn_zombie", [1, 10000, 11000, 14000], [2, 10001, 10002]);
        _fixture.Table("respawn_time", [1, 2, 4, 9], [2, 1, 1]);
        _fixture.Table("mission", [1, 0, -1], [1, 6, -1], [1, 2, 5], [2, 0, -1], [2, 1, -1], [2, 7, -1]);
        _fixture.Table("boss", [2, 18000]);
        _fixture.Table("npc", [1, 2]);

        ALLDATA.Stage_Data_Init();

        var one = ALLDATA.STAGE_DATA[1];
        Assert.Equal((1, 3, 2, 5), (one.Stage_Index, one.Scene_Index, one.Stage_Mode, one.Stage_Weapon_Type));
        Assert.Equal([10000, 11000, 14000], one.Zombie_Make_Index);
        Assert.Equal([2f, 4f, 9f], one.Zombie_Make_Set_Time);
        // A mission row holds the stage, the mission index and its count, so [1, 6, -1] in second
        // place gives index 6 and count -1 in slot 1.
        Assert.Equal([0, 6, 2], one.Stage_Mission_Index);
        Assert.Equal([-1, -1, 5], one.Stage_Mission_Count);
        Assert.Equal([2, 2], one.Npc_Make_Index);
        Assert.Equal(0, one.Boss_Index);

        var two = ALLDATA.STAGE_DATA[2];
        Assert.Equal(18000, two.Boss_Index);
        Assert.Empty(two.Npc_Make_Index);
        // Stage 1 has no boss row and stage 2 no npc row; such gaps are ordinary and must not be
        // logged as errors.
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void Mission_slots_come_from_row_positions()
    {
        _fixture.Stage_Tables(3);
        // Stage 1 lists only two missions, so stage 2's rows sit at positions 2, 3, 4 and stage 3's at 5, 6, 7.
        _fixture.Table("mission", [1, 0, -1], [1, 2, 4], [2, 0, -1], [2, 5, 2], [2, 3, 9], [3, 0, -1], [3, 1, -1], [3, 2, 8]);

        ALLDATA.Stage_Data_Init();

        // The slot is the row's position in the whole table modulo 3, while cell 0 picks the
        // stage. Stage 1 fills slots 0 and 1 and leaves slot 2 at its default of 0 and 0.
        Assert.Equal([0, 2, 0], ALLDATA.STAGE_DATA[1].Stage_Mission_Index);
        Assert.Equal([-1, 4, 0], ALLDATA.STAGE_DATA[1].Stage_Mission_Count);
        // Stage 2's rows at positions 2, 3 and 4 land in slots 2, 0 and 1, so its first row,
        // mission 0 with count -1, ends up last.
        Assert.Equal([5, 3, 0], ALLDATA.STAGE_DATA[2].Stage_Mission_Index);
        Assert.Equal([2, 9, -1], ALLDATA.STAGE_DATA[2].Stage_Mission_Count);
        Assert.Equal([1, 2, 0], ALLDATA.STAGE_DATA[3].Stage_Mission_Index);
        Assert.Equal([-1, 8, -1], ALLDATA.STAGE_DATA[3].Stage_Mission_Count);
    }

    [Fact]
    public void Mission_rows_at_positions_3_to_5_fill_slots_0_to_2_of_their_stage()
    {
        _fixture.Stage_Tables(2);
        _fixture.Table("mission", [1, 0, -1], [1, 1, -1], [1, 4, -1], [2, 0, -1], [2, 2, 12], [2, 3, 20]);

        ALLDATA.Stage_Data_Init();

        Assert.Equal([0, 2, 3], ALLDATA.STAGE_DATA[2].Stage_Mission_Index);
        Assert.Equal([-1, 12, 20], ALLDATA.STAGE_DATA[2].Stage_Mission_Count);
    }

    [Theory]
    [InlineData(new[] { 5 })]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 1, 4 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 })]
    public void A_missing_stage_resource_loads_no_stage_and_logs_each_missing_file(int[] missing)
    {
        _fixture.Stage_Tables(2);
        foreach (int m in missing)
        {
            File.Delete(Path.Combine(_fixture.Root, "110_Data_File", s_stageFiles[m] + ".txt"));
        }

        ALLDATA.Stage_Data_Init();

        Assert.Empty(ALLDATA.STAGE_DATA);
        for (int i = 0; i < s_stageFiles.Length; i++)
        {
            Assert.Equal(missing.Contains(i) ? 1 : 0, Log.Count(s_stageFiles[i] + " 파일 로드 실패", LogLevel.Error));
        }

        var logged = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        // Compares the whole error list, so an extra error or a different order fails too.
        Assert.Equal(missing.Select(m => s_stageFiles[m] + " 파일 로드 실패"), logged);
    }

    [Fact]
    public void Target_zombies_come_in_increasing_steps_of_10_to_20_seconds()
    {
        _fixture.Stage_Tables(1);
        // Cell 5 is the target count and cell 6 the target kind. Forty targets give stage 2 enough
        // steps to tell random times from a fixed interval.
        _fixture.Table("stage", [1, 1, 1, 2, 0, 3, 10003, -1], [2, 1, 1, 2, 0, 40, 10003, -1]);
        _fixture.Table("respawn_zombie", [1, 10000, 10001], [2, 10000, 10001]);

        ALLDATA.Stage_Data_Init();

        foreach (var stage in ALLDATA.STAGE_DATA.Values)
        {
            var times = stage.Target_Zombie_Make_Set_Time;
            Assert.Equal(stage.Target_Zombie_Make_Count_MAX, times.Length);
            Assert.All(stage.Target_Zombie_Make_Index, kind => Assert.Equal(10003, kind));
            float previous = 0f;
            foreach (float t in times)
            {
                // Times are cumulative and the first counts from 0, so with three targets the last
                // falls between 30 and 60 seconds.
                Assert.InRange(t - previous, 10f, 20f);
                previous = t;
            }
        }

        // The steps are drawn, not fixed.
        Assert.True(ALLDATA.STAGE_DATA[2].Target_Zombie_Make_Set_Time.Zip(ALLDATA.STAGE_DATA[2].Target_Zombie_Make_Set_Time.Skip(1), (a, b) => b - a).Distinct().Count() > 1);
    }

    [Fact]
    public void A_repeated_stage_number_reuses_the_record_and_takes_the_later_row()
    {
        _fixture.Stage_Tables(1);
        // The second row raises the zombie count from 2 to 3 and the survivor count from 0 to 2,
        // so the lengths below show that the arrays follow the later row.
        _fixture.Table("stage", [1, 1, 0, 2, 0, 0, 0, -1], [1, 5, 2, 3, 2, 0, 0, 0]);
        _fixture.Table("respawn_zombie", [1, 10000, 10001, 11000]);
        _fixture.Table("respawn_time", [1, 1, 2, 3]);

        ALLDATA.Stage_Data_Init();

        var stage = Assert.Single(ALLDATA.STAGE_DATA).Value;
        Assert.Equal((5, 2, 0), (stage.Scene_Index, stage.Stage_Mode, stage.Stage_Weapon_Type));
        Assert.Equal([10000, 10001, 11000], stage.Zombie_Make_Index);
        Assert.Equal(2, stage.Npc_Make_Index.Length);
    }

    [Fact]
    public void Defective_rows_are_logged_and_never_throw()
    {
        _fixture.Stage_Tables(2);
        // Row 0 lacks its second zombie, which costs only that cell, read as 0. Row 2 names a
        // stage absent from the stage table and row 3 is not an array, so both are skipped. Row 1
        // belongs to stage 2, whose own row is refused for a count of -4.
        _fixture.Table_Json("respawn_zombie", "[[1, 10000], [2, 10000, \"x\"], [7, 10000, 10000], \"row\"]");
        _fixture.Table_Json("stage", "[[1, 1, 0, 2, 0, 0, 0, -1], [2, 1, 0, -4, 0, 0, 0, -1]]");

        ALLDATA.Stage_Data_Init();

        Assert.Equal([10000, 0], ALLDATA.STAGE_DATA[1].Zombie_Make_Index);
        Assert.False(ALLDATA.STAGE_DATA.ContainsKey(2));
        Assert.True(Log.Contains("encry_stage row 1: cell 3 is missing or not a whole number it can hold; row refused", LogLevel.Error));
        Assert.True(Log.Contains("encry_respawn_zombie row 0: missing, negative or non-integer cells read as 0", LogLevel.Error));
        Assert.True(Log.Contains("encry_respawn_zombie row 2: stage 7 has no stage row; row skipped", LogLevel.Error));
        Assert.True(Log.Contains("encry_respawn_zombie row 3: no stage or table number in cell 0; row skipped", LogLevel.Error));
    }

    // A row cut short or edited would make a stage of zero zombies that never ends: it is refused whole.
    [Theory]
    [InlineData("[2, 1]", 2)]
    [InlineData("[2, 1, 0, 2, 0, 0]", 6)]
    [InlineData("[2, 1, 0, \"x\", 0, 0, 0, -1]", 3)]
    [InlineData("[2, 1, 0, 2, -1, 0, 0, -1]", 4)]
    [InlineData("[2, 1.5, 0, 2, 0, 0, 0, -1]", 1)]
    public void A_stage_row_cut_short_or_with_a_cell_it_cannot_hold_is_refused(string row, int cell)
    {
        _fixture.Stage_Tables(2);
        _fixture.Table_Json("stage", "[[1, 1, 0, 2, 0, 0, 0, -1], " + row + "]");

        ALLDATA.Stage_Data_Init();

        Assert.False(ALLDATA.STAGE_DATA.ContainsKey(2));
        Assert.Equal([2], ALLDATA.STAGE_REFUSED);
        // The message names the first cell that fails: a row of two cells stops at cell 2, and 1.5
        // in cell 1 fails for not being whole.
        Assert.Equal(1, Log.Count($"encry_stage row 1: cell {cell} is missing or not a whole number it can hold; row refused", LogLevel.Error));
        Assert.True(ALLDATA.STAGE_DATA.ContainsKey(1));
    }

    // A count is the length of arrays made at load: one beyond reason would take gigabytes before the first frame.
    [Theory]
    [InlineData(3, 2000000000, "zombie count 2000000000 is beyond the limit of 1000")]
    [InlineData(3, ALLDATA.STAGE_ZOMBIE_COUNT_LIMIT + 1, "zombie count 1001 is beyond the limit of 1000")]
    [InlineData(4, 100000, "survivor count 100000 is beyond the limit of 32")]
    [InlineData(5, int.MaxValue, "target count 2147483647 is beyond the limit of 100")]
    public void A_stage_row_with_a_count_beyond_the_limit_is_refused_with_a_message(int cell, int count, string message)
    {
        _fixture.Stage_Tables(2);
        int[] huge = [2, 1, 0, 2, 0, 0, 0, -1];
        huge[cell] = count;
        _fixture.Table("stage", [1, 1, 0, 2, 0, 0, 0, -1], huge);
        // This counter adds up the thread's allocations and does not fall when garbage is
        // collected, so a huge array made and dropped would still show. Two billion ints alone
        // would take about 8 GB, against the 50 MB allowed below.
        long before = GC.GetAllocatedBytesForCurrentThread();

        ALLDATA.Stage_Data_Init();

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 50_000_000);
        Assert.True(Log.Contains("encry_stage row 1: " + message + "; row refused", LogLevel.Error));
        Assert.False(ALLDATA.STAGE_DATA.ContainsKey(2));
        Assert.Equal([10000, 10001], ALLDATA.STAGE_DATA[1].Zombie_Make_Index);

        // The stage is known as refused; its rows in the other tables go with it without a line each.
        Assert.Equal([2], ALLDATA.STAGE_REFUSED);
        Assert.Equal("the stage table's row for stage 2 was refused at load", ALLDATA.Stage_Row_Problem(2));
        Assert.Null(ALLDATA.Stage_Row_Problem(1));
        Assert.False(Log.Contains("stage 2 has no stage row"));
    }

    // Rows of one stage number: the later row wins, and a refused later row leaves an earlier one standing.
    [Theory]
    [InlineData(new[] { true, false }, 2, false)]
    [InlineData(new[] { false, true }, 3, false)]
    [InlineData(new[] { true, false, true }, 4, false)]
    [InlineData(new[] { false, false }, 0, true)]
    public void A_stage_is_refused_only_when_no_row_of_its_number_loads(bool[] fits, int zombies, bool refused)
    {
        _fixture.Stage_Tables(1);
        // A fitting row at position n asks for 2 + n zombies, so the count tells which row won:
        // true, false, true ends with 4. A row meant to be refused asks for one past the limit.
        var rows = fits.Select((fit, n) => new[] { 1, 1, 0, fit ? 2 + n : ALLDATA.STAGE_ZOMBIE_COUNT_LIMIT + 1, 0, 0, 0, -1 }).ToArray();
        _fixture.Table("stage", rows);

        ALLDATA.Stage_Data_Init();

        Assert.Equal(refused, ALLDATA.STAGE_REFUSED.Contains(1));
        Assert.Equal(refused, ALLDATA.Stage_Row_Problem(1) is not null);
        Assert.Equal(zombies, ALLDATA.STAGE_DATA.TryGetValue(1, out var stage) ? stage.Zombie_Make_Count_MAX : 0);
    }

    [Fact]
    public void A_stage_without_any_row_is_told_apart_from_a_refused_one()
    {
        _fixture.Stage_Tables(2);

        ALLDATA.Stage_Data_Init();

        // Stage_Row_Problem has three outcomes: null for a loaded stage, one text for a refused
        // row, and this one for a number the table lacks.
        Assert.Equal("the stage table has no row for stage 9", ALLDATA.Stage_Row_Problem(9));
        Assert.Empty(ALLDATA.STAGE_REFUSED);
    }

    [Fact]
    public void Loading_again_forgets_what_the_last_load_refused()
    {
        _fixture.Stage_Tables(2);
        _fixture.Table("stage", [1, 1, 0, 2, 0, 0, 0, -1], [2, 1, 0, 2, ALLDATA.STAGE_NPC_COUNT_LIMIT + 1, 0, 0, -1]);
        ALLDATA.Stage_Data_Init();
        Assert.Equal([2], ALLDATA.STAGE_REFUSED);

        // Puts valid tables back without a reset in between, so the loader itself has to clear the
        // refused set.
        _fixture.Stage_Tables(2);
        ALLDATA.Stage_Data_Init();

        Assert.Empty(ALLDATA.STAGE_REFUSED);
        Assert.Null(ALLDATA.Stage_Row_Problem(2));
    }

    [Fact]
    public void Counts_at_the_limits_still_load()
    {
        // The limits are inclusive. The zombie table below lists a single zombie, so the array
        // lengths come from the counts in this row and not from how many cells the other tables
        // hold.
        _fixture.Table("stage", [1, 1, 0, ALLDATA.STAGE_ZOMBIE_COUNT_LIMIT, ALLDATA.STAGE_NPC_COUNT_LIMIT, ALLDATA.STAGE_TARGET_COUNT_LIMIT, 10000, -1]);
        _fixture.Table("respawn_zombie", [1, 10000]);
        _fixture.Table("respawn_time", [1, 1]);
        _fixture.Table("mission", [1, 0, -1], [1, 2, 3], [1, 3, 10]);
        _fixture.Table("boss", [1, 18000]);
        _fixture.Table("npc", [1, 1]);

        ALLDATA.Stage_Data_Init();

        var stage = ALLDATA.STAGE_DATA[1];
        Assert.Equal(ALLDATA.STAGE_ZOMBIE_COUNT_LIMIT, stage.Zombie_Make_Index.Length);
        Assert.Equal(ALLDATA.STAGE_NPC_COUNT_LIMIT, stage.Npc_Make_Index.Length);
        Assert.Equal(ALLDATA.STAGE_TARGET_COUNT_LIMIT, stage.Target_Zombie_Make_Index.Length);
    }

    [Fact]
    public void A_survival_row_longer_than_the_limit_is_refused_with_a_message()
    {
        // The wave number is a cell too, so repeating the zombie up to the limit makes wave 2 one
        // cell too long, while wave 1 with 21 cells loads.
        _fixture.Table("respawn_survival", [1, .. Enumerable.Repeat(10000, 20)], [2, .. Enumerable.Repeat(10000, ALLDATA.WAVE_ROW_LENGTH_LIMIT)]);

        ALLDATA.Wave_Data_Init();

        Assert.Equal([1], ALLDATA.WAVE_DATA.Keys);
        Assert.True(Log.Contains($"encry_respawn_survival row 1: {ALLDATA.WAVE_ROW_LENGTH_LIMIT + 1} cells, beyond the limit of {ALLDATA.WAVE_ROW_LENGTH_LIMIT}; row refused", LogLevel.Error));
        Assert.Equal([2], ALLDATA.WAVE_REFUSED);
    }

    // A wave reads its own row and the one before it, so survival needs rows 1 to the last, at least two.
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 0, null)]
    [InlineData(new[] { 2, 1 }, 0, null)]
    [InlineData(new[] { 1, 2, 3 }, 3, "the survival table's row for wave 3 was refused at load")]
    [InlineData(new[] { 1, 2, 3 }, 2, "the survival table's row for wave 2 was refused at load")]
    [InlineData(new[] { 1, 3, 4 }, 0, "the survival table has no row for wave 2")]
    [InlineData(new[] { 1 }, 0, "the survival table holds 1 waves, fewer than the 2 a survival round needs")]
    [InlineData(new int[0], 0, "the survival table holds 0 waves, fewer than the 2 a survival round needs")]
    public void The_survival_table_is_playable_only_with_every_wave_row_from_the_first(int[] waves, int refused, string? problem)
    {
        var rows = waves.Select(w => (int[])[w, .. Enumerable.Repeat(10000, w == refused ? ALLDATA.WAVE_ROW_LENGTH_LIMIT : 20)]).ToArray();
        // With no waves no file is written, so that case takes the missing-table path and must
        // still report 0 waves.
        if (rows.Length > 0)
        {
            _fixture.Table("respawn_survival", rows);
        }

        ALLDATA.Wave_Data_Init();

        // A gap counts, not just the total: 1, 3, 4 fails on wave 2 although three waves load. The
        // order in the file is free, so 2, 1 passes.
        Assert.Equal(problem, ALLDATA.Wave_Table_Problem());
    }

    [Fact]
    public void The_first_survival_row_of_a_wave_number_wins()
    {
        int[] first = [1, .. Enumerable.Range(0, 20).Select(i => 10000 + i)];
        int[] again = [1, .. Enumerable.Repeat(11000, 20)];
        int[] two = [2, .. Enumerable.Repeat(13000, 20)];
        _fixture.Table("respawn_survival", first, again, two);

        ALLDATA.Wave_Data_Init();

        Assert.Equal(2, ALLDATA.WAVE_DATA.Count);
        var wave = ALLDATA.WAVE_DATA[1];
        Assert.Equal(21, wave.Zombie_Make_Index.Length);
        // The array is as long as the row, 21 cells: dropping the wave number moves the 20 zombies
        // to the front and leaves a 0 at the end.
        Assert.Equal(first.Skip(1).Append(0), wave.Zombie_Make_Index);
        Assert.Equal(new float[21], wave.Zombie_Make_Set_Time);
        Assert.Equal(0, wave.Boss_Index);
    }

    [Fact]
    public void A_missing_survival_table_logs_the_wave_load_failure()
    {
        ALLDATA.Wave_Data_Init();

        Assert.Empty(ALLDATA.WAVE_DATA);
        // The message says encry_wave, while the rows are read from encry_respawn_survival; look
        // for the first name in the log.
        Assert.Equal(1, Log.Count("encry_wave 파일 로드 실패", LogLevel.Error));
    }

    [Fact]
    public void The_tables_load_again_after_a_reset()
    {
        _fixture.Stage_Tables(3);
        _fixture.Table("respawn_survival", [1, .. Enumerable.Repeat(10000, 20)]);
        ALLDATA.Stage_Data_Init();
        ALLDATA.Wave_Data_Init();

        World.Reset();
        Assert.Empty(ALLDATA.STAGE_DATA);
        Assert.Empty(ALLDATA.WAVE_DATA);
        // The tables on disk are enciphered with the fixture's key, so its settings are installed
        // again before the loaders read them.
        Game_Settings.Current = Game_Settings.FromJson(TableFixture.Test_Settings);
        ALLDATA.Stage_Data_Init();
        ALLDATA.Wave_Data_Init();

        Assert.Equal(3, ALLDATA.STAGE_DATA.Count);
        Assert.Single(ALLDATA.WAVE_DATA);
    }

    [Theory]
    [InlineData(0, "GoldFirstKey_0")]
    [InlineData(3, "GoldFirstKey_3")]
    [InlineData(12, "GoldFirstKey_12")]
    public void Gold_first_key_names_carry_the_pack_number(int index, string expected)
    {
        // The number is appended in plain decimal without padding.
        Assert.Equal(expected, ALLDATA.GetGoldFirstKeyName(index));
    }
}
