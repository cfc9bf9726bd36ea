/*
 * Moves the save record between memory and SAVE_Script in groups: player, achievement, level-up
 * package and options, each with its own load and save. A group's load first reads a guard key;
 * when that reads false, it stores the guard and first-run values, otherwise it reads the stored
 * ones. The player load pulls in the achievement group first, because the delayed counter rebuild
 * draws on it. Currency and item amounts live in the Wallet, whose commit is Player_Data_Save.
 * Stage states, mission flags and area rewards have no fields: they are read from the store on
 * each call, and just the star total is kept in memory.
 */
using System.Collections;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Save;

/// <summary>
/// The one in-memory copy of the player's progress, options and consent answers. Fields change in
/// memory first; the group's save writes them to the store and flushes.
/// </summary>
public sealed partial class USER_SAVE_DATA_Script : Component
{
    public const int GEAR_COUNT = 6;
    public const int TUTORIAL_COUNT = 15;
    /// <summary>
    /// Gives the package arrays indexes 0 to 100, so a level up to 100 can be used as the index
    /// directly. The same number sets how many keys are built and how many flags each load and save
    /// goes through.
    /// </summary>
    public const int PACKAGE_LEVEL_COUNT = 101;
    public const int ACHIEVEMENT_REPEAT_COUNT = 15;
    public const int ACHIEVEMENT_ONETIME_COUNT = 25;
    public const int BUILD_UP_LEVEL_COUNT = 3;
    public const int BUILD_UP_COUNT_COUNT = 4;

    /// <summary>Name of the cloud saved-game slot.</summary>
    public string Network_Save_File_Name = "Brimgale_Save_Key";

#pragma warning disable IDE1006 // the game's accessor is named i
    /// <summary>
    /// Asks World by name at every use and keeps no reference of its own, so a caller gets
    /// whichever component World holds at that moment.
    /// </summary>
    public static USER_SAVE_DATA_Script i => World.GetSingle<USER_SAVE_DATA_Script>("User_Save_Data_Start");
#pragma warning restore IDE1006

    // Player group.
    public int User_Level;
    public float User_Exp;
    /// <summary>
    /// Read-only view of the wallet; code that wants to change the amount goes through Wallet.Add
    /// or Wallet.Spend and then commits.
    /// </summary>
    public int User_Gold => Wallet.Gold;
    public int User_Coin => Wallet.Coin;
    public int User_PlayTicket => Wallet.Ticket;
    public int Now_Stage_Index;
    /// <summary>
    /// Running total of mission stars over the stages. Stage_Data_Save raises it as missions are
    /// earned, and the rebuild recounts it from the stored mission flags when it is 0.
    /// </summary>
    public int Stage_Mission_Star;
    public int Equiment_Buy_Count;
    public int Weapon_Buy_Count;
    public int HeadShot_Count;
    public int Zombie_Kill_Count;
    public int Use_Weapon_Index;
    public int Wave_Max;
    /// <summary>
    /// One level per gear piece. A level below 0 means the piece is not owned, and 0 already counts
    /// as owned, which is the test Gear_Equip_Mend uses.
    /// </summary>
    public int[] Gear_Head_Level = new int[GEAR_COUNT];
    public int[] Gear_Body_Level = new int[GEAR_COUNT];
    public int[] Gear_Mask_Level = new int[GEAR_COUNT];
    public int[] Gear_Head_Unlock_Count = new int[GEAR_COUNT];
    public int[] Gear_Body_Unlock_Count = new int[GEAR_COUNT];
    public int[] Gear_Mask_Unlock_Count = new int[GEAR_COUNT];
    /// <summary>
    /// Index into the level array of the same slot, or -1 when nothing is worn there, so check for
    /// -1 before indexing with it.
    /// </summary>
    public int Gear_Head_Equip_Index;
    public int Gear_Body_Equip_Index;
    public int Gear_Mask_Equip_Index;
    public int[] Build_Up_Level = new int[BUILD_UP_LEVEL_COUNT];

