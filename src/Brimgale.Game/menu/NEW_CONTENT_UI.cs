/*
 * Offers one new weapon in a panel: pressing equip writes that weapon's index into the record and
 * saves it, and closing hands the caller's callback to the base panel.
 */
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>
/// The new-contents notice: the newest weapon of the list (position 19), equipped at a press of
/// "Equip_Button" (or as soon as "Equip" goes down), then the notice closes.
/// </summary>
public sealed class NEW_CONTENT_UI : PANEL_Script
{
    /// <summary>
    /// A place in the player's weapon list, not a weapon index; Equip_New_Weapon looks the weapon
    /// up here and stores its own Weapon_Index.
    /// </summary>
    public const int NEW_WEAPON_POSITION = 19;

#pragma warning disable IDE1006 // the field names the game gives this panel
    public PLAYER_Script? playerScript;
#pragma warning restore IDE1006

    public Delegate_Void? NEWCONTENT_UI_Exit_Del;

    protected override void Awake() => Panel_Front();

    public override void Button_Down_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name == "Equip")
        {
            Equip_New_Weapon();
        }
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Equip_Button":
                Equip_New_Weapon();
                Exit();
                break;
            case "Exit_Button":
                Exit();
                break;
        }
    }

    private void Equip_New_Weapon()
    {
        var weapon = playerScript?.Weapon_OJ_Script(NEW_WEAPON_POSITION);
        if (weapon is null)
        {
            return;
        }

        var record = USER_SAVE_DATA_Script.i;
        record.Use_Weapon_Index = weapon.Weapon_Index;
        record.Player_Data_Save();
    }

    private void Exit()
    {
        // Handed over before Panel_Close, and the own field is cleared, so this panel no longer
        // holds the callback once closing starts.
        UI_Exit_Del = NEWCONTENT_UI_Exit_Del;
        NEWCONTENT_UI_Exit_Del = null;
        Panel_Close();
    }
}
