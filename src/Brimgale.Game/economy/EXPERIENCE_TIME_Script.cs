using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Economy;

/// <summary>
/// The experience period: starting the experience mode opens twelve hours (a minute in the editor) tied
/// to one trial weapon the player does not own; buying that weapon ends it.
/// </summary>
public sealed class EXPERIENCE_TIME_Script : Component
{
    public const int EXPERIENCE_GET_HOURS = 12;
    public const string Experience_Date_Key = "Brimgale_Experience_Date";

    public readonly Real_Time_Timer Experience_Timer = new(Experience_Date_Key, TimeSpan.FromHours(EXPERIENCE_GET_HOURS), TimeSpan.FromSeconds(60));

    public IPlayer_Weapons? Player_Script;

    public int Experience_Weapon_Index = -1;

    public string Experience_Weapon_Name = string.Empty;

#pragma warning disable IDE1006 // the game's accessor is named i
    public static EXPERIENCE_TIME_Script i => World.GetSingle<EXPERIENCE_TIME_Script>("EXPERIENCE_TIME_Script");
#pragma warning restore IDE1006

    public DateTime Experience_Start_Date => Experience_Timer.Start_Date;

    public DateTime Experience_Target_Date => Experience_Timer.Target_Date;

    public TimeSpan Experience_Range => Experience_Timer.Range;

    public DateTime Experience_Remain_Date_View => Experience_Timer.Remain_Date_View;

    /// <summary>True when no period is running.</summary>
    public bool Experience_Time_End_Check => Experience_Timer.Time_Complete;

    public void Experience_Script_Start()
    {
        Experience_Time_Load();
        if (!Experience_Time_End_Check)
        {
            Experience_Weapon_Index = Prefs.GetInt("Experience_Weapon_Index", -1);
            Experience_Weapon_Name = Prefs.GetString("Experience_Weapon_Name", string.Empty);
        }
    }

    public void Experience_Time_Load() => Experience_Timer.Load();

    /// <summary>Opens a period with a newly chosen trial weapon; a running period is left as it is.</summary>
    public void Experience_Time_Start(IPlayer_Weapons Player)
    {
        Player_Script = Player;
        Experience_Timer.Operation();
        if (!Experience_Time_End_Check)
        {
            return;
        }

        Experience_Timer.Restart();
        Experience_Weapon_Choose(Player);
        Prefs.SetInt("Experience_Weapon_Index", Experience_Weapon_Index);
        Prefs.SetString("Experience_Weapon_Name", Experience_Weapon_Name);
        Prefs.Save();
    }

    // Up to ten passes over the list, each not-owned weapon taken at a draw of 50 or less out of 0..99;
    // failing that, the first such weapon.
    private void Experience_Weapon_Choose(IPlayer_Weapons list)
    {
        for (int p = 0; p < list.Weapon_OJ_Lenght(); p++)
        {
            list.Weapon_OJ_Script(p)?.Weapon_Data_Load();
        }

        Experience_Weapon_Index = -1;
        Experience_Weapon_Name = string.Empty;
        int first = -1;
        for (int pass = 0; pass < 10; pass++)
        {
            for (int p = 0; p < list.Weapon_OJ_Lenght(); p++)
            {
                if (!Eligible(list, p))
                {
                    continue;
                }

                if (first < 0)
                {
                    first = p;
                }

                if (GameRandom.Range(0, 100) <= 50)
                {
                    Take(list, p);
                    return;
                }
            }
        }

        if (first >= 0)
        {
            Take(list, first);
        }
    }

    private void Take(IPlayer_Weapons list, int p)
    {
        var weapon = list.Weapon_OJ_Script(p);
        Experience_Weapon_Index = weapon?.Weapon_Index ?? -1;
        Experience_Weapon_Name = weapon?.Weapon_Name ?? string.Empty;
    }

    private static bool Eligible(IPlayer_Weapons list, int p)
    {
        var weapon = list.Weapon_OJ_Script(p);
        return weapon is not null && weapon.Weapon_Index != ALLDATA.PACKAGE_WEAPON_INDEX && weapon.Weapon_Index != ALLDATA.SPECIAL_WEAPON_INDEX
            && weapon.Weapon_Unlock_State is WEAPON_LOCK_STATE.LOCK or WEAPON_LOCK_STATE.UNLOCK;
    }

    /// <summary>Ends the period at once (the trial weapon was bought).</summary>
    public void Experience_Time_Reset() => Experience_Timer.End();

    /// <summary>Whether the menu offers the experience mode: some weapon other than the two package weapons is not owned.</summary>
    public bool Experience_Remain_Check(IPlayer_Weapons Player)
    {
        Player_Script = Player;
        for (int p = 0; p < Player.Weapon_OJ_Lenght(); p++)
        {
            // The saved state counts, not what the list held when it was made.
            Player.Weapon_OJ_Script(p)?.Weapon_Data_Load();
            if (Eligible(Player, p))
            {
                return true;
            }
        }

        return false;
    }

    protected override void Update() => Experience_Time_Operation();

    public void Experience_Time_Operation() => Experience_Timer.Operation();

    protected override void OnApplicationFocus(bool focus)
    {
        if (focus)
        {
            Experience_Time_Load();
        }
    }
}
