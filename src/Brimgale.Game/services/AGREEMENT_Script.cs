/*
 * Runs the agreement panel as a small state machine over AGREEMENT_STATE. UI_Init must come first:
 * it fills and stacks the texts, clears both ticks and sets INIT. Panel_Operation then advances
 * the state, while Button_Up_Event flips the tick images or opens the quit question. The two meet
 * only in the images' active flags, which are the sole record of what the player ticked, and in
 * Agreement_State, which decides whether buttons count.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Services;

/// <summary>
/// The terms-and-privacy agreement: both boxes ticked close it a second later; the back key or the
/// quit button asks whether to quit, since the game cannot be played without agreeing.
/// </summary>
public sealed class AGREEMENT_Script : PANEL_Script, IVoid_Panel
{
    public const string TERMS_1_PATH = "103_Agreement_File/Terms_Conditions_1";
    public const string TERMS_2_PATH = "103_Agreement_File/Terms_Conditions_2";
    public const string PERSONAL_1_PATH = "103_Agreement_File/Personal_Information_1";
    public const string PERSONAL_2_PATH = "103_Agreement_File/Personal_Information_2";

    public const float CLOSE_DELAY_SECONDS = 1f;

    public UIText? Terms_Conditions_1_Text;
    public UIText? Terms_Conditions_2_Text;
    public UIText? Personal_Information_1_Text;
    public UIText? Personal_Information_2_Text;
    public GameObject? Terms_Check_Img;
    public GameObject? Personal_Check_Img;
    public GameObject? Push_Popup_OJ;
    public AGREEMENT_STATE Agreement_State;
    public float Push_Popup_Time;

    /// <summary>The hint under the boxes; it thanks the player once both are ticked (template-set).</summary>
    public LANGUAGE_Script? Hint_Language;
    /// <summary>
    /// A negative index leaves the hint unchanged when both boxes are ticked.
    /// </summary>
    public int Hint_Done_Text_Index = -1;

    /// <summary>The scrolled contents the two texts of each document sit in (template-set).</summary>
    public RectTransform? Terms_Content;
    public RectTransform? Personal_Content;

    /// <summary>
    /// Null outside AGREEMENT leaves the back key without a button name, matching the states in
    /// which Button_Up_Event ignores presses.
    /// </summary>
    protected override string? Back_Key_Button_Name => Agreement_State == AGREEMENT_STATE.AGREEMENT ? "APP_QUIT" : null;

    public void UI_Init(Delegate_Void Del_Void)
    {
        Panel_Init(Del_Void);
        // The labels must be filled before Stack runs, because it estimates each height from the
        // text already in the label.
        Agreement_Text_Layout.Fill(Terms_Conditions_1_Text, TERMS_1_PATH);
        Agreement_Text_Layout.Fill(Terms_Conditions_2_Text, TERMS_2_PATH);
        Agreement_Text_Layout.Fill(Personal_Information_1_Text, PERSONAL_1_PATH);
        Agreement_Text_Layout.Fill(Personal_Information_2_Text, PERSONAL_2_PATH);
        Agreement_Text_Layout.Stack(Terms_Content, Terms_Conditions_1_Text, Terms_Conditions_2_Text);
        Agreement_Text_Layout.Stack(Personal_Content, Personal_Information_1_Text, Personal_Information_2_Text);
        Terms_Check_Img?.SetActive(false);
        Personal_Check_Img?.SetActive(false);
        Push_Popup_OJ?.SetActive(false);
        // Presses are ignored until the first Panel_Operation call moves INIT on to AGREEMENT.
        Agreement_State = AGREEMENT_STATE.INIT;
        Push_Popup_Time = 0;
    }

    protected override void Panel_Operation()
    {
        switch (Agreement_State)
        {
            case AGREEMENT_STATE.INIT:
                Agreement_State = AGREEMENT_STATE.AGREEMENT;
                break;
            case AGREEMENT_STATE.AGREEMENT:
                // Ticks are polled here rather than handled in Button_Up_Event, so a box can be
                // unticked freely until both are seen shown in the same call.
                if (Shown(Terms_Check_Img) && Shown(Personal_Check_Img))
                {
                    Agreement_State = AGREEMENT_STATE.AGREEMENT_CHECK;
                    Push_Popup_Time = 0;
                    Hint_Done_Show();
                }

                break;
            case AGREEMENT_STATE.AGREEMENT_CHECK:
                // Counting starts on the call after the ticks were seen: with steps of 0.25 s the
                // sum reaches 1 on the fourth such call, and the panel closes.
                Push_Popup_Time += Time.DeltaTime;
                if (Push_Popup_Time >= CLOSE_DELAY_SECONDS)
                {
                    Panel_Close();
                }

                break;
        }
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        // Once both boxes are ticked the answer is given; nothing changes it during the last second.
        if (Agreement_State != AGREEMENT_STATE.AGREEMENT)
        {
            return;
        }

        switch (Button_OJ_Name)
        {
            case "Check_Box_Terms_Button":
                Toggle(Terms_Check_Img);
                break;
            case "Check_Box_Personal_Button":
                Toggle(Personal_Check_Img);
                break;
            case "APP_QUIT":
                Link_Script.i.APP_QUIT_Panel();
                break;
        }
    }

    /// <summary>
    /// A missing image counts as unticked, so the panel cannot reach AGREEMENT_CHECK without both
    /// images set.
    /// </summary>
    private static bool Shown(GameObject? mark) => mark is not null && mark.ActiveSelf;

    private static void Toggle(GameObject? mark) => mark?.SetActive(!mark.ActiveSelf);

    private void Hint_Done_Show()
    {
        if (Hint_Language is null || Hint_Done_Text_Index < 0)
        {
            return;
        }

        // The index is stored even when there is no label to write the text to.
        Hint_Language.Text_Index = Hint_Done_Text_Index;
        if (Hint_Language.Language_Text is not null)
        {
            Hint_Language.Language_Text.Text = Link_Script.i.Text_Data(Hint_Done_Text_Index);
        }
    }
}
