using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// One weapon model: its tuning numbers (from <see cref="Weapon_Catalogue"/>), its saved ownership,
/// level and unlock progress, and the level formulas. The menu scene uses it through the rig's weapon
/// list for the shop and the unlock rules; the stage adds firing, zoom and reload.
/// </summary>
public sealed partial class WEAPON_Script : Component, IWeapon_Data
{
    /// <summary>The level bonus: each level above 1 adds 10 % of the base value.</summary>
    public const float LEVEL_BONUS = 0.1f;

    // Tuning, set from the catalogue when the model is built.
    public int Weapon_Index;
    public string Weapon_Name = string.Empty;
    public WEAPON_TYPE Weapon_Type;
    public float Atk_Power;
    public float Critical_Percent;
    public float Shot_Ani_Speed = 1f;
    public float Reload_Time_MAX = 1f;
    public int Magazine_MAX = 1;
    public Vector3 Zoom_Out_Pos;
    public Vector3 Zoom_In_Pos;

    /// <summary>Parts of the model hidden while zoomed, so nothing covers the area around the crosshair.</summary>
    public GameObject[] Zoom_Hide_OJ = [];
    public float Weapon_Zoom_Out_FOV = 50f;
    public float Player_Zoom_Out_FOV = 50f;
    public float Weapon_Zoom_In_FOV = 50f;
    public float Player_Zoom_In_FOV = 50f;
    public float Aim_Normal_Size;
    public float Aim_Plus_Value;
    public float Aim_Minus_Value = 1f;
    public int Buy_Gold_Price;
    public int Buy_Coin_Price;
    public int Upgrade_Coin_Price;
    public int Fire_Speed_UI;

    // Saved data.
    public WEAPON_LOCK_STATE Weapon_Unlock_State = WEAPON_LOCK_STATE.LOCK;
    public int Weapon_Level = 1;
    public int Weapon_Unlock_Count;

    private int _keysIndex = int.MinValue;
    private string _checkKey = string.Empty;
    private string _stateKey = string.Empty;
    private string _levelKey = string.Empty;
    private string _countKey = string.Empty;

    /// <summary>The catalogue entry the tuning came from, when it came from one.</summary>
    public Weapon_Template_Data? Weapon_Tuning { get; private set; }

    int IWeapon_Data.Weapon_Index => Weapon_Index;

    WEAPON_TYPE IWeapon_Data.Weapon_Type => Weapon_Type;

    string IWeapon_Data.Weapon_Name => Weapon_Name;

    WEAPON_LOCK_STATE IWeapon_Data.Weapon_Unlock_State { get => Weapon_Unlock_State; set => Weapon_Unlock_State = value; }

    int IWeapon_Data.Weapon_Level { get => Weapon_Level; set => Weapon_Level = value; }

    int IWeapon_Data.Weapon_Unlock_Count { get => Weapon_Unlock_Count; set => Weapon_Unlock_Count = value; }

    /// <summary>The weapons a fresh install already owns.</summary>
    public static bool Weapon_Own_First_Check(int index) => Weapon_Ownership.Owned_From_Start(index);

