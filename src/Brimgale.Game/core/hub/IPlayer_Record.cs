namespace Brimgale.Game.Core;

/// <summary>
/// The player record as the hub, its rules and the first scene see it: the fields they read and change,
/// the group saves they call, and the loading of every group at start.
/// </summary>
public interface IPlayer_Record
{
    int User_Level { get; }

    float User_Exp { get; }

    int Now_Stage_Index { get; }

    int Use_Weapon_Index { get; }

    int Gear_Head_Equip_Index { get; }

    int Gear_Body_Equip_Index { get; }

    int Gear_Mask_Equip_Index { get; }

    int[] Gear_Head_Level { get; }

    int[] Gear_Body_Level { get; }

    int[] Gear_Mask_Level { get; }

    int[] Gear_Head_Unlock_Count { get; }

    int[] Gear_Body_Unlock_Count { get; }

    int[] Gear_Mask_Unlock_Count { get; }

    int Option_Language_Index { get; }

    bool Option_Vibration { get; }

    bool Option_Push_Event { get; set; }

    bool Agreement_Complete_Check { get; set; }

    bool GDPR_Complete_Check { get; set; }

    bool Push_Event_First_Check { get; set; }

    /// <summary>Every group of the record, in the start order: player, stage, level-up package, achievement, options.</summary>
    void Record_Load();

    void Player_Data_Save();

    void Option_Data_Save();

    bool Stage_Mission_Load(int Stage_Index, int Mission_Index);

    /// <summary>A yes/no key of the store (false when never written).</summary>
    bool Flag_Load(string Key);

    /// <summary>Sets a yes/no key and writes it at once.</summary>
    void Flag_Save(string Key);
}
