using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// The play screen: the player's HP, the magazine, the round objective, the survivors' HP, the stage
/// missions, the crosshair, item counts and gauges, banners and hurt overlays. It reads the round and
/// shows it; its buttons become calls on the round controller. Texts change only when their values do.
/// </summary>
public sealed class GAMEPLAY_UI_Script : Component, IButton_Event_Panel
{
    // ---- crosshair --------------------------------------------------------------------------------

    public RectTransform Aim_Spot = null!;
    public RectTransform Aim_UP = null!;
    public RectTransform Aim_DOWN = null!;
    public RectTransform Aim_LEFT = null!;
    public RectTransform Aim_RIGHT = null!;

    /// <summary>The marker whose screen height sets the shot circle (it rides on the lower bar).</summary>
    public RectTransform Aim_Radius = null!;

    // ---- displays ---------------------------------------------------------------------------------

    public UIText? Bullet_Text;
    public GameObject? Player_HP_UI_OJ;
    public UIImage? Player_HP_Gauge_Img;
    public UIText? Player_HP_Text;
    public GameObject? MODE_1_UI;
    public GameObject? MODE_2_UI;
    public GameObject? MODE_3_UI;
    public GameObject? MODE_4_UI;
    public GameObject? MODE_5_UI;
    public UIText? Destroy_Count_Text;
    public UIText? Target_Count_Text;
    public UIImage? Boss_HP_Gauge_Img;
    public UIText? Remain_Time_Text;
    public UIText? Kill_Count_Text;
    public UIText? Zombie_Count_Text;
    public GameObject[] Npc_HP_OJ = [];
    public UIImage[] Npc_HP_Gauge_Img = [];
    public UIImage? Relaod_Gauge_Quick_Img;
    public UIImage? Relaod_Gauge_Normal_Img;
    public GameObject? Slow_Effect_Img_OJ;
    public GameObject? Damage_Effect_Img_OJ;
    public GameObject? Ready_UI_OJ;
    public GameObject? Wave_Select_UI_OJ;
    public GameObject? Game_Clear_UI_OJ;
    public GameObject? Time_Over_UI_OJ;
    public GameObject? Kill_Shot_UI_OJ;
    public GameObject? Head_Shot_UI_OJ;
    public UIText? Head_Shot_Count_Text;
    public GameObject? Grenade_Shot_UI_OJ;
    public UIText? Grenade_Shot_Count_Text;
    public GameObject? QuickReload_UI_OJ;
    public GameObject? Shot_Button_OJ;
    public GameObject? Reload_Button_OJ;
    public GameObject? Grenade_Button_OJ;
    public GameObject? Item_Recovery_Button_OJ;
    public GameObject? Item_Slow_Button_OJ;
    public GameObject? Zoom_Button_OJ;
    public GameObject? Shot_Button_DEVICE_OJ;
    public GameObject? Shot_Button_EDITOR_OJ;
    public UIText? Recovery_Item_Count_Text;
    public UIText? Slow_Item_Count_Text;
    public UIText? QuickReload_Count_Text;
    public UIText? Grenade_Count_Text;
    public UIImage? Item_Slow_Gauge_Img;
    public GameObject? Grenade_Bonus_UI_OJ;
    public GameObject? Stage_Mission_UI_OJ;
    public GameObject[] Stage_Mission_List_OJ = [];
    public UIImage[] Stage_Mission_Gauge_Img = [];
    public UIText[] Stage_Mission_Text = [];

    /// <summary>Per mission row: the mark shown once the mission is won (a tick) or lost (a cross).</summary>
    public UIImage[] Stage_Mission_Mark_Img = [];
    public GameObject? Item_Slow_Tutorial_UI_OJ;
    public GameObject? Zoom_Tutorial_UI_OJ;

    // ---- set by the round -------------------------------------------------------------------------

    public GAMEPLAY_Script? GamePlay_Script;
    public PLAYER_Script? Player_Script;
    /// <summary>
    /// Held in HP, not as a fraction. It trails the round's real HP and is divided by the maximum
    /// when the gauge is filled.
    /// </summary>
    public float Ani_Player_HP_NOW;
    public UIImage? Aim_Spot_Color;
    public UIImage? Aim_UP_Color;
    public UIImage? Aim_DOWN_Color;
    public UIImage? Aim_LEFT_Color;
    public UIImage? Aim_RIGHT_Color;
    /// <summary>
    /// Key into ALLDATA.STAGE_DATA, taken once at set-up, so that the per-frame mission update
    /// reads the same row the mission texts were built from.
    /// </summary>
    public int Clear_Stage_Loop_Index;
    /// <summary>
    /// The finished mission sentences, with the target already formatted in. Mission_Progress puts
    /// the counter behind them.
    /// </summary>
    public string[] Mission_Note = new string[3];

    /// <summary>Preference keys of the one-time hints.</summary>
    public const string ITEM_SLOW_TUTORIAL_KEY = "Item_Slow_Tutorial_UI_Check";

    public const string ZOOM_TUTORIAL_KEY = "Zoom_Tutorial_UI_Check";

    private static readonly Color s_white = new(1, 1, 1, 1);
    private static readonly Color s_red = new(1, 0, 0, 1);