    /// <summary>Item stocks: recovery, slow time, quick reload, grenade (changed through <see cref="Wallet"/>).</summary>
    public IReadOnlyList<int> Build_Up_Count => Wallet.Items;
    public bool AD_Remove_Complete_Check;
    public long Last_Backup_Date;
    public int Bonus_Mode_Open_Count;
    public int AD_Get_Gold_Count;
    public int AD_Get_Coin_Count;
    public int Attend_Gift_Count;
    public long Attend_Gift_Date;
    public bool First_InApp_Check;
    public bool[] Tutorial_Check = new bool[TUTORIAL_COUNT];
    public bool Weapon_Package_Buy_Check;
    public bool Special_Package_Buy_Check;
    public bool AD_Remove_Check;
    public int Tutorial_Seq;

    // Level-up package group.
    public bool Premium_Package_Buy_Check;
    public bool VIP_Package_Buy_Check;
    public bool[] Free_Package_Get_Check = new bool[PACKAGE_LEVEL_COUNT];
    public bool[] Premium_Package_Get_Check = new bool[PACKAGE_LEVEL_COUNT];
    public bool[] VIP_Package_Get_Check = new bool[PACKAGE_LEVEL_COUNT];

    // Achievement group.
    public int[] Achievement_Repeat_Count = new int[ACHIEVEMENT_REPEAT_COUNT];
    /// <summary>
    /// Progress per one-time achievement. Slots 4, 8, 18 and 24 also serve as the source for the
    /// headshot, zombie kill, weapon and equipment counters in Counter_Rebuild_Now, so moving an
    /// achievement to another slot means changing the rebuild too.
    /// </summary>
    public int[] Achievement_OneTime_Count = new int[ACHIEVEMENT_ONETIME_COUNT];

    // Option group.
    public float Option_EFF_Sound;
    public float Option_BGM_Sound;
    public float Option_Control;
    public float Option_Zoom_Control;
    public int Option_Language_Index;
    public bool Option_Vibration;
    public bool Option_Push_Event;
    public bool Agreement_Complete_Check;
    public bool GDPR_Complete_Check;
    public bool Review_Complete_Check;
    public bool Push_Event_First_Check;
    public string User_ID = string.Empty;

    /// <summary>Gold, coins, play tickets and item stocks: the only way they change.</summary>
    public Wallet Wallet { get; }

    /// <summary>Tutorial page reached ("Tutorial_Index").</summary>
    public int Tutorial_Index;

    /// <summary>Set while the counter rebuild sequence of a stored record is waiting.</summary>
    public bool Counter_Rebuild_Running { get; private set; }

    /// <summary>Reached when the options were loaded or saved, so the sound manager can take the volumes.</summary>
    public static event Action<float, float>? Option_Volumes_Changed;

    public USER_SAVE_DATA_Script()
    {
        // Handing over Player_Data_Save makes a wallet commit write the whole player group, not
        // just the amounts. The Wallet constructor raises Wallet.Created before this assignment
        // completes, so a handler there must use the wallet it is given: this component's Wallet
        // property, and User_Gold with it, is not set yet.
        Wallet = new Wallet(Player_Data_Save);
    }

    static USER_SAVE_DATA_Script()
    {
        // The event is static and would otherwise keep its subscribers, and the objects behind
        // them, after their component is gone. Registering in the static constructor does this
        // once per type, not once per instance.
        World.RegisterStaticReset(() => Option_Volumes_Changed = null);
    }

    // ---- player group -------------------------------------------------------------------------

    /// <summary>
    /// The player group: as stored (after the achievement group, which its counters are rebuilt from),
    /// or on a first run its first-run values, stored at once.
    /// </summary>
    public void Player_Data_Load()
    {
        // A guard that cannot be read was stored once: the group is there and loads.
        if (SAVE_Script.LoadData_Get_Bool(Player_Record_Table.GUARD_KEY, true))
        {
            // Has to be finished before Counter_Rebuild reads Achievement_OneTime_Count; with the
            // array still at zeros, the missing counters would be rebuilt as 0.
            Achievement_Data_Load();
            for (int n = 0; n < Player_Record_Table.Fields.Count; n++)
            {
                var field = Player_Record_Table.Fields[n];
                field.Load(this);
            }

            // Runs after the whole table has loaded, since it compares fields with each other, and
            // before SaveData_Record, so the values it corrects go out in the same flush.
            Player_Data_Mend();
            SAVE_Script.SaveData_Record();
            Tutorial_Skip_Hook?.Invoke();
            // The rebuild goes on after this method has returned. Code that needs the final
            // counters right after loading can watch Counter_Rebuild_Running or call
            // Counter_Rebuild_Now itself.
            StartCoroutine(Counter_Rebuild());
        }
        else
        {
            // With the guard stored, the next start takes the loading branch, so the first-run
            // values are given once and do not overwrite later progress.
            SAVE_Script.SaveData(Player_Record_Table.GUARD_KEY, true);
            Player_Data_First_Values();
            Player_Data_Save();
        }

        // Shared by both branches and placed after the skip hook, so if the hook stores a new
        // Tutorial_Index, that value is the one read here.
        Tutorial_Data_Load();
    }

