/*
 * Runs start-up as a state machine that takes at most one step per Update. A step that opens a
 * panel parks First_State in a value the switch has no case for, and the panel's callback sets the
 * next step. INIT goes straight to GDPR_INIT, then come PUSH_INIT, MOVE_INIT and MOVE. Consent
 * already stored in the record skips its panel.
 */
using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>
/// The first scene's controller: brings the hub into being, runs the consent steps still owed,
/// then moves to the main menu behind the loading gauge.
/// </summary>
public sealed class FIRST_Script : Component
{
    public UIImage? Loading_Gauge_Img;
    public float Loading_Value;
    public FIRST_STATE First_State;

    protected override void Awake()
    {
        Set_Gauge(0);
        First_State = FIRST_STATE.IDLE;
    }

    protected override void Update()
    {
        switch (First_State)
        {
            case FIRST_STATE.IDLE:
                // Has a frame to itself, so the hub's start call has returned before a later step
                // reads the record.
                Link_Script.i.Link_Script_Start();
                First_State = FIRST_STATE.INIT;
                break;
            case FIRST_STATE.INIT:
                First_State = FIRST_STATE.GDPR_INIT;
                break;
            case FIRST_STATE.GRAC_INIT:
                First_State = FIRST_STATE.GRAC;
                Link_Script.i.GRAC_Panel(GRAC_Delegate);
                break;
            case FIRST_STATE.AGREEMENT_INIT:
                if (!Link_Hooks.Record.Agreement_Complete_Check)
                {
                    First_State = FIRST_STATE.AGREEMENT;
                    Link_Script.i.AGREEMENT_Panel(Agreement_Delegate);
                }
                else
                {
                    First_State = FIRST_STATE.GDPR_INIT;
                }

                break;
            case FIRST_STATE.GDPR_INIT:
                if (!Link_Hooks.Record.GDPR_Complete_Check)
                {
                    // Set before the panel opens; set afterwards, it would overwrite the state
                    // from a callback that fired during opening and start-up would stall.
                    First_State = FIRST_STATE.GDPR;
                    Link_Script.i.GDPR_Panel(GDPR_PANEL_KIND.PANEL_0, GDPR_Delegate);
                }
                else
                {
                    First_State = FIRST_STATE.PUSH_INIT;
                }

                break;
            case FIRST_STATE.PUSH_INIT:
                var record = Link_Hooks.Record;
                // The flag is set and saved on the first pass only; no panel opens here, so both
                // cases move on.
                if (!record.Push_Event_First_Check)
                {
                    record.Push_Event_First_Check = true;
                    record.Option_Data_Save();
                }

                First_State = FIRST_STATE.MOVE_INIT;
                break;
            case FIRST_STATE.MOVE_INIT:
                Scene_Move_Start(Link_Script.MAINMENU_SCENE);
                // MOVE has no case, so the scene load starts once and not again each frame.
                First_State = FIRST_STATE.MOVE;
                break;
        }
    }

    public void GRAC_Delegate() => First_State = FIRST_STATE.AGREEMENT_INIT;

    public void Agreement_Delegate()
    {
        Link_Hooks.Record.Agreement_Complete_Check = true;
        Link_Hooks.Record.Option_Data_Save();
        First_State = FIRST_STATE.GDPR_INIT;
    }

    public void GDPR_Delegate(int kind)
    {
        // Any other answer saves nothing and leaves the state at GDPR, so start-up keeps waiting.
        if (kind != (int)GDPR_DELEGATE_TYPE.AGREEMENT)
        {
            return;
        }

        Link_Hooks.Record.GDPR_Complete_Check = true;
        Link_Hooks.Record.Option_Data_Save();
        First_State = FIRST_STATE.PUSH_INIT;
    }

    public void Push_Agree_UI_Panel_Delegate(bool agree)
    {
        Link_Hooks.Record.Option_Push_Event = agree;
        Link_Hooks.Record.Option_Data_Save();
        First_State = FIRST_STATE.MOVE_INIT;
    }

    public void Push_Agree_UI_Panel() => Link_Script.i.Push_Agree_UI_Panel(Push_Agree_UI_Panel_Delegate);

    public void Scene_Move_Start(string scene)
    {
        Loading_Value = 0;
        Set_Gauge(0);
        Transform.SetAsLastSibling();
        // The load sequence reads and writes its progress through these two callbacks, so
        // Loading_Value and the gauge stay equal: 0.5 stores 0.5 and fills half.
        StartCoroutine(Scene_Load_Sequence.Run(scene, () => Loading_Value, v =>
        {
            Loading_Value = v;
            Set_Gauge(v);
        }));
    }

    private void Set_Gauge(float v)
    {
        // Without an image, progress still advances in Loading_Value; only the display is skipped.
        if (Loading_Gauge_Img is not null)
        {
            Loading_Gauge_Img.FillAmount = v;
        }
    }
}