    private readonly Number_Text _numbers = new();
    /// <summary>
    /// The _shown fields hold the value last written to a text. They start at int.MinValue, a value
    /// no normal count reaches, so the first real value, even 0, differs and gets written.
    /// </summary>
    private int _shownHP = int.MinValue;
    private int _shownMagazine = int.MinValue;
    private int _shownMagazineMax = int.MinValue;
    /// <summary>
    /// This pair serves both the kill counter and the target counter, as a stage mode feeds one of
    /// the two.
    /// </summary>
    private int _shownKills = int.MinValue;
    private int _shownKillsMax = int.MinValue;
    /// <summary>
    /// Bonus time in tenths of a second, the precision the text shows, so that smaller changes do
    /// not rebuild it.
    /// </summary>
    private int _shownBonusTenths = int.MinValue;
    private int _shownBonusKills = int.MinValue;
    private readonly int[] _shownMission = [int.MinValue, int.MinValue, int.MinValue];
    private AIM_COLOR_STATE _aimColor = AIM_COLOR_STATE.WHITE;

    /// <summary>
    /// Update and OnApplicationPause test this first. The per-frame methods use GamePlay_Script
    /// without a null check, so a caller from elsewhere must have run GamePlay_UI_Init before.
    /// </summary>
    private bool Ready => GamePlay_Script is not null;

    // ---- set-up -----------------------------------------------------------------------------------

    /// <summary>Takes the round and the rig, and puts every block in its state for the play mode.</summary>
    public void GamePlay_UI_Init(GAMEPLAY_Script _GamePlay_Script, PLAYER_Script _Player_Script)
    {
        // The kill banner listens to the round's kill report, once per round.
        if (_reportingRound is not null)
        {
            // Without this, a second set-up with the same round would leave two subscriptions and
            // handle each kill twice, and an older round could still raise banners here.
            _reportingRound.Zombie_Kill_Reported -= Kill_Report_View;
        }

        _reportingRound = _GamePlay_Script;
        _GamePlay_Script.Zombie_Kill_Reported += Kill_Report_View;
        GamePlay_Script = _GamePlay_Script;
        Player_Script = _Player_Script;
        var link = Link_Script.i;
        var mode = link.Play_Mode;

        Show(Relaod_Gauge_Quick_Img?.GameObject, false);
        Show(Relaod_Gauge_Normal_Img?.GameObject, false);
        Show(Slow_Effect_Img_OJ, false);
        Show(Damage_Effect_Img_OJ, false);
        Show(Wave_Select_UI_OJ, false);
        Show(Ready_UI_OJ, false);
        Show(Game_Clear_UI_OJ, false);
        Show(Time_Over_UI_OJ, false);
        Show(Kill_Shot_UI_OJ, false);
        Show(Head_Shot_UI_OJ, false);
        Show(Grenade_Shot_UI_OJ, false);
        Show(Item_Slow_Tutorial_UI_OJ, false);
        Show(Zoom_Tutorial_UI_OJ, false);
        Aim_View_Check(true);
        // Loading happens here, ahead of play, so that the first hit does not have to create its
        // overlay. Overlays still alive from an earlier set-up are kept.
        Screen_Effects_Prewarm();
        // Aim_Color_Change works on these cached images. Before this point they are null unless
        // assigned elsewhere, and colouring then has no effect on the missing ones.
        Aim_Spot_Color = Aim_Spot?.GetComponent<UIImage>();
        Aim_UP_Color = Aim_UP?.GetComponent<UIImage>();
        Aim_DOWN_Color = Aim_DOWN?.GetComponent<UIImage>();
        Aim_LEFT_Color = Aim_LEFT?.GetComponent<UIImage>();
        Aim_RIGHT_Color = Aim_RIGHT?.GetComponent<UIImage>();

        bool device = DEFINE_Script.Define_DEVICE == DEFINE_DEVICE.DEVICE;
        // The two fire buttons exclude each other by platform, yet both names lead to the same
        // shot event in the button handlers.
        Show(Shot_Button_DEVICE_OJ, device);
        Show(Shot_Button_EDITOR_OJ, !device);

        // Bonus play has no guns, HP or items on screen. The grenade bonus block further down is
        // shown in exactly the opposite case.
        bool guns = mode != PLAY_MODE.BONUS;
        Show(Player_HP_UI_OJ, guns);
        Show(QuickReload_UI_OJ, guns);
        Show(Shot_Button_OJ, guns);
        Show(Reload_Button_OJ, guns);
        Show(Grenade_Button_OJ, guns);
        Show(Item_Recovery_Button_OJ, guns);
        Show(Item_Slow_Button_OJ, guns);
        Show(Zoom_Button_OJ, guns);
        if (Grenade_Count_Text is not null)
        {
            Grenade_Count_Text.Enabled = guns;
        }

        if (Bullet_Text is not null)
        {
            Bullet_Text.Enabled = guns;
        }

        Show(Grenade_Bonus_UI_OJ, !guns);

        // Must come after GamePlay_Script is set, because the slow and grenade counts are read
        // from the round and would be left out without it.
        Item_Count_UI_Init();
        Item_Slow_Gauge_Fill(0);
        // Starts the eased value at the real HP, so the gauge does not slide in from a previous
        // round's value.
        Ani_Player_HP_NOW = _GamePlay_Script.Player_HP_NOW;

        // Closing the five blocks first means the switch has to open just one, and a mode it does
        // not list leaves them closed.
        Show(MODE_1_UI, false);
        Show(MODE_2_UI, false);
        Show(MODE_3_UI, false);
        Show(MODE_4_UI, false);
        Show(MODE_5_UI, false);
        switch (mode)
        {
            case PLAY_MODE.STAGE:
                switch (link.Stage_Mode)
                {
                    case STAGE_MODE.DESTROY:
                    case STAGE_MODE.PROTECT_1:
                    case STAGE_MODE.PROTECT_2:
                    case STAGE_MODE.SNIPER_PROTECT_1:
                    case STAGE_MODE.SNIPER_PROTECT_2:
                        Show(MODE_1_UI, true);
                        break;
                    case STAGE_MODE.BOSS_1:
                    case STAGE_MODE.BOSS_2:
                    case STAGE_MODE.BOSS_3:
                    case STAGE_MODE.BOSS_4:
                        Show(MODE_3_UI, true);
                        break;
                    case STAGE_MODE.TARGET:
                        Show(MODE_2_UI, true);
                        break;
                }

                break;
            case PLAY_MODE.BONUS:
                Show(MODE_4_UI, true);
                break;
            case PLAY_MODE.EXPERIENCE:
                Show(MODE_1_UI, true);
                break;
            case PLAY_MODE.SURVIVAL:
                Show(Ready_UI_OJ, false);
                Show(MODE_5_UI, true);
                break;
        }

        // Has to be set before Missions_Init, which looks up the stage row with it.
        Clear_Stage_Loop_Index = link.Now_Stage_Loop_Index();
        Missions_Init(mode == PLAY_MODE.STAGE);
        Tutorial_Button_UI_Check();
    }

