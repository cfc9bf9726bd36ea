/*
 * Exposes the player record to the hub through IPlayer_Record, so hub code needs only the
 * interface and not this class. The members written as IPlayer_Record.X can be reached only
 * through an interface reference, and they forward to the record's own member of the same name, so
 * no second copy can drift from it. Four flags can also be set that way; the other values are
 * read-only from the hub's side. Record_Load runs the group loads one after another, while
 * Flag_Load and Flag_Save go straight to the store by key.
 */
using Brimgale.Game.Core;

namespace Brimgale.Game.Save;

/// <summary>The record as the hub sees it (<see cref="IPlayer_Record"/>): its fields, group saves and start loading.</summary>
public sealed partial class USER_SAVE_DATA_Script : IPlayer_Record
{
    int IPlayer_Record.User_Level => User_Level;

    float IPlayer_Record.User_Exp => User_Exp;

    int IPlayer_Record.Now_Stage_Index => Now_Stage_Index;

    int IPlayer_Record.Use_Weapon_Index => Use_Weapon_Index;

    int IPlayer_Record.Gear_Head_Equip_Index => Gear_Head_Equip_Index;

    int IPlayer_Record.Gear_Body_Equip_Index => Gear_Body_Equip_Index;

    int IPlayer_Record.Gear_Mask_Equip_Index => Gear_Mask_Equip_Index;

    int[] IPlayer_Record.Gear_Head_Level => Gear_Head_Level;

    int[] IPlayer_Record.Gear_Body_Level => Gear_Body_Level;

    int[] IPlayer_Record.Gear_Mask_Level => Gear_Mask_Level;

    int[] IPlayer_Record.Gear_Head_Unlock_Count => Gear_Head_Unlock_Count;

    int[] IPlayer_Record.Gear_Body_Unlock_Count => Gear_Body_Unlock_Count;

    int[] IPlayer_Record.Gear_Mask_Unlock_Count => Gear_Mask_Unlock_Count;

    int IPlayer_Record.Option_Language_Index => Option_Language_Index;

    bool IPlayer_Record.Option_Vibration => Option_Vibration;

    bool IPlayer_Record.Option_Push_Event { get => Option_Push_Event; set => Option_Push_Event = value; }

    bool IPlayer_Record.Agreement_Complete_Check { get => Agreement_Complete_Check; set => Agreement_Complete_Check = value; }

    bool IPlayer_Record.GDPR_Complete_Check { get => GDPR_Complete_Check; set => GDPR_Complete_Check = value; }

    bool IPlayer_Record.Push_Event_First_Check { get => Push_Event_First_Check; set => Push_Event_First_Check = value; }

    /// <summary>Every group of the record in the start order: player, stage, level-up package, achievement, options.</summary>
    public void Record_Load()
    {
        Player_Data_Load();
        Stage_Data_First_Load();
        LevelUp_Package_Data_Load();
        Achievement_Data_Load();
        Option_Data_Load();
    }

    bool IPlayer_Record.Flag_Load(string Key) => SAVE_Script.LoadData_Get_Bool(Key);

    void IPlayer_Record.Flag_Save(string Key)
    {
        // A flag can only be raised here, never cleared. SaveData sets the value and
        // SaveData_Record then records the store, so the flag does not wait for some later save.
        SAVE_Script.SaveData(Key, true);
        SAVE_Script.SaveData_Record();
    }
}