    // Values each in range that still do not fit together: gear worn but not owned, a weapon in hand that
    // is not the player's, a stage the player is at but has not reached. Each is mended with a warning.
    private void Player_Data_Mend()
    {
        Gear_Equip_Mend("Gear_Head_Equip_Index", Gear_Head_Level, ref Gear_Head_Equip_Index);
        Gear_Equip_Mend("Gear_Body_Equip_Index", Gear_Body_Level, ref Gear_Body_Equip_Index);
        Gear_Equip_Mend("Gear_Mask_Equip_Index", Gear_Mask_Level, ref Gear_Mask_Equip_Index);

        const int STARTER = 10000;
        string stateKey = "Weapon_Unlock_State_" + Use_Weapon_Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The starter weapon passes without a lookup. Another weapon must exist first; then a
        // stored unlock state decides and must be BUY_OK, and only when no state is stored does
        // Owned_From_Start decide.
        bool owned = Use_Weapon_Index == STARTER
            || (Link_Hooks.Weapon_Exists(Use_Weapon_Index) && (Prefs.HasKey(stateKey)
                ? SAVE_Script.LoadData_Get_Int(stateKey) == (int)WEAPON_LOCK_STATE.BUY_OK
                : Weapon_Ownership.Owned_From_Start(Use_Weapon_Index)));
        if (!owned)
        {
            // When SAVE_Script already mended this key, the odd value is not what the player had
            // stored, so a second warning about it is left out. The correction itself is made
            // either way.
            if (!SAVE_Script.Was_Mended("Use_Weapon_Index"))
            {
                Log.Warning($"the stored Use_Weapon_Index {Use_Weapon_Index} is not a weapon the player owns; the starter weapon {STARTER} is used");
            }

            Use_Weapon_Index = STARTER;
            SAVE_Script.SaveData("Use_Weapon_Index", Use_Weapon_Index);
        }

        if (Stage_State_Load(Now_Stage_Index) == (int)STAGE_SAVE_STATE.LOCK)
        {
            // Get_Stage_Newest_Index gives 0 when stage 1 has no stored state, and Max turns that
            // into stage 1, so the player is always at a real stage. Example: stages 1 to 7 are
            // open, 8 is not, and the record says 12; stage 12 is locked, so the player is put at
            // 7.
            int reached = Math.Max(1, Get_Stage_Newest_Index());
            if (reached != Now_Stage_Index)
            {
                if (!SAVE_Script.Was_Mended("Now_Stage_Index"))
                {
                    Log.Warning($"the stored Now_Stage_Index {Now_Stage_Index} is a stage not reached yet; the player is at stage {reached}");
                }

                Now_Stage_Index = reached;
                SAVE_Script.SaveData("Now_Stage_Index", Now_Stage_Index);
            }
        }
    }

    private static void Gear_Equip_Mend(string key, int[] levels, ref int equipped)
    {
        // The bounds test comes first, so -1 for nothing worn, or an index past the array, is left
        // alone and never used as an index. Example: with levels 2, 0, -1 and equipped 2, the
        // level is -1, so equipped becomes -1; with equipped 1 the level is 0 and the piece stays
        // on.
        if (equipped >= 0 && equipped < levels.Length && levels[equipped] < 0)
        {
            if (!SAVE_Script.Was_Mended(key))
            {
                Log.Warning($"the stored {key} {equipped} names a piece not owned; nothing is worn there");
            }

            equipped = -1;
            SAVE_Script.SaveData(key, equipped);
        }
    }