    private void Missions_Init(bool stage)
    {
        Show(Stage_Mission_UI_OJ, stage);
        if (!stage || !ALLDATA.STAGE_DATA.TryGetValue(Clear_Stage_Loop_Index, out var row))
        {
            return;
        }

        var link = Link_Script.i;
        int stageIndex = USER_SAVE_DATA_Script.i.Now_Stage_Index;
        for (int i = 0; i < Stage_Mission_List_OJ.Length && i < Mission_Note.Length; i++)
        {
            int m = row.Stage_Mission_Index[i];
            int n = row.Stage_Mission_Count[i];
            Mission_Note[i] = link.String_Format(link.Text_Data(130000 + m), n);
            if (USER_SAVE_DATA_Script.i.Stage_Mission_Load(stageIndex, i + 1))
            {
                Show(Stage_Mission_List_OJ[i], false);
                continue;
            }

            Show(Stage_Mission_List_OJ[i], true);
            Set_Text(At(Stage_Mission_Text, i), Mission_Note[i]);
            Set_Fill(At(Stage_Mission_Gauge_Img, i), 0);

            // The progress texts up to the target (a counter never shows more than its target), made
            // now rather than at each kill or shot.
            Set_Mark(i, MISSION_MARK.NONE);
            var texts = new string[Math.Clamp(n + 1, 1, MISSION_TEXTS_MAX)];
            for (int c = 0; c < texts.Length; c++)
            {
                texts[c] = Mission_Progress(i, c, n);
            }

            _missionTexts[i] = texts;
        }
    }

    private const int MISSION_TEXTS_MAX = 1001;
    private readonly string[][] _missionTexts = [[], [], []];
    private readonly MISSION_MARK[] _shownMark = [MISSION_MARK.NONE, MISSION_MARK.NONE, MISSION_MARK.NONE];

    /// <summary>What a mission row's mark says.</summary>
    public enum MISSION_MARK
    {
        NONE,
        DONE,
        FAILED,
    }

    /// <summary>
    /// The mark of mission kind <paramref name="m"/>: a tick once a "do this" mission is won, a cross once
    /// a "do not" mission is lost (those hold until the stage ends, so they show nothing while they hold).
    /// </summary>
    public static MISSION_MARK Mission_Mark(int m, bool complete) => m switch
    {
        0 or 1 or 2 or 5 or 7 => complete ? MISSION_MARK.DONE : MISSION_MARK.NONE,
        3 or 4 or 6 => complete ? MISSION_MARK.NONE : MISSION_MARK.FAILED,
        _ => MISSION_MARK.NONE,
    };

    /// <summary>The counter text: the note, a space, and the count in brackets, never above the target.</summary>
    public static string Mission_Progress_Format(string note, string count, string target) => note + " (" + count + "/" + target + ")";

    private void Set_Mark(int i, MISSION_MARK mark)
    {
        if (i < _shownMark.Length)
        {
            _shownMark[i] = mark;
        }

        if (At(Stage_Mission_Mark_Img, i) is not { } img)
        {
            return;
        }

        Show(img.GameObject, mark != MISSION_MARK.NONE);
        if (mark != MISSION_MARK.NONE)
        {
            img.Sprite = UI_Style.Sprite(mark == MISSION_MARK.DONE ? Sprite_Names.ICON_CHECK : Sprite_Names.ICON_CLOSE);
            img.Color = mark == MISSION_MARK.DONE ? UI_Style.Positive : UI_Style.Negative;
        }
    }

    private string Mission_Progress(int i, int count, int target) =>
        Mission_Progress_Format(Mission_Note[i], _numbers.Of(Math.Clamp(count, 0, Math.Max(target, 0))), _numbers.Of(target));

    // ---- per frame --------------------------------------------------------------------------------

    protected override void Update()
    {
        if (!Ready)
        {
            return;
        }

        Player_HP_UI_Operation();
        Bullet_UI_Operation();
        Stage_Target_UI_Operation();
        Npc_HP_Operation();
        BonusMode_Remain_Time_Operation();
        Stage_Mission_Complete_Operation();
        // The back key takes the same path as releasing the option button, so both end in the
        // round's Option_Button_Event.
        if (Input.BackKeyDown)
        {
            Button_Up_Event("Option_Button");
        }
    }

