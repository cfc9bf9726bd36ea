/*
 * Checks how a scripted touch on a button reaches the panel's event methods and the sound backend,
 * and how the sound manager applies its volumes. xUnit builds a new instance for each test, so the
 * constructor lays out a fresh panel each time. The button tests press through Tap, or through
 * Keys and Step when a test must look between press and release, then read two records: the
 * panel's Events and the backend's Played list. The later tests drive SoundManager and Sound_Event
 * directly.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Screens;

public sealed class ButtonSoundTests : ScreenTestBase
{
    private readonly Recording_Panel _panel;
    private readonly UIScrollView _list;

    public ButtonSoundTests()
    {
        var root = new GameObject("Test_Panel");
        root.Transform.SetParent(Canvas_Transform, false);
        UI_Style.Panel_Root(root);
        _panel = root.AddComponent<Recording_Panel>();
        UI_Style.Button(root.Transform, "OK_Button", "OK", BUTTON_KIND.POSITIVE, new Vector2(0.5f, 0.2f), Vector2.Zero, UI_Style.BUTTON_SIZE, root.Transform);
        var silent = UI_Style.Button(root.Transform, "Silent_Button", "Silent", BUTTON_KIND.NEUTRAL, new Vector2(0.2f, 0.2f), Vector2.Zero, UI_Style.BUTTON_SIZE, root.Transform);
        // With sound number 0 the button still reports its events but gives the backend nothing to
        // play.
        silent.Sound_Index = 0;
        var early = UI_Style.Button(root.Transform, "Down_Sound_Button", "Down", BUTTON_KIND.NEUTRAL, new Vector2(0.8f, 0.2f), Vector2.Zero, UI_Style.BUTTON_SIZE, root.Transform, SOUND_INDEX.COIN_GET);
        early.Sound_Button_Type = SOUND_BUTTON_TYPE.DOWN_EVENT;
        _list = UI_Style.Scroll_List(root.Transform, "List", new Vector2(0.5f, 0.65f), Vector2.Zero, new Vector2(600, 300));
        // The content is 1200 high in a list 300 high, which leaves 900 to scroll, so a drag has
        // room to move it.
        _list.Content!.SizeDelta = new Vector2(0, 1200);
        // The button's parent is the list content, so the panel that hears its events is passed
        // separately as the last argument.
        var item = UI_Style.Button(_list.Content.Transform, "Item_Button", "Item", BUTTON_KIND.DARK, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(400, 80), root.Transform);
        // This changes the name the panel is told, not the object's own name: tests find it as
        // "Item_Button" but read "Stage_List_3" in the events.
        item.Change_OJ_Name("Stage_List_3");
        // Center_Of reads the last layout, so a frame must run before a test asks for a button's
        // position.
        Step();
    }

    /// <summary>
    /// Filters by "shot", the kind that PlayOneShot records, so looped music never counts as a
    /// click. The list is built anew at each read; a stored copy would miss later sounds.
    /// </summary>
    private List<(string Source, string Clip, float Volume, string Kind)> Clicks => Sound.Played.Where(p => p.Kind == "shot").ToList();

    [Fact]
    public void A_click_reports_down_and_up_by_name_and_plays_the_click_at_the_effect_volume()
    {
        Tap("OK_Button");
        Assert.Equal(["down OK_Button", "up OK_Button"], _panel.Events);
        var click = Assert.Single(Clicks);
        Assert.Equal(("Audio_Source_Effect", SOUND_INDEX.Clip_Name(SOUND_INDEX.BUTTON_CLICK), 0.3f), (click.Source, click.Clip, click.Volume));
    }

    [Fact]
    public void A_button_whose_sound_number_is_zero_plays_nothing()
    {
        Tap("Silent_Button");
        Assert.Equal(["down Silent_Button", "up Silent_Button"], _panel.Events);
        Assert.Empty(Sound.Played);
    }

    [Fact]
    public void A_down_sound_button_clicks_on_the_press()
    {
        Keys.TouchDown(0, Center_Of("Down_Sound_Button"));
        Step();
        // The click is there while the finger is still down. The same check after the release
        // shows that letting go adds no second one.
        Assert.Single(Clicks);
        Keys.TouchUp(0);
        Step();
        Assert.Single(Clicks);
        Assert.Equal(["down Down_Sound_Button", "up Down_Sound_Button"], _panel.Events);
    }

    [Fact]
    public void A_press_drag_release_on_a_list_button_is_a_press_but_no_release_and_no_click()
    {
        var at = Center_Of("Item_Button");
        Keys.TouchDown(0, at);
        Step();
        var button = GameObject.Find("Item_Button")!.GetComponent<Button_Script>()!;
        Assert.True(button.OnPointerDown_Check);
        // Moves the finger 15 further from the start in each of six frames, 90 in all, so that the
        // list takes the touch over as a scroll.
        for (int n = 1; n <= 6; n++)
        {
            Keys.TouchMove(0, at - new Vector2(0, n * 15));
            Step();
        }

        // The button has given up its press before the finger lifts, which is why the release
        // below brings neither an "up" event nor a click.
        Assert.False(button.OnPointerDown_Check);
        Keys.TouchUp(0);
        Step();
        Assert.Equal(["down Stage_List_3"], _panel.Events);
        Assert.Empty(Clicks);
        // The bound is well short of the 90 dragged, so the test does not depend on how far the
        // finger goes before scrolling starts.
        Assert.True(_list.Content!.AnchoredPosition.Y < -40);
    }

    [Fact]
    public void A_held_button_shrinks_and_grows_back_when_let_go()
    {
        var button = GameObject.Find("OK_Button")!;
        Keys.TouchDown(0, Center_Of("OK_Button"));
        // Thirty frames give the shrink time to finish; the scale is compared to two decimals,
        // while after the release it must be exactly one.
        Step(30);
        Assert.Equal(0.7f, button.Transform.LocalScale.X, 2);
        Keys.TouchUp(0);
        Step(40);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_button_switched_off_does_nothing()
    {
        GameObject.Find("OK_Button")!.GetComponent<UIButton>()!.Interactable = false;
        Tap("OK_Button");
        Assert.Empty(_panel.Events);
        Assert.Empty(Sound.Played);
    }

    [Fact]
    public void The_options_hand_their_volumes_over_at_every_load_and_save()
    {
        var manager = SoundManager.i;
        Assert.Equal((0.3f, 0.3f), (manager.Sound_EFF_Volume, manager.Sound_BGM_Volume));
        var record = USER_SAVE_DATA_Script.i;
        record.Option_EFF_Sound = 0.8f;
        record.Option_BGM_Sound = 0.1f;
        // Saving is what passes the record's volumes on: the manager, both of its sources and the
        // backend show them without a frame in between.
        record.Option_Data_Save();
        Assert.Equal((0.8f, 0.1f), (manager.Sound_EFF_Volume, manager.Sound_BGM_Volume));
        Assert.Equal(0.8f, manager.Audio_Source_Effect!.Volume);
        Assert.Equal(0.1f, manager.Audio_Source_Loop!.Volume);
        Assert.Equal(0.8f, Sound.Volumes[manager.Audio_Source_Effect]);
        Tap("OK_Button");
        Assert.Equal(0.8f, Assert.Single(Clicks).Volume);

        // This value is set but not saved, so the load puts the saved 0.8 back and the manager
        // stays there.
        record.Option_EFF_Sound = 0.5f;
        record.Option_Data_Load();
        Assert.Equal(0.8f, manager.Sound_EFF_Volume);
    }

    [Fact]
    public void A_sound_event_plays_on_its_own_source_at_the_effect_volume_of_the_moment()
    {
        var model = new GameObject("Zombie_Model");
        var source = model.AddComponent<AudioSource>();
        source.Volume = 1;
        var events = model.AddComponent<Sound_Event>();
        // Only the effect volume changes here. The one-shot is therefore heard at 0.45, not at the
        // source's own 1, while the loop below keeps the music volume of 0.3.
        SoundManager.i.Sound_EFF_Volume_Init(0.45f);
        events.Sound_One_Play(SOUND_INDEX.COIN_GET);
        Assert.Equal(("Zombie_Model", 0.45f, "shot"), (Sound.Played[^1].Source, Sound.Played[^1].Volume, Sound.Played[^1].Kind));
        Assert.Equal(0.45f, source.Volume);
        events.Sound_Loop_Play(SOUND_INDEX.MAINMENU_BGM);
        Assert.Equal(("Zombie_Model", 0.3f, "loop"), (Sound.Played[^1].Source, Sound.Played[^1].Volume, Sound.Played[^1].Kind));
        // Sound number 0 adds no entry, so the count stays at the one-shot and the loop.
        events.Sound_One_Play(0);
        Assert.Equal(2, Sound.Played.Count);
    }

    [Theory]
    [InlineData(DEFINE_OS.ANDROID, false)]
    [InlineData(DEFINE_OS.IOS, true)]
    public void Music_stops_under_a_rewarded_advertisement_only_on_ios(DEFINE_OS os, bool stops)
    {
        var manager = SoundManager.i;
        manager.Sound_Loop_Play(manager.Audio_Source_Loop, SOUND_INDEX.MAINMENU_BGM);
        // Drops the record of the first start, so that the count at the end sees only a restart
        // after the advertisement.
        Sound.Played.Clear();
        DEFINE_Script.Define_OS = os;
        manager.AD_BG_Sound_Stop();
        Assert.Equal(stops, Sound.Stopped.Contains(manager.Audio_Source_Loop!));
        manager.AD_BG_Sound_Play(SOUND_INDEX.MAINMENU_BGM);
        // Where the music was not stopped it must not be started again either, hence 0 on Android
        // and 1 on iOS.
        Assert.Equal(stops ? 1 : 0, Sound.Played.Count(p => p.Kind == "loop" && p.Clip == SOUND_INDEX.Clip_Name(SOUND_INDEX.MAINMENU_BGM)));
    }

    [Fact]
    public void There_is_one_sound_manager_and_it_outlives_scene_changes()
    {
        var manager = SoundManager.i;
        SceneManager.LoadScene(TEST_SCENE);
        Assert.Same(manager, SoundManager.i);
        Assert.Single(World.Roots, r => r.Name == "SoundManager");
    }
}
