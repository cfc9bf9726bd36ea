/*
 * Makes, fills and removes the screen markers that belong to one zombie. Zombie_Init calls
 * Marker_Init once the ID, the HP and Boss_Type_Check are set, since the choice and names of the
 * markers rest on them. Each field stays null while its marker does not exist, so the gauge update
 * and Marker_Destroy test it first.
 */
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Actors;

/// <summary>The zombie's screen markers: its HP gauge (or the target or boss label) and its off-screen arrow.</summary>
public sealed partial class ZOMBIE_Script
{
    public const string HP_UI_TEMPLATE = "ZOMBIE_HP_UI";
    public const string TARGET_ICON_TEMPLATE = "TARGET_ICON_UI";
    public const string ARROW_TEMPLATE = "ARROW_UI";
    public const string ARROW_BOOM_TEMPLATE = "ARROW_BOOM_UI";

    public ZOMBIE_HP_UI_Script? Zombie_HP_UI_Script;
    public ARROW_UI_Script? Arrow_UI_Script;
    public TARGET_ICON_UI_Script? Target_Icon_UI_Script;

    // Step 7 of set-up: the target zombie of a target stage and every boss get a label, the others an HP
    // gauge; every zombie gets an arrow (a bomber its own kind).
    private void Marker_Init()
    {
        // Without a camera or an anchor no marker is made, not even the arrow.
        var camera = GamePlay_Script.Player_Check() ? GamePlay_Script.Player_Camera_Component() : null;
        var anchor = HP_UI_Pos_OJ?.Transform;
        if (camera is null || anchor is null)
        {
            return;
        }

        string id = Zombie_ID.ToString(CultureInfo.InvariantCulture);
        var targets = GamePlay_Script.Target_Zombie_Make_Index;
        // The length test must come before targets[0], or an empty list would throw. A match does
        // not return, so a target that is no boss goes on to get the HP gauge as well.
        if (Link_Script.i.Stage_Mode == STAGE_MODE.TARGET && targets.Length > 0 && Zombie_Index == targets[0])
        {
            Target_Icon_Make(camera, anchor, TARGET_ICON_TYPE.TARGET, id);
        }

        if (Boss_Type_Check)
        {
            Target_Icon_Make(camera, anchor, TARGET_ICON_TYPE.BOSS, id);
        }
        else
        {
            Zombie_HP_UI_Script = ACTOR_EFFECT.Ui_Make<ZOMBIE_HP_UI_Script>(HP_UI_TEMPLATE);
            if (Zombie_HP_UI_Script is not null)
            {
                Zombie_HP_UI_Script.GameObject.Name = "ZOMBIE_HP_UI_" + id;
                Zombie_HP_UI_Script.Gauge_Init(Zombie_ID, camera, anchor, GamePlay_Script);
                // Starts full because Zombie_Init has just set the current HP to the maximum.
                Zombie_HP_UI_Script.Gauge_FillAmount(1f);
            }
        }

        Arrow_UI_Script = ACTOR_EFFECT.Ui_Make<ARROW_UI_Script>(Zombie_Type == ZOMBIE_TYPE.BOMB_SUICIDE ? ARROW_BOOM_TEMPLATE : ARROW_TEMPLATE);
        if (Arrow_UI_Script is not null)
        {
            Arrow_UI_Script.GameObject.Name = "ZOMBIE_ARROW_UI_" + id;
            Arrow_UI_Script.Arrow_UI_Init(GamePlay_Script, this);
        }
    }

    private void Target_Icon_Make(Camera camera, Transform anchor, TARGET_ICON_TYPE type, string id)
    {
        Target_Icon_UI_Script = ACTOR_EFFECT.Ui_Make<TARGET_ICON_UI_Script>(TARGET_ICON_TEMPLATE);
        if (Target_Icon_UI_Script is not null)
        {
            Target_Icon_UI_Script.GameObject.Name = "TARGET_ICON_UI_" + id;
            Target_Icon_UI_Script.Target_Icon_Init(camera, anchor, GamePlay_Script, type);
        }
    }

    /// <summary>
    /// The cast avoids integer division: 30 of 120 HP gives 0.25, not 0. A maximum of 0 or less
    /// shows an empty gauge instead of dividing by zero.
    /// </summary>
    private void Gauge_Fill_Operation() => Zombie_HP_UI_Script?.Gauge_FillAmount(Zombie_HP_MAX <= 0 ? 0 : Zombie_HP_NOW / (float)Zombie_HP_MAX);

    // The gauge and the label go with the body; the arrow removes itself.
    private void Marker_Destroy()
    {
        // Clearing the field turns a second call, or a later gauge update, into a no-op.
        if (Zombie_HP_UI_Script is not null)
        {
            Zombie_HP_UI_Script.GameObject_Destroy();
            Zombie_HP_UI_Script = null;
        }

        if (Target_Icon_UI_Script is not null)
        {
            Target_Icon_UI_Script.GameObject_Destroy();
            Target_Icon_UI_Script = null;
        }
    }
}