    protected override void OnApplicationPause(bool pause)
    {
        // Reacts to going into pause and not to coming back, so that resuming does not raise the
        // option event a second time.
        if (pause && Ready)
        {
            Button_Up_Event("Option_Button");
        }
    }

    /// <summary>The HP gauge eases towards the real HP; the number shows the whole HP.</summary>
    public void Player_HP_UI_Operation()
    {
        var round = GamePlay_Script!;
        if (Link_Script.i.Play_Mode == PLAY_MODE.BONUS)
        {
            return;
        }

        // Closes a share of the remaining gap per frame, so the gauge moves fast at first and
        // slows near the target. With a frame time of 0.05 s the share is 0.1: from 100 towards 40
        // it goes to 94, then to 88.6.
        Ani_Player_HP_NOW = Mathf.Lerp(Ani_Player_HP_NOW, round.Player_HP_NOW, 2f * Time.DeltaTime);
        // A maximum of zero or less shows an empty gauge instead of dividing by it.
        Set_Fill(Player_HP_Gauge_Img, round.Player_HP_MAX <= 0 ? 0 : Ani_Player_HP_NOW / round.Player_HP_MAX);
        // The cast drops the fraction, so 57.9 HP reads 57 and 0.8 HP reads 0 although some is
        // left. The number follows the real HP at once, while the gauge lags behind it.
        int hp = (int)round.Player_HP_NOW;
        if (hp != _shownHP && Player_HP_Text is not null)
        {
            _shownHP = hp;
            Player_HP_Text.Text = _numbers.Of(hp);
        }
    }

    /// <summary>Rounds left and the magazine size.</summary>
    public void Bullet_UI_Operation()
    {
        if (Link_Script.i.Play_Mode == PLAY_MODE.BONUS || Player_Script is null || Bullet_Text is null)
        {
            return;
        }

        int now = Player_Script.Weapon_Magazine_NOW();
        int max = Player_Script.Weapon_Magazine_MAX();
        // Both numbers are compared, because a change of weapon can alter the size while the
        // rounds left stay equal: 5 of 30 turning into 5 of 10 still needs a new text.
        if (now != _shownMagazine || max != _shownMagazineMax)
        {
            _shownMagazine = now;
            _shownMagazineMax = max;
            Bullet_Text.Text = _numbers.Pair(now, max);
        }
    }

    /// <summary>The objective of the stage mode: kills, target kills or the boss's HP.</summary>
    public void Stage_Target_UI_Operation()
    {
        var link = Link_Script.i;
        var round = GamePlay_Script!;
        if (link.Play_Mode == PLAY_MODE.BONUS)
        {
            return;
        }

        // Chosen by Stage_Mode alone. Outside bonus play this also runs in survival and
        // experience, with whatever stage mode the link holds.
        switch (link.Stage_Mode)
        {
            case STAGE_MODE.DESTROY:
            case STAGE_MODE.PROTECT_1:
            case STAGE_MODE.PROTECT_2:
            case STAGE_MODE.SNIPER_PROTECT_1:
            case STAGE_MODE.SNIPER_PROTECT_2:
                Count_Text(Destroy_Count_Text, round.Zombie_Kill_Count, round.Zombie_Make_Count_MAX);
                break;
            case STAGE_MODE.TARGET:
                Count_Text(Target_Count_Text, round.Target_Zombie_Kill_Count, round.Target_Zombie_Make_Count_MAX);
                break;
            case STAGE_MODE.BOSS_1:
            case STAGE_MODE.BOSS_2:
            case STAGE_MODE.BOSS_3:
            case STAGE_MODE.BOSS_4:
                // When the round has no boss fill to give, the gauge keeps its last fill and
                // colour.
                if (Boss_HP_Gauge_Img is not null && round.Boss_HP_Fill(out float fill))
                {
                    // The colour follows the fill shown before this update.
                    Boss_HP_Gauge_Img.Color = Gauge_Color(Boss_HP_Gauge_Img.FillAmount);
                    // Written after the colour, so a drop from 0.65 to 0.55 is drawn green for one
                    // more update and turns yellow in the next.
                    Boss_HP_Gauge_Img.FillAmount = fill;
                }

                break;
        }
    }

    /// <summary>Red at 30 % or less, yellow at 60 % or less, green above.</summary>
    public static Color Gauge_Color(float fill) =>
        fill <= 0.3f ? UI_Style.Negative : fill <= 0.6f ? UI_Style.Gold : UI_Style.Positive;

    /// <summary>
    /// Writes "count of max" when either number differs from the last one written. A null text
    /// returns before the remembered pair is touched.
    /// </summary>
    private void Count_Text(UIText? text, int count, int max)
    {
        if (text is null || (count == _shownKills && max == _shownKillsMax))
        {
            return;
        }

        // Targets of zero or less, or above the limit, skip the preparation; their text still
        // comes from Pair below.
        if (max != _shownKillsMax && max is > 0 and <= ALLDATA.STAGE_ZOMBIE_COUNT_LIMIT)
        {
            // A new round's target: its counter texts are made before the kills come.
            _numbers.Pairs_Ready(max, max);
        }

        _shownKills = count;
        _shownKillsMax = max;
        text.Text = _numbers.Pair(count, max);
    }

    /// <summary>One HP slot per survivor number while that survivor is on the map.</summary>
    public void Npc_HP_Operation()
    {
        if (Link_Script.i.Play_Mode == PLAY_MODE.BONUS)
        {
            return;
        }

        for (int i = 0; i < Npc_HP_OJ.Length; i++)
        {
            // A false result means the survivor is absent: the slot is hidden and the fill value
            // is not used.
            bool present = GamePlay_Script!.Npc_HP_Fill(i, out float fill);
            Show(Npc_HP_OJ[i], present);
            if (present)
            {
                Set_Fill(At(Npc_HP_Gauge_Img, i), fill);
            }
        }
    }

