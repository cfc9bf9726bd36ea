using Brimgale.Game.Play;

namespace Brimgale.Game.Tests.Play;

/// <summary>What counts as a round moving toward its end, and which presses outside a round count as stuck.</summary>
public sealed class AutoplayStallTests
{
    private static readonly Round_Mark s_mark = new(GAMEPLAY_STATE.GAME_PLAY, Kills: 5, Spawned: 8, Goal_HP: 900, Wave: 0, Player_HP: 80f, Npc_HP: 200);

    public static TheoryData<string, Round_Mark, bool> Progress_Cases => new()
    {
        { "nothing changed", s_mark, false },
        { "a kill", s_mark with { Kills = 6 }, true },
        { "a spawn", s_mark with { Spawned = 9 }, true },
        { "damage dealt", s_mark with { Goal_HP = 899 }, true },
        { "a boss that healed", s_mark with { Goal_HP = 1000 }, false },
        { "a new wave", s_mark with { Wave = 1 }, true },
        { "the player hurt", s_mark with { Player_HP = 70f }, true },
        { "the player healed", s_mark with { Player_HP = 100f }, false },
        { "a survivor hurt", s_mark with { Npc_HP = 150 }, true },
        { "paused", s_mark with { State = GAMEPLAY_STATE.GAME_PAUSE_INIT }, true },
    };

    [Theory]
    [MemberData(nameof(Progress_Cases))]
    public void Progress_toward_the_end_of_a_round(string what, Round_Mark now, bool progress) =>
        Assert.True(Autoplay_Round_Watch.Progress(s_mark, now) == progress, what);

    [Fact]
    public void A_round_is_stalled_only_after_the_whole_quiet_spell_and_any_progress_starts_the_count_again()
    {
        var watch = new Autoplay_Round_Watch();
        const double FRAME = 1.0 / 60;
        int frames = (int)Math.Ceiling(Autoplay_Round_Watch.STALL_SECONDS / FRAME);
        for (int n = 0; n < frames - 2; n++)
        {
            Assert.False(watch.Step(s_mark, FRAME), "stalled at frame " + n);
        }

        // A hit just before the limit: another whole spell is needed.
        Assert.False(watch.Step(s_mark with { Goal_HP = 890 }, FRAME));
        Assert.Equal(0, watch.Quiet_Seconds);
        bool stalled = false;
        int more = 0;
        for (; more < frames + 5 && !stalled; more++)
        {
            stalled = watch.Step(s_mark with { Goal_HP = 890 }, FRAME);
        }

        Assert.True(stalled);
        Assert.InRange(more, frames - 1, frames + 1);

        // The next round starts with nothing seen.
        watch.Reset();
        Assert.False(watch.Step(s_mark, 10_000));
    }

    [Theory]
    [InlineData(false, false, 0.35, true)] // a press that changed nothing
    [InlineData(true, false, 0.35, false)] // something was bought or taken
    [InlineData(false, true, 600, false)] // a look for tickets after ten game minutes of waiting
    [InlineData(false, true, 0.35, false)] // the ticket panel's presses while the clock runs
    [InlineData(false, true, 0, true)] // waiting, but the game's time stands still
    [InlineData(true, true, 0, false)]
    public void Which_presses_outside_a_round_count_toward_giving_up(bool recordChanged, bool waiting, double seconds, bool counts) =>
        Assert.Equal(counts, AUTOPLAY_Script.Press_Counts(recordChanged, waiting, TimeSpan.FromSeconds(seconds)));
}
