using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Economy;
using Brimgale.Game.Save;

namespace Brimgale.Game.Play;

/// <summary>
/// Hands a purchased weapon to the player: through the weapon component of the scene when one is there
/// (so its own later saves keep the new state), else straight into the weapon's saved keys.
/// </summary>
public sealed class Weapon_Purchase_Target : IWeapon_Purchase_Target
{
    private bool _achievementsMissingSaid;

    public void Weapon_Bought(int Weapon_Index)
    {
        foreach (var root in World.Roots)
        {
            foreach (var weapon in root.GetComponentsInChildren<WEAPON_Script>(true))
            {
                if (weapon.Weapon_Index == Weapon_Index)
                {
                    weapon.Weapon_Unlock_State = WEAPON_LOCK_STATE.BUY_OK;
                    weapon.Weapon_Data_Save();
                }
            }
        }

        string n = Weapon_Index.ToString(CultureInfo.InvariantCulture);
        if (!SAVE_Script.LoadData_Get_Bool("Weapon_Data_Check_" + n))
        {
            SAVE_Script.SaveData("Weapon_Data_Check_" + n, true);
            SAVE_Script.SaveData("Weapon_Level_" + n, 1);
            SAVE_Script.SaveData("Weapon_Unlock_Count_" + n, 0);
        }

        SAVE_Script.SaveData("Weapon_Unlock_State_" + n, (int)WEAPON_LOCK_STATE.BUY_OK);
        SAVE_Script.SaveData_Record();
    }

    public void Weapon_Purchase_Achievements(bool Count_Game_Services)
    {
        if (!_achievementsMissingSaid)
        {
            _achievementsMissingSaid = true;
            Log.Info("weapon purchase achievements are not counted yet: the achievement service is not in the game");
        }
    }
}