    /// <summary>Set by the tutorial manager when it exists, so a stored record skips the tutorial.</summary>
    public static Action? Tutorial_Skip_Hook { get; set; }

    /// <summary>
    /// Fills the fields in memory only; Player_Data_Load calls Player_Data_Save right afterwards to
    /// store them.
    /// </summary>
    private void Player_Data_First_Values()
    {
        for (int n = 0; n < Player_Record_Table.Fields.Count; n++)
        {
            var field = Player_Record_Table.Fields[n];
            field.First_Value(this);
        }
    }

    /// <summary>
    /// Writes each field listed in Player_Record_Table and then flushes once. A new player field is
    /// loaded, given its first value and stored only if it has an entry in that table.
    /// </summary>
    public void Player_Data_Save()
    {
        for (int n = 0; n < Player_Record_Table.Fields.Count; n++)
        {
            var field = Player_Record_Table.Fields[n];
            field.Save(this);
        }

        SAVE_Script.SaveData_Record();
    }

    // Rebuilds counters a stored record may lack from the one-time achievement progress.
    private IEnumerator Counter_Rebuild()
    {
        Counter_Rebuild_Running = true;
        yield return new WaitForSeconds(0.6f);
        Counter_Rebuild_Now();
        // Cleared after the counting has returned, so whoever waits for the flag to drop sees the
        // finished counters.
        Counter_Rebuild_Running = false;
    }

    /// <summary>The counting of the rebuild (and its game-service reports), without the wait.</summary>
    public void Counter_Rebuild_Now()
    {
        // Each block works only on a counter that is still 0, so a counter with a value of its own
        // is neither overwritten nor reported again. The results stay in memory until a later save
        // of the player group.
        if (Equiment_Buy_Count == 0)
        {
            Equiment_Buy_Count = Achievement_OneTime_Count[24];
            // Reports a step only once it is reached, where the blocks below send 0 for a step not
            // reached. Example: a count of 5 reports the first and the lover achievement at 100,
            // and the collecter one, which needs 18, not at all.
            if (Equiment_Buy_Count >= 1)
            {
                Achievement_Report("achievement_equipment_first", 100);
            }

            if (Equiment_Buy_Count >= 3)
            {
                Achievement_Report("achievement_equipment_lover", 100);
            }

            if (Equiment_Buy_Count >= 18)
            {
                Achievement_Report("achievement_equipment_collecter", 100);
            }
        }

        if (Weapon_Buy_Count == 0)
        {
            Weapon_Buy_Count = Achievement_OneTime_Count[18];
            Achievement_Report("achievement_weapon_first", Weapon_Buy_Count >= 1 ? 100 : 0);
            // Integer division makes this a threshold test: 15 / 4 is 3, so the lover step is
            // reported as 100, while 15 / 16 is 0, so the collecter step is reported as 0.
            Achievement_Report("achievement_weapon_lover", Weapon_Buy_Count / 4 >= 1 ? 100 : 0);
            Achievement_Report("achievement_weapon_collecter", Weapon_Buy_Count / 16 >= 1 ? 100 : 0);
        }

        if (Stage_Mission_Star == 0)
        {
            int stars = 0;
            // Goes through three mission flags for every stage up to the limit and counts those
            // set. Example: two missions done on stage 1 and three on stage 2 give 5 stars.
            for (int n = 1; n <= Link_Script.STAGE_DATA_LOOP_MAX_DEFAULT; n++)
            {
                for (int k = 1; k <= 3; k++)
                {
                    if (Stage_Mission_Load(n, k))
                    {
                        stars++;
                    }
                }
            }

            Stage_Mission_Star = stars;
            LeaderBoard_Report("leaderboard_highest_stage_star_total", Stage_Mission_Star);
        }

        if (Zombie_Kill_Count == 0)
        {
            Zombie_Kill_Count = Achievement_OneTime_Count[8];
            Achievement_Report("achievement_zombie_hunter", Zombie_Kill_Count / 100 >= 1 ? 100 : 0);
            Achievement_Report("achievement_zombie_killer", Zombie_Kill_Count / 5000 >= 1 ? 100 : 0);
        }

        if (HeadShot_Count == 0)
        {
            HeadShot_Count = Achievement_OneTime_Count[4];
            Achievement_Report("achievement_headshot", HeadShot_Count / 100 >= 1 ? 100 : 0);
            Achievement_Report("achievement_headpunisher", HeadShot_Count / 1000 >= 1 ? 100 : 0);
        }
    }