    /// <summary>Bonus time left (one decimal) and the bonus kills.</summary>
    public void BonusMode_Remain_Time_Operation()
    {
        var round = GamePlay_Script!;
        if (Link_Script.i.Play_Mode != PLAY_MODE.BONUS)
        {
            return;
        }

        // Both 12.26 and 12.34 round to 123, so the text stays untouched between them. The text
        // itself is formatted from the unrounded time.
        int tenths = (int)MathF.Round(round.Bonus_Mode_Time * 10f);
        if (tenths != _shownBonusTenths && Remain_Time_Text is not null)
        {
            _shownBonusTenths = tenths;
            Remain_Time_Text.Text = Link_Script.i.String_Format(STRING_FORMAT.FLOAT_1, round.Bonus_Mode_Time);
        }

        if (round.Zombie_Kill_Count != _shownBonusKills && Kill_Count_Text is not null)
        {
            _shownBonusKills = round.Zombie_Kill_Count;
            Kill_Count_Text.Text = "x " + _numbers.Of(round.Zombie_Kill_Count);
        }
    }

    /// <summary>Progress of the stage missions still open.</summary>
    public void Stage_Mission_Complete_Operation()
    {
        var link = Link_Script.i;
        if (link.Play_Mode != PLAY_MODE.STAGE || GamePlay_Script?.Missions is not { } missions || !ALLDATA.STAGE_DATA.TryGetValue(Clear_Stage_Loop_Index, out var row))
        {
            return;
        }

        for (int i = 0; i < Stage_Mission_List_OJ.Length && i < Mission_Note.Length; i++)
        {
            if (!Stage_Mission_List_OJ[i].ActiveSelf)
            {
                continue;
            }

            int m = row.Stage_Mission_Index[i];
            int n = row.Stage_Mission_Count[i];
            var gauge = At(Stage_Mission_Gauge_Img, i);
            switch (m)
            {
                case 0:
                case 1:
                case 6:
                case 7:
                    Set_Fill(gauge, missions.Done(m, n) ? 1 : 0);
                    break;
                case 2:
                case 5:
                    int c = missions.Count(m);
                    Mission_Progress_Text(i, c, n);
                    Set_Fill(gauge, n <= 0 ? 1 : (float)c / n);
                    break;
                case 3:
                case 4:
                    Mission_Progress_Text(i, missions.Count(m), n);
                    Set_Fill(gauge, missions.Done(m, n) ? 1 : 0);
                    break;
            }

            var mark = Mission_Mark(m, missions.Done(m, n));
            if (i < _shownMark.Length && _shownMark[i] != mark)
            {
                Set_Mark(i, mark);
            }
        }
    }

    private void Mission_Progress_Text(int i, int count, int target)
    {
        if (_shownMission[i] == count)
        {
            return;
        }

        _shownMission[i] = count;
        count = Math.Clamp(count, 0, Math.Max(target, 0));
        var texts = i < _missionTexts.Length ? _missionTexts[i] : [];
        Set_Text(At(Stage_Mission_Text, i), (uint)count < (uint)texts.Length ? texts[count] : Mission_Progress(i, count, target));
    }

    // ---- buttons ----------------------------------------------------------------------------------

