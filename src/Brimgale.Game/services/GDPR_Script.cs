/*
 * Runs three sub-panels under one dialog and turns button presses into a consent answer. UI_Init
 * stores the opener's callback and the starting panel, GDPR_Panel_Init switches the visible
 * object, and Button_Up_Event either moves to PANEL_2 or calls Answer. Agreeing takes one press,
 * while refusing takes two: Disagree_Button, then Yes_Button. UI_Init has to run first, because
 * the wording of PANEL_2 and the final answer both depend on what it stores.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Services;

/// <summary>
/// The GDPR consent: the first-run question, the review from the options, and the refusal
/// confirmation both lead to. It answers its opener once with a <see cref="GDPR_DELEGATE_TYPE"/>.
/// </summary>
public sealed class GDPR_Script : PANEL_Script, IGDPR_Panel
{
    public GameObject? GDPR_Panel_0_OJ;
    public GameObject? GDPR_Panel_1_OJ;
    public GameObject? GDPR_Panel_2_OJ;
    /// <summary>
    /// Hides the base panel's parameterless callback of the same name; Answer joins the two when
    /// the panel closes.
    /// </summary>
    public new Delegate_Int? UI_Exit_Del;
    public string Connect_URL = string.Empty;

    /// <summary>
    /// The refusal confirmation's message and button labels (template-set). Its words depend on
    /// whether the player is refusing for the first time or withdrawing a consent given earlier.
    /// </summary>
    public LANGUAGE_Script? Panel_2_Message_Language;
    public LANGUAGE_Script? Panel_2_Yes_Language;
    public LANGUAGE_Script? Panel_2_No_Language;

    public const int TEXT_REFUSE_MESSAGE = 819;
    public const int TEXT_WITHDRAW_MESSAGE = 818;
    public const int TEXT_DISAGREE = 813;
    public const int TEXT_AGREE = 812;
    public const int TEXT_WITHDRAW = 817;
    public const int TEXT_KEEP = 816;

    private GDPR_PANEL_KIND _shown_Kind;
    /// <summary>
    /// Written only by UI_Init, so it still tells how the dialog was opened after _shown_Kind has
    /// moved to PANEL_2.
    /// </summary>
    private GDPR_PANEL_KIND _opened_Kind;

    /// <summary>The sub-panel on screen.</summary>
    public GDPR_PANEL_KIND Shown_Kind => _shown_Kind;

    /// <summary>
    /// On PANEL_1 and PANEL_2 the back key stands for a button that answers AGREEMENT; PANEL_0
    /// names no button, so the question needs a real choice.
    /// </summary>
    protected override string? Back_Key_Button_Name => _shown_Kind switch
    {
        GDPR_PANEL_KIND.PANEL_1 => "Read_Agree_Button",
        GDPR_PANEL_KIND.PANEL_2 => "No_Button",
        _ => null,
    };

    protected override void Awake() => Connect_URL = Consent_Pages.Connect_URL;

    public void UI_Init(GDPR_PANEL_KIND GDPR_Panel_Kind, Delegate_Int Del_Void)
    {
        // The base gets no callback yet, because the value to report is known only in Answer.
        Panel_Init(null);
        UI_Exit_Del = Del_Void;
        // Must be set before the next call, which reads it to word PANEL_2.
        _opened_Kind = GDPR_Panel_Kind;
        GDPR_Panel_Init(GDPR_Panel_Kind);
    }

    /// <summary>Shows exactly one sub-panel.</summary>
    public void GDPR_Panel_Init(GDPR_PANEL_KIND GDPR_Panel_Kind)
    {
        _shown_Kind = GDPR_Panel_Kind;
        if (GDPR_Panel_Kind == GDPR_PANEL_KIND.PANEL_2)
        {
            // Opened on PANEL_0, the texts are 819, 813 and 812; opened on any other kind, they
            // are 818, 817 and 816.
            bool first = _opened_Kind == GDPR_PANEL_KIND.PANEL_0;
            Text_Set(Panel_2_Message_Language, first ? TEXT_REFUSE_MESSAGE : TEXT_WITHDRAW_MESSAGE);
            Text_Set(Panel_2_Yes_Language, first ? TEXT_DISAGREE : TEXT_WITHDRAW);
            Text_Set(Panel_2_No_Language, first ? TEXT_AGREE : TEXT_KEEP);
        }

        // Hide first, then show, so the shown one's labels are filled again in the current language.
        GDPR_Panel_0_OJ?.SetActive(false);
        GDPR_Panel_1_OJ?.SetActive(false);
        GDPR_Panel_2_OJ?.SetActive(false);
        // A kind outside the three leaves all sub-panels hidden.
        var shown = GDPR_Panel_Kind switch
        {
            GDPR_PANEL_KIND.PANEL_0 => GDPR_Panel_0_OJ,
            GDPR_PANEL_KIND.PANEL_1 => GDPR_Panel_1_OJ,
            GDPR_PANEL_KIND.PANEL_2 => GDPR_Panel_2_OJ,
            _ => null,
        };
        shown?.SetActive(true);
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Agree_Button":
            case "Read_Agree_Button":
            // No_Button belongs to the refusal confirmation, so "no" there means the consent
            // stands.
            case "No_Button":
                Answer(GDPR_DELEGATE_TYPE.AGREEMENT);
                break;
            case "Disagree_Button":
                GDPR_Panel_Init(GDPR_PANEL_KIND.PANEL_2);
                break;
            case "Yes_Button":
                Answer(GDPR_DELEGATE_TYPE.DISAGREE);
                break;
            case "Learn_More_Button":
                Learn_More_Open();
                break;
        }
    }

    private void Answer(GDPR_DELEGATE_TYPE answer)
    {
        // A further press after closing is ignored, which keeps the answer to a single call.
        if (Panel_Closed)
        {
            return;
        }

        // The local copy keeps the callback for the lambda after the field is cleared. The base
        // callback takes no argument, so the lambda carries the answer (0 for AGREEMENT, 1 for
        // DISAGREE), and it must be in place before Panel_Close.
        var del = UI_Exit_Del;
        UI_Exit_Del = null;
        base.UI_Exit_Del = del is null ? null : () => del((int)answer);
        Panel_Close();
    }

    private void Learn_More_Open()
    {
        // On any other system the button opens nothing.
        switch (DEFINE_Script.Define_OS)
        {
            case DEFINE_OS.ANDROID:
                Link_Script.i.Open_URL(Connect_URL + Consent_Pages.ANDROID_DESC_PATH);
                break;
            case DEFINE_OS.IOS:
                Link_Script.i.Open_URL(Connect_URL + Consent_Pages.IOS_DESC_PATH);
                break;
        }
    }

    private static void Text_Set(LANGUAGE_Script? language, int Text_Index)
    {
        if (language is not null)
        {
            language.Text_Index = Text_Index;
        }
    }
}