    /// <summary>
    /// Where achievement and leaderboard reports of the record go (the game-services component sets
    /// them); until then the reports are only logged.
    /// </summary>
    public static Action<string, double>? Achievement_Report_Sink { get; set; }

    public static Action<string, long>? LeaderBoard_Report_Sink { get; set; }

    private static void Achievement_Report(string id, double value)
    {
        if (Achievement_Report_Sink is null)
        {
            Log.Info($"achievement {id} {value}");
            return;
        }

        Achievement_Report_Sink(id, value);
    }

    private static void LeaderBoard_Report(string id, long value)
    {
        if (LeaderBoard_Report_Sink is null)
        {
            Log.Info($"leaderboard {id} {value}");
            return;
        }

        LeaderBoard_Report_Sink(id, value);
    }

    // ---- achievement group --------------------------------------------------------------------

    public void Achievement_Data_Load()
    {
        if (!SAVE_Script.LoadData_Get_Bool("Achievement_SaveData_Check", true))
        {
            SAVE_Script.SaveData("Achievement_SaveData_Check", true);
            Array.Clear(Achievement_Repeat_Count);
            Array.Clear(Achievement_OneTime_Count);
            Achievement_Data_Save();
            return;
        }

        for (int n = 0; n < ACHIEVEMENT_REPEAT_COUNT; n++)
        {
            // The accepted range starts at CLAIMED instead of 0, so a slot holding that marker
            // loads unchanged and is not mended as out of range.
            Achievement_Repeat_Count[n] = SAVE_Script.LoadData_Get_Int(Keys.Achievement_Repeat[n], 0, ACHIEVEMENT_Script.CLAIMED, int.MaxValue);
        }

        for (int n = 0; n < ACHIEVEMENT_ONETIME_COUNT; n++)
        {
            Achievement_OneTime_Count[n] = SAVE_Script.LoadData_Get_Int(Keys.Achievement_OneTime[n], 0, ACHIEVEMENT_Script.CLAIMED, int.MaxValue);
        }
    }

    public void Achievement_Data_Save()
    {
        for (int n = 0; n < ACHIEVEMENT_REPEAT_COUNT; n++)
        {
            SAVE_Script.SaveData(Keys.Achievement_Repeat[n], Achievement_Repeat_Count[n]);
        }

        for (int n = 0; n < ACHIEVEMENT_ONETIME_COUNT; n++)
        {
            SAVE_Script.SaveData(Keys.Achievement_OneTime[n], Achievement_OneTime_Count[n]);
        }

        SAVE_Script.SaveData_Record();
    }

    // ---- level-up package group ---------------------------------------------------------------

    public void LevelUp_Package_Data_Load()
    {
        if (!SAVE_Script.LoadData_Get_Bool("LevelUp_Package_Check", true))
        {
            SAVE_Script.SaveData("LevelUp_Package_Check", true);
            Premium_Package_Buy_Check = false;
            VIP_Package_Buy_Check = false;
            Array.Clear(Free_Package_Get_Check);
            Array.Clear(Premium_Package_Get_Check);
            Array.Clear(VIP_Package_Get_Check);
            LevelUp_Package_Data_Save();
            return;
        }

        Premium_Package_Buy_Check = SAVE_Script.LoadData_Get_Bool("Premium_Package_Buy_Check");
        VIP_Package_Buy_Check = SAVE_Script.LoadData_Get_Bool("VIP_Package_Buy_Check");
        for (int n = 0; n < PACKAGE_LEVEL_COUNT; n++)
        {
            Free_Package_Get_Check[n] = SAVE_Script.LoadData_Get_Bool(Keys.Free_Package[n]);
            Premium_Package_Get_Check[n] = SAVE_Script.LoadData_Get_Bool(Keys.Premium_Package[n]);
            VIP_Package_Get_Check[n] = SAVE_Script.LoadData_Get_Bool(Keys.VIP_Package[n]);
        }
    }