    /// <summary>Takes every tuning value of a catalogue entry.</summary>
    public void Tuning_Init(Weapon_Template_Data tuning)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        Weapon_Tuning = tuning;
        Weapon_Index = tuning.Weapon_Index;
        Weapon_Name = tuning.Weapon_Name;
        Weapon_Type = tuning.Weapon_Type;
        Atk_Power = tuning.Atk_Power;
        Critical_Percent = tuning.Critical_Percent;
        Shot_Ani_Speed = tuning.Shot_Ani_Speed;
        Reload_Time_MAX = tuning.Reload_Time_MAX;
        Magazine_MAX = tuning.Magazine_MAX;
        Zoom_Out_Pos = tuning.Zoom_Out_Pos;
        Zoom_In_Pos = tuning.Zoom_In_Pos;
        Weapon_Zoom_Out_FOV = tuning.Weapon_Zoom_Out_FOV;
        Player_Zoom_Out_FOV = tuning.Player_Zoom_Out_FOV;
        Weapon_Zoom_In_FOV = tuning.Weapon_Zoom_In_FOV;
        Player_Zoom_In_FOV = tuning.Player_Zoom_In_FOV;
        Aim_Normal_Size = tuning.Aim_Normal_Size;
        Aim_Plus_Value = tuning.Aim_Plus_Value;
        Aim_Minus_Value = tuning.Aim_Minus_Value;
        Buy_Gold_Price = tuning.Buy_Gold_Price;
        Buy_Coin_Price = tuning.Buy_Coin_Price;
        Upgrade_Coin_Price = tuning.Upgrade_Coin_Price;
        Fire_Speed_UI = tuning.Fire_Speed_UI;
    }

    // ---- saved data --------------------------------------------------------------------------------

    /// <summary>Reads the weapon's saved set; the first time, stores the defaults (owned only for the starter weapons).</summary>
    public void Weapon_Data_Load()
    {
        Keys_Init();
        if (SAVE_Script.LoadData_Get_Bool(_checkKey))
        {
            // Values beyond what the game stores (a hand-edited record) read as the nearest it does.
            var first = Weapon_Own_First_Check(Weapon_Index) ? WEAPON_LOCK_STATE.BUY_OK : WEAPON_LOCK_STATE.LOCK;
            Weapon_Unlock_State = (WEAPON_LOCK_STATE)SAVE_Script.LoadData_Get_Int(_stateKey, (int)first, (int)WEAPON_LOCK_STATE.LOCK, (int)WEAPON_LOCK_STATE.BUY_OK);
            Weapon_Level = SAVE_Script.LoadData_Get_Int(_levelKey, 1, 1, Player_Record_Table.WEAPON_LEVEL_TOP);
            Weapon_Unlock_Count = SAVE_Script.LoadData_Get_Int(_countKey, 0, 0, int.MaxValue);
            return;
        }

        SAVE_Script.SaveData(_checkKey, true);
        Weapon_Unlock_State = Weapon_Own_First_Check(Weapon_Index) ? WEAPON_LOCK_STATE.BUY_OK : WEAPON_LOCK_STATE.LOCK;
        Weapon_Level = 1;
        Weapon_Unlock_Count = 0;
        Weapon_Data_Save();
    }

    /// <summary>Writes state, level and unlock progress and commits the store.</summary>
    public void Weapon_Data_Save()
    {
        Keys_Init();
        SAVE_Script.SaveData(_stateKey, (int)Weapon_Unlock_State);
        SAVE_Script.SaveData(_levelKey, Weapon_Level);
        SAVE_Script.SaveData(_countKey, Weapon_Unlock_Count);
        SAVE_Script.SaveData_Record();
    }

    /// <summary>Forgets the saved set and starts again from the defaults (saved).</summary>
    public void Weapon_Data_Reset()
    {
        Keys_Init();
        SAVE_Script.SaveData(_checkKey, false);
        Weapon_Data_Load();
    }

    // ---- level formulas ----------------------------------------------------------------------------

    /// <summary>Attack at the weapon's level: base × (1 + (level − 1) × 0.1).</summary>
    public float Weapon_Atk_Power() => CHEAT_Script.Atk_Power(Atk_Power) * Level_Factor(Weapon_Level);

    /// <summary>Critical chance at the weapon's level, in percent: base × (1 + (level − 1) × 0.1).</summary>
    public float Weapon_Critical_Percent() => Critical_Percent * Level_Factor(Weapon_Level);

    /// <summary>Attack one level adds.</summary>
    public float Weapon_Atk_Power_Upgrade() => Atk_Power * LEVEL_BONUS;

    /// <summary>Critical chance one level adds.</summary>
    public float WeaponCritical_Percent_Upgrade() => Critical_Percent * LEVEL_BONUS;

    /// <summary>1 + (level − 1) × 0.1.</summary>
    public static float Level_Factor(int level) => 1f + ((level - 1) * LEVEL_BONUS);

    // Keys follow the index, which scenes may set after the model is built.
    private void Keys_Init()
    {
        if (_keysIndex == Weapon_Index)
        {
            return;
        }

        string n = Weapon_Index.ToString(CultureInfo.InvariantCulture);
        _checkKey = "Weapon_Data_Check_" + n;
        _stateKey = "Weapon_Unlock_State_" + n;
        _levelKey = "Weapon_Level_" + n;
        _countKey = "Weapon_Unlock_Count_" + n;
        _keysIndex = Weapon_Index;
    }
}
