/*
 * Checks clip playback by stepping frames of 1/60 s and reading the clip state back. The tests get
 * named clips from a fresh component, start one with `Play`, advance time through `Step`, then
 * compare time, events and end notices. Nothing moves between steps, so frame counts stand in for
 * seconds.
 */
namespace Brimgale.Engine.Tests.AnimationTests;

public sealed class ClipAnimationTests : EngineTestBase
{
    private static ClipAnimation Weapon()
    {
        var go = new GameObject("weapon");
        var clips = go.AddComponent<ClipAnimation>();
        clips.AddClip("Fire", 0.3f);
        clips.AddClip("Hide", 0.5f);
        clips.AddClip("Ready", 0.5f);
        clips.AddClip("Reload", 1.2f);
        return clips;
    }

    [Theory]
    [InlineData(1f, 18)] // 0.3 s
    [InlineData(2f, 9)] // 0.15 s
    [InlineData(0.5f, 36)] // 0.6 s
    public void A_clip_plays_for_its_length_divided_by_its_speed_then_stops_once(float speed, int frames)
    {
        var w = Weapon();
        int ended = 0;
        // Any clip other than Fire adds 100, so an end notice for the wrong clip can't pass as the
        // single expected one.
        w.ClipEnded += (_, clip) => ended += clip.Name == "Fire" ? 1 : 100;
        w["Fire"]!.Speed = speed;
        Assert.True(w.Play("Fire"));
        // At speed 1, 0.3 s is 18 frames: the clip must still play after 17 and be over after 19,
        // which leaves a frame for float rounding.
        Step(frames - 1);
        Assert.True(w.IsPlaying);
        Assert.True(w.IsClipPlaying("Fire"));
        Step(2);
        Assert.False(w.IsPlaying);
        Assert.Equal(1, ended);
        Assert.Equal(0f, w["Fire"]!.Time);
        Step(30);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Playing_another_clip_stops_the_first_and_replaying_does_not_rewind()
    {
        var w = Weapon();
        w.Play("Reload");
        Step(30);
        float half = w["Reload"]!.NormalizedTime;
        // 30 frames are 0.5 s, and 0.5 / 1.2 is about 0.417.
        Assert.InRange(half, 0.4f, 0.43f);
        w.Play("Reload");
        Assert.Equal(half, w["Reload"]!.NormalizedTime);
        w.Play("Hide");
        Assert.False(w.IsClipPlaying("Reload"));
        Assert.Equal(0f, w["Reload"]!.Time);
        Assert.Equal(0.5f, w["Hide"]!.Length);
        Assert.Null(w["Missing"]);
        Assert.False(w.Play("Missing"));
    }

    [Fact]
    public void Two_events_on_one_clip_fire_in_time_order_with_their_own_index()
    {
        var w = Weapon();
        var fired = new List<int>();
        var reload = w["Reload"]!;
        // Added out of time order on purpose; the event at 0 must fire too.
        reload.AddEvent(0.9f, fired.Add, 1);
        reload.AddEvent(0.2f, fired.Add, 0);
        reload.AddEvent(0f, fired.Add, 7);
        w.Play("Reload");
        Step(90);
        Assert.Equal([7, 0, 1], fired);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var go = new GameObject("fan");
        var clips = go.AddComponent<ClipAnimation>();
        clips.AddClip("Spin", 1f, loop: true);
        clips.Play("Spin");
        Step(90);
        Assert.True(clips.IsPlaying);
        // 1.5 s into a 1 s loop leaves 0.5.
        Assert.InRange(clips["Spin"]!.NormalizedTime, 0.49f, 0.51f);
    }
}