    public void LevelUp_Package_Data_Save()
    {
        SAVE_Script.SaveData("Premium_Package_Buy_Check", Premium_Package_Buy_Check);
        SAVE_Script.SaveData("VIP_Package_Buy_Check", VIP_Package_Buy_Check);
        for (int n = 0; n < PACKAGE_LEVEL_COUNT; n++)
        {
            // The three tracks share the level index. With the two purchase flags above, one save
            // writes 2 + 3 x 101 = 305 values, followed by a single flush.
            SAVE_Script.SaveData(Keys.Free_Package[n], Free_Package_Get_Check[n]);
            SAVE_Script.SaveData(Keys.Premium_Package[n], Premium_Package_Get_Check[n]);
            SAVE_Script.SaveData(Keys.VIP_Package[n], VIP_Package_Get_Check[n]);
        }

        SAVE_Script.SaveData_Record();
    }

    // ---- option group -------------------------------------------------------------------------

    public void Option_Data_Load()
    {
        if (SAVE_Script.LoadData_Get_Bool("Option_Check", true))
        {
            // The sliders' range; a stored value outside it (or not a number) is mended and written back.
            float volume = DEFINE_Script.Define_DEVICE == DEFINE_DEVICE.EDITOR ? 0f : 0.3f;
            Option_EFF_Sound = SAVE_Script.LoadData_Get_Float("Option_EFF_Sound", volume, 0f, 1f);
            Option_BGM_Sound = SAVE_Script.LoadData_Get_Float("Option_BGM_Sound", volume, 0f, 1f);
            // The stored key is Control, unlike the field's name. Option_Data_Save uses the same
            // key, and changing it on one side alone would lose the player's setting.
            Option_Control = SAVE_Script.LoadData_Get_Float("Control", 0.5f, 0f, 1f);
            Option_Zoom_Control = SAVE_Script.LoadData_Get_Float("Option_Zoom_Control", 0.5f, 0f, 1f);
            // The system language is the fallback for the stored index. LANGUAGE_KIND.vi is the
            // highest index accepted, so a language placed after it needs this bound moved as
            // well.
            Option_Language_Index = SAVE_Script.LoadData_Get_Int("Option_Language_Index", (int)Link_Script.Get_Language_Index(Application.SystemLanguage), 0, (int)LANGUAGE_KIND.vi);
            Option_Vibration = SAVE_Script.LoadData_Get_Bool("Option_Vibration");
            Option_Push_Event = SAVE_Script.LoadData_Get_Bool("Option_Push_Event");
            Agreement_Complete_Check = SAVE_Script.LoadData_Get_Bool("Agreement_Complete_Check");
            GDPR_Complete_Check = SAVE_Script.LoadData_Get_Bool("GDPR_Complete_Check");
            Review_Complete_Check = SAVE_Script.LoadData_Get_Bool("Review_Complete_Check");
            Push_Event_First_Check = SAVE_Script.LoadData_Get_Bool("Push_Event_First_Check");
            User_ID = SAVE_Script.LoadData_Get_String("User_ID");
            Option_Volumes_Changed?.Invoke(Option_EFF_Sound, Option_BGM_Sound);
            // Flushes whatever the ranged reads above mended and wrote back, so the same value is
            // not mended again at the next start.
            SAVE_Script.SaveData_Record();
            return;
        }

        SAVE_Script.SaveData("Option_Check", true);
        bool editor = DEFINE_Script.Define_DEVICE == DEFINE_DEVICE.EDITOR;
        Option_EFF_Sound = editor ? 0f : 0.3f;
        Option_BGM_Sound = editor ? 0f : 0.3f;
        Option_Control = 0.5f;
        Option_Zoom_Control = 0.5f;
        var language = Application.SystemLanguage;
        Option_Language_Index = (int)Link_Script.Get_Language_Index(language);
        Option_Vibration = true;
        Option_Push_Event = true;
        // Starts as already complete for every system language but Korean, so only there is the
        // agreement still open on a first run.
        Agreement_Complete_Check = language != SystemLanguage.Korean;
        // The plugin's answer is inverted: where the country check says yes, consent is still open
        // and the flag starts as false.
        GDPR_Complete_Check = !Link_Hooks.Plugin.GDPR_Country_Check();
        Review_Complete_Check = false;
        Push_Event_First_Check = false;
        var id = Application.DeviceUniqueIdentifier ?? string.Empty;
        // Keeps at most the first 12 characters, in upper case; a shorter identifier is kept
        // whole, which also keeps the range from running past its end. Example: ab12cd34ef56gh78
        // becomes AB12CD34EF56.
        User_ID = (id.Length > 12 ? id[..12] : id).ToUpperInvariant();
        Option_Data_Save();
    }