    public void Button_Down_Event(string Button_OJ_Name)
    {
        var round = GamePlay_Script;
        if (round is null)
        {
            return;
        }

        switch (Button_OJ_Name)
        {
            case "Shot_Button_DEVICE":
            case "Shot_Button_EDITOR":
                round.Shot_Button_Event(true);
                break;
            case "Reload_Button":
                round.Reload_Button_Event();
                break;
            case "Item_Recovery_Button":
                round.Item_Recovery_Button_Event();
                break;
            case "Item_Slow_Button":
                round.Item_Slow_Button_Event();
                break;
            case "Zoom_Button":
                round.Zoom_Button_Event();
                break;
            case "Grenade_Button":
            case "Grenade_Bonus_Button":
                round.Grenade_Button_Event();
                break;
            case "Plus_1":
            case "Plus_10":
            case "Plus_100":
                // The number of waves is read out of the name: "Plus_10" splits into "Plus" and
                // "10" and passes 10 to the round.
                var parts = Button_OJ_Name.Split('_');
                if (int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int waves))
                {
                    round.Wave_Button_Event(waves);
                }

                break;
        }
    }

    /// <summary>
    /// The release half of the shot buttons: true is sent on the press and false here, so the round
    /// can tell how long the button is held. Update and OnApplicationPause also call this with the
    /// option button's name.
    /// </summary>
    public void Button_Up_Event(string Button_OJ_Name)
    {
        var round = GamePlay_Script;
        if (round is null)
        {
            return;
        }

        switch (Button_OJ_Name)
        {
            case "Shot_Button_DEVICE":
            case "Shot_Button_EDITOR":
                round.Shot_Button_Event(false);
                break;
            case "Option_Button":
                round.Option_Button_Event();
                break;
        }
    }

    // ---- banners and gauges -----------------------------------------------------------------------

    /// <summary>The ready banner (the wave choice in survival), restarted when shown.</summary>
    public void Ready_UI_View(bool View_Check)
    {
        var target = Link_Script.i.Play_Mode == PLAY_MODE.SURVIVAL ? Wave_Select_UI_OJ : Ready_UI_OJ;
        // Show does nothing when the object is already in the wanted state, so a visible banner
        // has to be switched off first to start again.
        Show(target, false);
        if (View_Check)
        {
            Show(target, true);
        }
    }

    /// <summary>The clear banner (time over in bonus).</summary>
    public void Game_Clear_UI_View(bool View_Check) =>
        Show(Link_Script.i.Play_Mode == PLAY_MODE.BONUS ? Time_Over_UI_OJ : Game_Clear_UI_OJ, View_Check);

    /// <summary>
    /// The round this HUD is subscribed to, remembered so that the next set-up can unsubscribe from
    /// it. The kill banner also reads its counts from here.
    /// </summary>
    private GAMEPLAY_Script? _reportingRound;

    // Every kill but one by burning shows the banner, with the round's combo and blast kills so far.
    private void Kill_Report_View(KILL_REPORT report)
    {
        if (report.Banner_Check && _reportingRound is { } round)
        {
            // Combo and grenade counts are read at the moment the report arrives, so the banner
            // shows what the round has counted up to then.
            Zombie_Kill_UI_View(report.Head_Shot_Check, round.Head_Shot_Combo_Count_NOW, round.Grenade_Kill_Count, report.Weapon_Type);
        }
    }

    /// <summary>The kill banner: grenade kills, head-shot combos, or a plain kill.</summary>
    public void Zombie_Kill_UI_View(bool Head_Shot_Check, int Head_Shot_Combo, int Grenade_Kill_Count, WEAPON_TYPE Weapon_Type)
    {
        // Hiding the three banners first leaves one visible at a time and lets the same banner
        // restart on quick successive kills.
        Show(Kill_Shot_UI_OJ, false);
        Show(Head_Shot_UI_OJ, false);
        Show(Grenade_Shot_UI_OJ, false);
        // Tested before the head shot, so a grenade kill that is also flagged as a head shot gets
        // the grenade banner.
        if (Weapon_Type == WEAPON_TYPE.GRENADE)
        {
            Set_Text(Grenade_Shot_Count_Text, _numbers.Of(Grenade_Kill_Count));
            Show(Grenade_Shot_UI_OJ, true);
        }
        else if (Head_Shot_Check)
        {
            Set_Text(Head_Shot_Count_Text, _numbers.Of(Head_Shot_Combo));
            Show(Head_Shot_UI_OJ, true);
        }
        else
        {
            Show(Kill_Shot_UI_OJ, true);
        }
    }

    public const string HURT_APPROACH_PATH = "6_Effect_Prefab/PLAYER_DAMAGE_APPROACH";
    public const string HURT_THROW_PATH = "6_Effect_Prefab/PLAYER_DAMAGE_THROW";
    public const string HURT_SNIPER_PATH = "6_Effect_Prefab/PLAYER_DAMAGE_SNIPER";
    public const string RECOVERY_EFFECT_PATH = "6_Effect_Prefab/RECOVERY_EFFECT";
    public const int HURT_OVERLAYS_PER_KIND = 2;

    // By DAMAGE_EFFECT: close attack, thrown weapon, sniper shot.
    private static readonly string[] s_hurtPaths = [HURT_APPROACH_PATH, HURT_THROW_PATH, HURT_SNIPER_PATH];
    /// <summary>
    /// One flat array of six, with two neighbouring slots per kind: kind 0 has slots 0 and 1, kind
    /// 1 has 2 and 3, kind 2 has 4 and 5.
    /// </summary>
    private readonly GameObject?[] _hurtOverlays = new GameObject?[3 * HURT_OVERLAYS_PER_KIND];
    /// <summary>
    /// For each kind, which of its two slots is used next: 0 or 1.
    /// </summary>
    private readonly int[] _hurtNext = new int[3];
    private GameObject? _recoveryEffect;

    /// <summary>The hurt overlay, and the hurt effect of the kind of attack behind the rest of the HUD.</summary>
    public void Damage_Effect_View(DAMAGE_EFFECT Damage_Effect)
    {
        // Off and on again, so that a hit while the overlay is still visible restarts it.
        Show(Damage_Effect_Img_OJ, false);
        Show(Damage_Effect_Img_OJ, true);
        // The result indexes s_hurtPaths and _hurtNext, so the order here must match the paths.
        // Values not listed use the close attack. A further kind needs a path as well as larger
        // arrays, which are sized for 3.
        int kind = Damage_Effect switch
        {
            DAMAGE_EFFECT.THROW => 1,
            DAMAGE_EFFECT.SNIPER => 2,
            _ => 0,
        };

        // Each kind has two overlays that take turns: a hit while both still show restarts the older one
        // (a third one stacked on two would add nothing to be seen, only objects).
        int slot = (kind * HURT_OVERLAYS_PER_KIND) + _hurtNext[kind];
        // Flips between 0 and 1, so three sniper hits in a row use slots 4, 5 and 4.
        _hurtNext[kind] = (_hurtNext[kind] + 1) % HURT_OVERLAYS_PER_KIND;
        Screen_Effect_Restart(ref _hurtOverlays[slot], s_hurtPaths[kind]);
    }

    /// <summary>The healing glow behind the rest of the HUD; a second use while it shows starts it again.</summary>
    public void Recovery_Effect_View() => Screen_Effect_Restart(ref _recoveryEffect, RECOVERY_EFFECT_PATH);

    // The screen effects are made before the round and shown again for every hit, so play makes none.
    private void Screen_Effects_Prewarm()
    {
        // Reverses the slot formula: n / 2 turns slots 0 to 5 into kinds 0, 0, 1, 1, 2, 2, so each
        // slot loads the path it is later restarted with.
        for (int n = 0; n < _hurtOverlays.Length; n++)
        {
            Screen_Effect_Make(ref _hurtOverlays[n], s_hurtPaths[n / HURT_OVERLAYS_PER_KIND]);
        }

        Screen_Effect_Make(ref _recoveryEffect, RECOVERY_EFFECT_PATH);
        Play_Effects.Prewarm_UI(DAMAGE_NUM_Script.TEMPLATE_PATH, DAMAGE_NUM_Script.PREWARM_COUNT);
    }

    // Made hidden under the scene's canvas (when the template is there; a test HUD may have none).
    private static void Screen_Effect_Make(ref GameObject? effect, string path)
    {
        // A living effect is kept, which makes repeated set-ups cheap, while a destroyed one is
        // replaced. With no template the slot stays null.
        if (effect is { IsDestroyed: false } || !Templates.Exists(path))
        {
            return;
        }

        effect = Play_Effects.Load_UI(path);
        effect.SetActive(false);
    }

    // Shown from its start behind the rest of the HUD; it hides itself when its fade ends.
    private static void Screen_Effect_Restart(ref GameObject? effect, string path)
    {
        // Covers a slot that was not prepared or whose object has since been destroyed. The new
        // object goes back into the caller's field through ref, so the next hit reuses it.
        if (effect is null || effect.IsDestroyed)
        {
            effect = Play_Effects.Load_UI(path);
        }
        else
        {
            effect.SetActive(false);
            effect.SetActive(true);
        }

        effect.Transform.SetAsFirstSibling();
    }

    /// <summary>The reload gauge: the quick look while quick-reload stock remains.</summary>
    public void Reload_Gauge_Init(bool View_Check, float Gauge_Value)
    {
        // Index 2 is the same stock that Item_Count_UI_Init shows as the quick-reload count.
        bool quick = USER_SAVE_DATA_Script.i.Build_Up_Count[2] > 0;
        var gauge = quick ? Relaod_Gauge_Quick_Img : Relaod_Gauge_Normal_Img;
        // The other gauge is hidden on each call, because the stock can run out between two
        // reloads and would otherwise leave both gauges visible. This happens even when the chosen
        // gauge is missing.
        Show((quick ? Relaod_Gauge_Normal_Img : Relaod_Gauge_Quick_Img)?.GameObject, false);
        if (gauge is null)
        {
            return;
        }

        Show(gauge.GameObject, View_Check);
        if (View_Check)
        {
            gauge.FillAmount = Gauge_Value;
        }
    }

    /// <summary>The four item counts.</summary>
    public void Item_Count_UI_Init()
    {
        var record = USER_SAVE_DATA_Script.i;
        var round = GamePlay_Script;
        Set_Text(Recovery_Item_Count_Text, _numbers.Of(record.Build_Up_Count[0]));
        Set_Text(QuickReload_Count_Text, _numbers.Of(record.Build_Up_Count[2]));
        // Recovery and quick-reload counts come from the saved record, slow and grenade counts
        // from the round. Without a round the last two texts keep their content.
        if (round is not null)
        {
            Set_Text(Slow_Item_Count_Text, _numbers.Of(round.Slow_Item_Count));
            Set_Text(Grenade_Count_Text, _numbers.Of(round.Grenade_Item_Count));
        }
    }

    /// <summary>The slow-time gauge.</summary>
    public void Item_Slow_Gauge_Fill(float Fill) => Set_Fill(Item_Slow_Gauge_Img, Fill);

    /// <summary>Shows or hides the four crosshair bars (the centre stays).</summary>
    public void Aim_View_Check(bool View_Check)
    {
        Show(Aim_UP?.GameObject, View_Check);
        Show(Aim_DOWN?.GameObject, View_Check);
        Show(Aim_LEFT?.GameObject, View_Check);
        Show(Aim_RIGHT?.GameObject, View_Check);
    }

    /// <summary>Places the bars and the shot-circle edge at a distance from the centre (canvas y grows downwards).</summary>
    public void Aim_Move_Init(float _Move_Distance)
    {
        // A distance of 40 puts the upper bar at (0, -40), the lower bar and the marker at (0,
        // 40), and the side bars at (-40, 0) and (40, 0). These are canvas units, not the screen
        // pixels that Screen_Point returns.
        float d = _Move_Distance;
        Set_Position(Aim_UP, new Vector2(0, -d));
        Set_Position(Aim_DOWN, new Vector2(0, d));
        Set_Position(Aim_Radius, new Vector2(0, d));
        Set_Position(Aim_LEFT, new Vector2(-d, 0));
        Set_Position(Aim_RIGHT, new Vector2(d, 0));
    }

    /// <summary>Colours the five crosshair parts.</summary>
    public void Aim_Color_Change(AIM_COLOR_STATE Aim_Color_State)
    {
        // Remembered for Aim_Color_Now even if the crosshair images are missing.
        _aimColor = Aim_Color_State;
        var color = Aim_Color_State == AIM_COLOR_STATE.RED ? s_red : s_white;
        Set_Color(Aim_Spot_Color, color);
        Set_Color(Aim_UP_Color, color);
        Set_Color(Aim_DOWN_Color, color);
        Set_Color(Aim_LEFT_Color, color);
        Set_Color(Aim_RIGHT_Color, color);

        // For players who cannot tell red from white, the crosshair can change its shape as well: the
        // bars turn into diagonal strokes and the centre grows (each bar turns about its own centre, so
        // the shot-circle marker on the lower bar stays where it is).
        bool shape = Aim_Color_State == AIM_COLOR_STATE.RED && Control_Settings.Crosshair_Shape == CROSSHAIR_SHAPE.COLOR_AND_SHAPE;
        // Turning and scaling are done when the shape switches, not on every colour call. The
        // setting is read on each call, so a changed preference takes hold with the next colour
        // change.
        if (shape == _aimShaped)
        {
            return;
        }

        _aimShaped = shape;
        // The same path restores the crosshair: an angle of 0 and a scale of 1 undo the 45 degrees
        // and the 1.8.
        var turn = new Vector3(0, 0, shape ? 45f : 0f);
        Turn_Bar(Aim_UP, turn);
        Turn_Bar(Aim_DOWN, turn);
        Turn_Bar(Aim_LEFT, turn);
        Turn_Bar(Aim_RIGHT, turn);
        if (Aim_Spot is not null)
        {
            Aim_Spot.Transform.LocalScale = new Vector3(shape ? 1.8f : 1f, shape ? 1.8f : 1f, 1f);
        }
    }

    private bool _aimShaped;

    private static void Turn_Bar(RectTransform? bar, Vector3 angles)
    {
        if (bar is not null)
        {
            bar.Transform.LocalEulerAngles = angles;
        }
    }

    /// <summary>The colour the crosshair shows now.</summary>
    public AIM_COLOR_STATE Aim_Color_Now => _aimColor;

    /// <summary>Screen pixels of the crosshair centre.</summary>
    public Vector2 Aim_Spot_Screen_Pos() => Screen_Point(Aim_Spot);

    /// <summary>Screen pixels of the shot-circle marker.</summary>
    public Vector2 Aim_Radius_Screen_Pos() => Screen_Point(Aim_Radius);

    // The layout of the last frame is what the player saw; before the first one, lay out now.
    private static Vector2 Screen_Point(RectTransform? rt)
    {
        if (rt is null)
        {
            // Without a transform the middle of the screen stands in as the aim point.
            return new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        }

        // A scale of zero or less is taken as not laid out yet; reading the pivot without
        // computing first would give a position that means nothing.
        if (rt.Placement.Scale <= 0)
        {
            UILayout.Compute();
        }

        return rt.Placement.PivotPoint;
    }

    // ---- one-time hints ---------------------------------------------------------------------------

    /// <summary>The slow-time hint on stage 4 and the zoom hint on stage 6, once each.</summary>
    public void Tutorial_Button_UI_Check()
    {
        int stage = USER_SAVE_DATA_Script.i.Now_Stage_Index;
        // The key is stored as soon as the hint is scheduled, so the hint counts as used even if
        // the round is left before it appears.
        if (stage == 4 && !SAVE_Script.LoadData_Get_Bool(ITEM_SLOW_TUTORIAL_KEY))
        {
            SAVE_Script.SaveData(ITEM_SLOW_TUTORIAL_KEY, true);
            SAVE_Script.SaveData_Record();
            // The counts were already drawn earlier in set-up, so they are drawn again when the
            // round reports true for the hint event.
            if (GamePlay_Script is not null && GamePlay_Script.Slow_Item_Hint_Event())
            {
                Item_Count_UI_Init();
            }

            StartCoroutine(Hint_IEnumerator(Item_Slow_Tutorial_UI_OJ, 10f, 5f));
        }
        else if (stage == 6 && !SAVE_Script.LoadData_Get_Bool(ZOOM_TUTORIAL_KEY))
        {
            SAVE_Script.SaveData(ZOOM_TUTORIAL_KEY, true);
            SAVE_Script.SaveData_Record();
            StartCoroutine(Hint_IEnumerator(Zoom_Tutorial_UI_OJ, 5f, 5f));
        }
    }

    /// <summary>
    /// Waits, shows the hint, waits again and hides it. The slow-time hint is visible from about 10
    /// to 15 seconds after set-up, the zoom hint from about 5 to 10.
    /// </summary>
    private static IEnumerator<object?> Hint_IEnumerator(GameObject? hint, float after, float during)
    {
        yield return new WaitForSeconds(after);
        Show(hint, true);
        yield return new WaitForSeconds(during);
        Show(hint, false);
    }

    // ---- helpers ----------------------------------------------------------------------------------

    private static void Show(GameObject? obj, bool view)
    {
        // Skips null objects and those already in the wanted state, which makes it cheap to call
        // per frame. Code that wants a restart must therefore hide first and then show.
        if (obj is not null && obj.ActiveSelf != view)
        {
            obj.SetActive(view);
        }
    }

    private static void Set_Text(UIText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }

    /// <summary>
    /// Writes on each call without comparing, unlike the counter texts, as a fill needs no new
    /// string.
    /// </summary>
    private static void Set_Fill(UIImage? image, float fill)
    {
        if (image is not null)
        {
            image.FillAmount = fill;
        }
    }

    private static void Set_Color(UIImage? image, Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }

    private static void Set_Position(RectTransform? rt, Vector2 position)
    {
        if (rt is not null)
        {
            rt.AnchoredPosition = position;
        }
    }

    /// <summary>
    /// Returns null past the end, which the Set_ helpers ignore, so shorter gauge or text arrays
    /// are tolerated. The index must not be negative.
    /// </summary>
    private static T? At<T>(T[] list, int i)
        where T : class => i < list.Length ? list[i] : null;
}