    public void Option_Data_Save()
    {
        SAVE_Script.SaveData("Option_EFF_Sound", Option_EFF_Sound);
        SAVE_Script.SaveData("Option_BGM_Sound", Option_BGM_Sound);
        SAVE_Script.SaveData("Control", Option_Control);
        SAVE_Script.SaveData("Option_Zoom_Control", Option_Zoom_Control);
        SAVE_Script.SaveData("Option_Language_Index", Option_Language_Index);
        SAVE_Script.SaveData("Option_Vibration", Option_Vibration);
        SAVE_Script.SaveData("Option_Push_Event", Option_Push_Event);
        SAVE_Script.SaveData("Agreement_Complete_Check", Agreement_Complete_Check);
        SAVE_Script.SaveData("GDPR_Complete_Check", GDPR_Complete_Check);
        SAVE_Script.SaveData("Review_Complete_Check", Review_Complete_Check);
        SAVE_Script.SaveData("Push_Event_First_Check", Push_Event_First_Check);
        SAVE_Script.SaveData("User_ID", User_ID);
        SAVE_Script.SaveData_Record();
        // Raised after the flush, so listeners hear of volumes that are already stored. On a first
        // run this is also how they get the starting volumes, because Option_Data_Load ends in
        // this method.
        Option_Volumes_Changed?.Invoke(Option_EFF_Sound, Option_BGM_Sound);
    }

    // ---- stage progress -----------------------------------------------------------------------

    public void Stage_Data_First_Load()
    {
        if (SAVE_Script.LoadData_Get_Bool("Stage_Data_First_Save_Check", true))
        {
            return;
        }

        SAVE_Script.SaveData("Stage_Data_First_Save_Check", true);
        // Opens stage 1 with no missions done and flushes at once, which stores the guard along
        // with it. Without this entry, Get_Stage_Newest_Index would find no open stage.
        Stage_Data_Save(1, STAGE_SAVE_STATE.UNLOCK, false, false, false, true);
    }

    /// <summary>
    /// A true mission flag stores the mission and adds a star without looking at what is stored, so
    /// pass true only for a mission earned just now. False leaves the stored flag as it is.
    /// Example: with 10 stars, true for missions 1 and 3 gives 12. When Now_Save_Check is false,
    /// the flush is left to a later save, which lets a caller group several stages.
    /// </summary>
    public void Stage_Data_Save(int Stage_Index, STAGE_SAVE_STATE State, bool Mission_1_Check, bool Mission_2_Check, bool Mission_3_Check, bool Now_Save_Check)
    {
        SAVE_Script.SaveData("Stage_Data_" + Stage_Index, (int)State);
        if (Mission_1_Check)
        {
            SAVE_Script.SaveData(Mission_Key(1, Stage_Index), true);
            Stage_Mission_Star++;
        }

        if (Mission_2_Check)
        {
            SAVE_Script.SaveData(Mission_Key(2, Stage_Index), true);
            Stage_Mission_Star++;
        }

        if (Mission_3_Check)
        {
            SAVE_Script.SaveData(Mission_Key(3, Stage_Index), true);
            Stage_Mission_Star++;
        }

        SAVE_Script.SaveData("Stage_Mission_Star", Stage_Mission_Star);
        LeaderBoard_Report("leaderboard_highest_stage_star_total", Stage_Mission_Star);
        if (Now_Save_Check)
        {
            SAVE_Script.SaveData_Record();
        }
    }

    /// <summary>
    /// The stored <see cref="STAGE_SAVE_STATE"/> of a stage; a missing one is locked. A value no state has
    /// reads as the nearest state (written back with a warning); stage 1 is never locked once stored.
    /// </summary>
    public int Stage_State_Load(int Stage_Index)
    {
        string key = "Stage_Data_" + Stage_Index;
        // A missing key is answered before the ranged read, because that read's fallback for stage
        // 1 is UNLOCK and would make a stage that was never stored look open.
        if (!Prefs.HasKey(key))
        {
            return (int)STAGE_SAVE_STATE.LOCK;
        }

        var least = Stage_Index == 1 ? STAGE_SAVE_STATE.UNLOCK : STAGE_SAVE_STATE.LOCK;
        return SAVE_Script.LoadData_Get_Int(key, (int)least, (int)least, (int)STAGE_SAVE_STATE.CLEAR);
    }

    public bool Stage_Mission_Load(int Stage_Index, int Mission_Index) => SAVE_Script.LoadData_Get_Bool(Mission_Key(Mission_Index, Stage_Index));

    /// <summary>
    /// Takes the mission first and the stage second, the reverse of Stage_Mission_Load; both are
    /// ints, so swapped arguments still compile. Example: mission 2 of stage 7 is
    /// Stage_Mission_2_Data_7.
    /// </summary>
    private static string Mission_Key(int k, int n) => "Stage_Mission_" + k + "_Data_" + n;

    public bool Area_Reward_Load(int Area_Index, int Reward_Index) =>
        SAVE_Script.LoadData_Get_Bool("Area_Reward_" + Area_Index + "_Reward_Index_" + Reward_Index);

    /// <summary>
    /// Puts the value without calling SaveData_Record, so the caller flushes once its whole step,
    /// such as the reward itself, is complete.
    /// </summary>
    public void Area_Reward_Save(int Area_Index, int Reward_Index, bool Reward_Check) =>
        SAVE_Script.SaveData("Area_Reward_" + Area_Index + "_Reward_Index_" + Reward_Index, Reward_Check);

    /// <summary>The last stage in the unbroken run of unlocked or cleared stages from 1; 0 when none.</summary>
    public int Get_Stage_Newest_Index()
    {
        for (int n = 1; n <= 4999; n++)
        {
            // The first stage with state 0 ends the search, so open stages beyond a gap do not
            // count. Example: with 1 to 7 and 9 stored as open and 8 missing, the result is 7.
            if (Stage_State_Load(n) == 0)
            {
                return n - 1;
            }
        }

        return 0;
    }

    public void Tutorial_Data_Load() => Tutorial_Index = SAVE_Script.LoadData_Get_Int("Tutorial_Index");

    public void Tutorial_Data_Save()
    {
        SAVE_Script.SaveData("Tutorial_Index", Tutorial_Index);
        SAVE_Script.SaveData_Record();
    }

    /// <summary>
    /// Reads the store on each call and has no field, so it is not part of any group's load or
    /// save.
    /// </summary>
    public bool Christmas_Package_Buy_Check() => SAVE_Script.LoadData_Get_Bool("Christmas_Package_Buy_Check");

    public void Christmas_Package_Buy_OK_Save()
    {
        SAVE_Script.SaveData("Christmas_Package_Buy_Check", true);
        SAVE_Script.SaveData_Record();
    }

    // Keys built once, so saving the record builds no strings.
    private static class Keys
    {
        public static readonly string[] Achievement_Repeat = Make("Achievement_Repeat_Count_", ACHIEVEMENT_REPEAT_COUNT);
        public static readonly string[] Achievement_OneTime = Make("Achievement_OneTime_Count_", ACHIEVEMENT_ONETIME_COUNT);
        public static readonly string[] Free_Package = Make("Free_Package_Get_Check_", PACKAGE_LEVEL_COUNT);
        public static readonly string[] Premium_Package = Make("Premium_Package_Get_Check_", PACKAGE_LEVEL_COUNT);
        public static readonly string[] VIP_Package = Make("VIP_Package_Get_Check_", PACKAGE_LEVEL_COUNT);

        private static string[] Make(string prefix, int count)
        {
            var keys = new string[count];
            for (int n = 0; n < count; n++)
            {
                // The array position is also the key's suffix, so entry 0 of Free_Package is
                // Free_Package_Get_Check_0 and the last is Free_Package_Get_Check_100. Changing a
                // prefix or the numbering would cut the link to values already stored.
                keys[n] = prefix + n;
            }

            return keys;
        }
    }
}
