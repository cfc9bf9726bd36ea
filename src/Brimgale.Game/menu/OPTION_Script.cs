/*
 * Runs the options panel over the shared settings in USER_SAVE_DATA_Script.i and DisplaySettings.
 * UI_Init must come first: it finds the menu, without which backup and restore do nothing, and
 * fills the sliders, marks and labels. While the panel is open, Panel_Operation copies the two
 * volume sliders into the record, and Button_Up_Event matches a button's name first against the
 * display choices, then its own cases, then the languages. Backup and restore each run a short
 * coroutine that ends in a delegate, which shows the outcome and takes down the loading sign.
 */
using System.Collections;
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Platform;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>
/// The options panel: volumes heard at once, aiming and scope sensitivity, the gamepad's vibration
/// (shown while a pad that can rumble is there), news and gifts in the menu, the language (every label
/// changes at once), the display (window mode and size, frame cap, vertical sync, detail), the consent
/// review, the support mail, the desktop controls, and backup to and restore from the cloud with their
/// confirmations and notices.
/// </summary>
public sealed class OPTION_Script : PANEL_Script, IOption_Panel
{
    /// <summary>
    /// Tested before the controls button is shown and again before the panel is opened, so a build
    /// without this prefab offers no such button.
    /// </summary>
    public const string CONTROLS_PANEL_PATH = Link_Script.COMMON_PREFAB + "CONTROLS_Panel";
    /// <summary>
    /// Bounds both the button index (0 to 14) and the language name texts, which are numbered from
    /// 750 to 764.
    /// </summary>
    public const int LANGUAGE_COUNT = 15;
    public const int DEVICE_TEST_PRESSES = 10;

    public UIText? Version_Text;
    public UIText? UserID_Text;
    public UIText? Last_Backup_Date_Text;
    public UISlider? Sound_Slider;
    public UISlider? BGM_Slider;
    public UISlider? Control_Slider;
    public UISlider? Zoom_Control_Slider;
    /// <summary>
    /// The whole row is hidden or shown by Vibration_Row_Check; the two images below only show the
    /// state of the setting.
    /// </summary>
    public GameObject? Vibration_UI_OJ;
    public GameObject? Vibration_ON_View_Img_OJ;
    public GameObject? Vibration_OFF_View_Img_OJ;
    public GameObject? Push_Event_UI_OJ;
    public GameObject? Push_Event_ON_View_Img_OJ;
    public GameObject? Push_Event_OFF_View_Img_OJ;
    /// <summary>
    /// Besides being shown and hidden, this list acts as a gate: language buttons are answered only
    /// while it is active.
    /// </summary>
    public GameObject? Language_Select_Panel_OJ;

    /// <summary>The display choices, over the panel like the language list.</summary>
    public GameObject? Display_Select_Panel_OJ;
    public UIText? Window_Mode_Value_Text;
    public UIText? Window_Size_Value_Text;
    public UIText? Frame_Cap_Value_Text;
    public UIText? Vertical_Sync_Value_Text;
    public UIText? Detail_Value_Text;
    public UIText? Language_Name_Text;
    public GameObject? GDPR_Button_OJ;
    public GameObject? Controls_Button_OJ;
    public GameObject? Cloud_UI_OJ;
    public GameObject? Data_Save_Panel_OJ;
    public GameObject? Data_Save_Success_Panel_OJ;
    public GameObject? Data_Load_Panel_OJ;
    public GameObject? Data_Load_Success_Panel_OJ;
    public GameObject? Data_Load_Empty_Panel_OJ;

    /// <summary>Says that a damaged backup was refused and nothing changed.</summary>
    public GameObject? Data_Load_Refused_Panel_OJ;

    /// <summary>
    /// Set by UI_Init and null when no menu is found. Backup, restore and the menu's refresh after
    /// a language change all depend on it.
    /// </summary>
    public MAINMENU_Script? MainMenu_Script;

#pragma warning disable IDE1006 // the game's own field name
    public string CUSTOMER_URL = string.Empty;
#pragma warning restore IDE1006

    /// <summary>
    /// Runs from 0 to DEVICE_TEST_PRESSES and starts again from 0 each time UI_Init is called.
    /// </summary>
    public int DEVICE_Test_Count;

    /// <summary>
    /// Names the button the back key stands for: the first open list or dialog in this order, or
    /// the exit button when none is open. A new dialog needs its own line here, or the back key
    /// would name the panel's exit while the dialog is up.
    /// </summary>
    protected override string? Back_Key_Button_Name =>
        Language_Select_Panel_OJ is { ActiveSelf: true } ? "Language_Close_Button"
        : Display_Select_Panel_OJ is { ActiveSelf: true } ? "Display_Close_Button"
        : Data_Save_Panel_OJ is { ActiveSelf: true } ? "Data_Save_NO_Button"
        : Data_Save_Success_Panel_OJ is { ActiveSelf: true } ? "Data_Save_Success_OK_Button"
        : Data_Load_Panel_OJ is { ActiveSelf: true } ? "Data_Load_NO_Button"
        : Data_Load_Success_Panel_OJ is { ActiveSelf: true } ? "Data_Load_Success_OK_Button"
        : Data_Load_Empty_Panel_OJ is { ActiveSelf: true } ? "Data_Load_Empty_OK_Button"
        : Data_Load_Refused_Panel_OJ is { ActiveSelf: true } ? "Data_Load_Refused_OK_Button"
        : "Exit_Button";

    /// <summary>
    /// The parameter hides the field of the same name, hence "this." below. A component that is not
    /// a MAINMENU_Script becomes null in the cast and leads to the search of the scene, just as
    /// null does.
    /// </summary>
    public void UI_Init(Component? MainMenu_Script, Delegate_Void? Del_Void)
    {
        // Opened without the menu (to look at the screen), it finds the menu of the scene if there is one.
        this.MainMenu_Script = MainMenu_Script as MAINMENU_Script ?? GameObject.Find("MainMenu_Script")?.GetComponent<MAINMENU_Script>();
        var record = USER_SAVE_DATA_Script.i;
        // The sliders are set without notice so that filling them does not count as the player
        // moving them.
        Sound_Slider?.SetValueWithoutNotify(record.Option_EFF_Sound);
        BGM_Slider?.SetValueWithoutNotify(record.Option_BGM_Sound);
        Control_Slider?.SetValueWithoutNotify(record.Option_Control);
        Zoom_Control_Slider?.SetValueWithoutNotify(record.Option_Zoom_Control);
        Marks_Init();
        Labels_Init();
        Language_Select_Panel_OJ?.SetActive(false);
        Display_Select_Panel_OJ?.SetActive(false);
        Dialogs_Hide();
        CUSTOMER_URL = Support_Mail_Address(Game_Settings.Current.Get_String("support_address"), record.User_ID);
        Vibration_Row_Check();
        GDPR_Button_OJ?.SetActive(QEL_PLUGIN_Script.i.GDPR_Country_Check());
        // Hides the button when the prefab is absent; Controls_Panel_Open makes the same test.
        Controls_Button_OJ?.SetActive(Templates.Exists(CONTROLS_PANEL_PATH));

        // A backup needs the menu's weapon list; from a round the panel offers none.
        Cloud_UI_OJ?.SetActive(this.MainMenu_Script?.Player_Script is not null);
        DEVICE_Test_Count = 0;
        Panel_Init(Del_Void);
    }

    /// <summary>
    /// The support mail link: the support mailbox with the player's id in the subject. The subject is
    /// always address-escaped (a raw space or "&amp;" would break the link), and spaces are sent as "%20".
    /// </summary>
    public static string Support_Mail_Address(string address, string User_ID)
    {
        // For the id "A1" the subject is "Brimgale [USER_ID : A1]", which goes into the link as
        // "Brimgale%20%5BUSER_ID%20%3A%20A1%5D".
        string subject = string.Format(CultureInfo.InvariantCulture, "Brimgale [USER_ID : {0}]", User_ID);
        return "mailto:" + address + "?subject=" + Uri.EscapeDataString(subject).Replace("+", "%20", StringComparison.Ordinal);
    }

    /// <summary>
    /// Shows one image of each ON and OFF pair according to the record, so a setting has to be
    /// changed in the record before this is called.
    /// </summary>
    private void Marks_Init()
    {
        var record = USER_SAVE_DATA_Script.i;
        Vibration_ON_View_Img_OJ?.SetActive(record.Option_Vibration);
        Vibration_OFF_View_Img_OJ?.SetActive(!record.Option_Vibration);
        Push_Event_ON_View_Img_OJ?.SetActive(record.Option_Push_Event);
        Push_Event_OFF_View_Img_OJ?.SetActive(!record.Option_Push_Event);
    }

    /// <summary>
    /// Fills the labels whose text is put together here from the record and the current language.
    /// It runs on opening, after a language change, and after a successful backup or restore, when
    /// the id or the backup date may differ.
    /// </summary>
    private void Labels_Init()
    {
        var record = USER_SAVE_DATA_Script.i;
        if (Version_Text is not null)
        {
            Version_Text.Text = Link_Script.i.Text_Data(717) + " " + Link_Script.i.Application_Version();
        }

        if (UserID_Text is not null)
        {
            // Text 734 is used as a format: every translation needs "{0}" where the id belongs,
            // and a stray brace in one would throw a FormatException.
            UserID_Text.Text = string.Format(CultureInfo.InvariantCulture, Link_Script.i.Text_Data(734), record.User_ID);
        }

        if (Last_Backup_Date_Text is not null)
        {
            Last_Backup_Date_Text.Text = Last_Backup_Text(record.Last_Backup_Date, Link_Script.i.Text_Data(735));
        }

        if (Language_Name_Text is not null)
        {
            // The clamp keeps a stored index outside the list from reaching a text that is not a
            // language name: 3 gives text 753, 20 gives 764 and -1 gives 750.
            Language_Name_Text.Text = Link_Script.i.Text_Data(750 + Math.Clamp(record.Option_Language_Index, 0, LANGUAGE_COUNT - 1));
        }
    }

    /// <summary>
    /// The last-backup label in the player's language (<paramref name="Format"/> holds "{0}"): the date
    /// and time of the last backup, numbers without leading zeros; dashes when there is none.
    /// </summary>
    public static string Last_Backup_Text(long Last_Backup_Date, string Format)
    {
        const string None = "----.--.--";
        // Zero stands for no backup yet and is answered before any conversion is tried.
        if (Last_Backup_Date == 0)
        {
            return string.Format(CultureInfo.InvariantCulture, Format, None);
        }

        DateTime date;
        try
        {
            // A stored number that makes no valid date raises an ArgumentException, or its
            // subclass for values out of range. It is then shown as dashes, so a bad value cannot
            // stop the panel from opening.
            date = SAVE_Script.Long_To_Date(Last_Backup_Date);
        }
        catch (ArgumentException)
        {
            return string.Format(CultureInfo.InvariantCulture, Format, None);
        }

        var c = CultureInfo.InvariantCulture;
        // The parts are joined unpadded, so a backup made at 09:05 reads "9:5".
        string when = date.Year.ToString(c) + "." + date.Month.ToString(c) + "." + date.Day.ToString(c) + " " + date.Hour.ToString(c) + ":" + date.Minute.ToString(c);
        return string.Format(c, Format, when);
    }

    // On the desktop the phone's vibration is the gamepad's rumble: offered while a pad that can rumble is there.
    private void Vibration_Row_Check()
    {
        // With no rumble check installed the call yields null, which counts as no pad. The row is
        // switched only when its state differs, because this runs on each pass of Panel_Operation.
        bool pad = Desktop_Native_Plugin.Rumble_Available?.Invoke() == true;
        if (Vibration_UI_OJ is { } row && row.ActiveSelf != pad)
        {
            row.SetActive(pad);
        }
    }

    /// <summary>The display choices as they stand, in the player's language.</summary>
    public void Display_Labels_Init()
    {
        var link = Link_Script.i;
        var c = CultureInfo.InvariantCulture;
        if (Window_Mode_Value_Text is not null)
        {
            // The last arm takes whatever mode is neither borderless nor fullscreen.
            Window_Mode_Value_Text.Text = link.Text_Data(DisplaySettings.Window_Mode switch
            {
                WINDOW_MODE.BORDERLESS => 746,
                WINDOW_MODE.FULLSCREEN => 745,
                _ => 747,
            });
        }

        if (Window_Size_Value_Text is not null)
        {
            // When no size has been chosen, the current screen size is shown instead; the window
            // size button starts from the same value.
            var size = DisplaySettings.Window_Size ?? (Screen.Width, Screen.Height);
            Window_Size_Value_Text.Text = size.Width.ToString(c) + " × " + size.Height.ToString(c);
        }

        if (Frame_Cap_Value_Text is not null)
        {
            int cap = DisplaySettings.Frame_Cap;
            // A cap of 0 is shown as a word, text 742, and any other cap as its number.
            Frame_Cap_Value_Text.Text = cap == 0 ? link.Text_Data(742) : cap.ToString(c);
        }

        if (Vertical_Sync_Value_Text is not null)
        {
            Vertical_Sync_Value_Text.Text = link.Text_Data(DisplaySettings.Vertical_Sync ? 48 : 49);
        }

        if (Detail_Value_Text is not null)
        {
            // The text numbers run against the detail: 0 shows text 739, 1 shows 738, and so on
            // down. Another entry in Detail_Factors therefore needs its name at the next lower
            // number.
            Detail_Value_Text.Text = link.Text_Data(739 - DisplaySettings.Detail);
        }
    }

    // Each display button steps its choice to the next one; the window follows at once.
    private bool Display_Button(string Button_OJ_Name)
    {
        // Returns true when the name belonged to the display choices, which stops Button_Up_Event
        // there. Cases that change a value break out to refresh the labels, while opening and
        // closing the list return at once.
        switch (Button_OJ_Name)
        {
            case "Display_Button":
                Display_Labels_Init();
                Display_Select_Panel_OJ?.SetActive(true);
                return true;
            case "Display_Close_Button":
                Display_Select_Panel_OJ?.SetActive(false);
                return true;
            case "Window_Mode_Button":
                // Steps through the three modes and from the last back to the first; the cast
                // relies on them being numbered 0 to 2.
                DisplaySettings.Window_Mode = (WINDOW_MODE)(((int)DisplaySettings.Window_Mode + 1) % 3);
                break;
            case "Window_Size_Button":
                var sizes = DisplaySettings.Window_Sizes;
                var now = DisplaySettings.Window_Size ?? (Screen.Width, Screen.Height);
                // Stays 0 when no larger size is found, so the largest size is followed by the
                // first in the list. The list must hold at least one size.
                int next = 0;
                for (int i = 0; i < sizes.Length; i++)
                {
                    // Takes the first size with a larger area, or with the same area and a greater
                    // width. This steps properly only if the list is sorted that way. From 1366 ×
                    // 768 (1,049,088 pixels), a list of 1280 × 720 and 1600 × 900 gives the
                    // second, so a window size that is not in the list still has a next one.
                    if (sizes[i].Width * sizes[i].Height > now.Width * now.Height || (sizes[i].Width * sizes[i].Height == now.Width * now.Height && sizes[i].Width > now.Width))
                    {
                        next = i;
                        break;
                    }
                }

                DisplaySettings.Choose_Window_Size(sizes[next].Width, sizes[next].Height);
                break;
            case "Frame_Cap_Button":
                // Next returns a position in Frame_Caps, not a cap, so its result is used as an
                // index.
                DisplaySettings.Frame_Cap = DisplaySettings.Frame_Caps[DisplaySettings.Next(DisplaySettings.Frame_Caps, DisplaySettings.Frame_Cap)];
                break;
            case "Vertical_Sync_Button":
                DisplaySettings.Vertical_Sync = !DisplaySettings.Vertical_Sync;
                break;
            case "Detail_Button":
                DisplaySettings.Detail = (DisplaySettings.Detail + 1) % DisplaySettings.Detail_Factors.Length;
                break;
            default:
                return false;
        }

        // Reached only after a choice has changed, so the open list shows the new value.
        Display_Labels_Init();
        return true;
    }

    /// <summary>
    /// Covers the backup and restore dialogs only; UI_Init closes the language and display lists
    /// itself.
    /// </summary>
    private void Dialogs_Hide()
    {
        Data_Save_Panel_OJ?.SetActive(false);
        Data_Save_Success_Panel_OJ?.SetActive(false);
        Data_Load_Panel_OJ?.SetActive(false);
        Data_Load_Success_Panel_OJ?.SetActive(false);
        Data_Load_Empty_Panel_OJ?.SetActive(false);
        Data_Load_Refused_Panel_OJ?.SetActive(false);
    }

    // Volumes are heard while the slider moves; they reach the disk when the panel closes.
    protected override void Panel_Operation()
    {
        // Checked on each pass so that the row follows a pad plugged in or taken out while the
        // panel is open.
        Vibration_Row_Check();
        var record = USER_SAVE_DATA_Script.i;
        var sound = SoundManager.i;
        // Comparing with the record means the sound manager is called only when the slider has
        // moved. The change is held in memory until Options_Save.
        if (Sound_Slider is not null && record.Option_EFF_Sound != Sound_Slider.Value)
        {
            record.Option_EFF_Sound = Sound_Slider.Value;
            sound.Sound_EFF_Volume_Init(record.Option_EFF_Sound);
        }

        if (BGM_Slider is not null && record.Option_BGM_Sound != BGM_Slider.Value)
        {
            record.Option_BGM_Sound = BGM_Slider.Value;
            sound.Sound_BGM_Volume_Init(record.Option_BGM_Sound);
        }
    }

    /// <summary>
    /// Panel_Operation does not copy the two aiming sliders, so this call is where their values are
    /// handed on. Leaving it out on a way to close the panel would lose them.
    /// </summary>
    private void Options_Save() => Option_Sliders.Save(Sound_Slider, BGM_Slider, Control_Slider, Zoom_Control_Slider);

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        // Display names are dealt with first; the switch below sees only what Display_Button
        // turned down.
        if (Display_Button(Button_OJ_Name))
        {
            return;
        }

        var record = USER_SAVE_DATA_Script.i;
        switch (Button_OJ_Name)
        {
            case "Exit_Button":
                // Saved before closing, while the sliders can still be read.
                Options_Save();
                Panel_Close();
                return;
            case "Vibration_Button":
                record.Option_Vibration = !record.Option_Vibration;
                Marks_Init();
                Options_Save();
                return;
            case "Push_Event_Button":
                record.Option_Push_Event = !record.Option_Push_Event;
                Marks_Init();
                Options_Save();
                // Sent after the record has been changed and saved, so the new choice is already
                // in place.
                Firebase_Push_Send();
                return;
            case "Language_Button":
                Language_Select_Panel_OJ?.SetActive(true);
                return;
            case "Language_Close_Button":
                Language_Select_Panel_OJ?.SetActive(false);
                return;
            case "DataSave_Button":
                Data_Save_Panel_OJ?.SetActive(true);
                return;
            case "DataLoad_Button":
                Data_Load_Panel_OJ?.SetActive(true);
                return;
            case "Data_Save_NO_Button":
                Data_Save_Panel_OJ?.SetActive(false);
                return;
            case "Data_Save_Success_OK_Button":
                Data_Save_Success_Panel_OJ?.SetActive(false);
                return;
            case "Data_Load_NO_Button":
                Data_Load_Panel_OJ?.SetActive(false);
                return;
            case "Data_Load_Empty_OK_Button":
                Data_Load_Empty_Panel_OJ?.SetActive(false);
                return;
            case "Data_Load_Refused_OK_Button":
                Data_Load_Refused_Panel_OJ?.SetActive(false);
                return;
            case "Data_Save_OK_Button":
                // The question stays open under the loading sign; Network_Save_Delegate closes it
                // when the answer comes. Restore works the same way.
                Network_Save_Start();
                return;
            case "Data_Load_OK_Button":
                Network_Load_Start();
                return;
            case "Data_Load_Success_OK_Button":
                Data_Load_Success_Panel_OJ?.SetActive(false);
                // The menu scene is loaded again after a restore, but only once the player has
                // confirmed the notice.
                Link_Script.i.Scene_Move("1_MainMenu_Scene");
                return;
            case "CustomerSupport_Button":
                Link_Script.i.Open_URL(CUSTOMER_URL);
                return;
            case "GDPR_Button":
                Link_Script.i.GDPR_Panel(GDPR_PANEL_KIND.PANEL_1, GDPR_Delegate);
                return;
            case "Controls_Button":
                Controls_Panel_Open();
                return;
            case "DEVICE_Test_Button":
                Device_Test_Press();
                return;
        }

        // Reached by names that no case above matched. A name that is not a language button gives
        // null and is ignored.
        if (Language_Select_Panel_OJ is { ActiveSelf: true } && Language_Button_Index(Button_OJ_Name) is int language)
        {
            Language_Change(language);
        }
    }

    /// <summary>i for "Language_Button (i)", i = 0..14; none otherwise.</summary>
    public static int? Language_Button_Index(string name)
    {
        // The head ends with "(", so a name that passes both tests is at least 18 characters long
        // and the slice length cannot be negative. "Language_Button (7)" has 19, which leaves one
        // character, "7".
        const string Head = "Language_Button (";
        if (!name.StartsWith(Head, StringComparison.Ordinal) || !name.EndsWith(')'))
        {
            return null;
        }

        // NumberStyles.None accepts digits only, so "(-1)", "( 3)" and "()" give null; "(15)"
        // parses but fails the bound.
        return int.TryParse(name.AsSpan(Head.Length, name.Length - Head.Length - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int i) && i < LANGUAGE_COUNT ? i : null;
    }

    // Every label that fills itself when shown is shown again in the new language.
    private void Language_Change(int language)
    {
        // The index must be stored before anything is refreshed, because the labels look up their
        // texts by it.
        USER_SAVE_DATA_Script.i.Option_Language_Index = language;
        MainMenu_Script?.MainMenu_UI_Script?.OJ_View_Reset();
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        // Labels put together in this class do not fill themselves on showing and need this call.
        // The display values are left alone, since Display_Button fills them whenever that list is
        // opened.
        Labels_Init();
        Panel_Front();
        Language_Select_Panel_OJ?.SetActive(false);
        Options_Save();
    }

    private void Controls_Panel_Open()
    {
        if (!Templates.Exists(CONTROLS_PANEL_PATH))
        {
            return;
        }

        var panel = Link_Script.i.Prefab_Load(Link_Script.COMMON_PREFAB, "CONTROLS_Panel");
        // The controls panel is given an empty callback, as nothing here has to happen when it
        // closes. A prefab without an IVoid_Panel component is loaded but not set up.
        panel.GameObject.GetComponent<IVoid_Panel>()?.UI_Init(static () => { });
    }

    // The tenth press opens the device test; the press after that starts counting again.
    private void Device_Test_Press()
    {
        // Press 10 brings the count to 10 and opens the test. Press 11 only sets it back to 0, so
        // the next opening is at press 21.
        if (DEVICE_Test_Count >= DEVICE_TEST_PRESSES)
        {
            DEVICE_Test_Count = 0;
            return;
        }

        DEVICE_Test_Count++;
        // The count moves on even when the test panel is absent; only the opening is skipped.
        if (DEVICE_Test_Count == DEVICE_TEST_PRESSES && MAINMENU_Script.Path_Exists(Link_Script.COMMON_PREFAB + "DEVICE_TEST_UI_Panel"))
        {
            Link_Script.i.DEVICE_TEST_UI_Panel(static () => { });
        }
    }

    // ---- backup and restore -----------------------------------------------------------------------

    private static bool Login_Use_Check => DEFINE_Script.Define_OS != DEFINE_OS.IOS;

    /// <summary>
    /// Null whenever there is no menu, which makes both Start methods below return before the
    /// loading sign goes up.
    /// </summary>
    private PLAYER_Script? Player => MainMenu_Script?.Player_Script;

    public void Network_Save_Start()
    {
        if (Player is null)
        {
            return;
        }

        // From here on every way out has to reach Network_Save_Delegate, which is what takes the
        // loading sign down.
        Link_Script.i.Loading_Rotate(true);
        StartCoroutine(Network_Save_IEnumerator());
    }

    private IEnumerator Network_Save_IEnumerator()
    {
        yield return new WaitForSeconds(0.5f);
        var record = USER_SAVE_DATA_Script.i;
        // Player was checked in Network_Save_Start, so this coroutine should be started only from
        // there.
        string blob = record.Network_Data_Save(Player!);
        // In the editor the backup text is still built, but nothing is sent; the delegate is told
        // of success directly, so the notice can be seen.
        if (DEFINE_Script.Define_DEVICE == DEFINE_DEVICE.EDITOR)
        {
            Network_Save_Delegate(SOCIAL_PLATFORMS_STATE.NETWORK_SAVE_DATA_SUCCESS);
            yield break;
        }

        SOCIAL_PLATFORMS_Script.Network_Save_Data_Login(record.Network_Save_File_Name, blob, Network_Save_Delegate, Login_Use_Check);
    }

    public void Network_Save_Delegate(SOCIAL_PLATFORMS_STATE state)
    {
        // The answer may come after the panel has been destroyed. Its dialogs are then left alone,
        // but the loading sign is not part of the panel and still has to go.
        if (GameObject.IsDestroyed)
        {
            Link_Script.i.Loading_Rotate(false);
            return;
        }

        Data_Save_Panel_OJ?.SetActive(false);
        if (state == SOCIAL_PLATFORMS_STATE.NETWORK_SAVE_DATA_SUCCESS)
        {
            Data_Save_Success_Panel_OJ?.SetActive(true);
            // Refreshes the last backup date shown on the panel.
            Labels_Init();
            // Every system other than iOS, the desktop included, is counted under the ANDROID
            // name.
            Analytics_Event(DEFINE_Script.Define_OS == DEFINE_OS.IOS ? "VX_Network_Save_IOS" : "VX_Network_Save_ANDROID");
        }
        else
        {
            Link_Script.i.Network_Error_Panel();
        }

        Link_Script.i.Loading_Rotate(false);
    }

    public void Network_Load_Start()
    {
        if (Player is null)
        {
            return;
        }

        Link_Script.i.Loading_Rotate(true);
        StartCoroutine(Network_Load_IEnumerator());
    }

    private IEnumerator Network_Load_IEnumerator()
    {
        yield return new WaitForSeconds(0.5f);
        // In the editor the service is not asked, yet the answer still passes through
        // Network_Data_Load like a real one.
        if (DEFINE_Script.Define_DEVICE == DEFINE_DEVICE.EDITOR)
        {
            Network_Load_Delegate(NETWORK_LOAD_DATA_STATE.NETWORK_LOAD_DATA_SUCCESS, string.Empty);
            yield break;
        }

        SOCIAL_PLATFORMS_Script.Network_Load_Data_Login(USER_SAVE_DATA_Script.i.Network_Save_File_Name, Network_Load_Delegate, Login_Use_Check);
    }

    /// <summary>The slot's answer: a whole backup replaces the progress; a damaged one is refused and said so.</summary>
    public void Network_Load_Delegate(NETWORK_LOAD_DATA_STATE state, string Load_Data)
    {
        // Leaving here means a late answer is not applied: the progress stays as it is once the
        // panel has gone.
        if (GameObject.IsDestroyed)
        {
            Link_Script.i.Loading_Rotate(false);
            return;
        }

        Data_Load_Panel_OJ?.SetActive(false);
        switch (state)
        {
            case NETWORK_LOAD_DATA_STATE.NETWORK_LOAD_DATA_SUCCESS:
                // Two answers are weighed: the state says whether the service delivered something,
                // and this result says whether it could be used. An unknown result counts as
                // refused.
                var result = USER_SAVE_DATA_Script.i.Network_Data_Load(Load_Data, Player);
                (result switch
                {
                    NETWORK_DATA_LOAD_RESULT.LOAD_SUCCESS => Data_Load_Success_Panel_OJ,
                    NETWORK_DATA_LOAD_RESULT.LOAD_EMPTY => Data_Load_Empty_Panel_OJ,
                    _ => Data_Load_Refused_Panel_OJ,
                })?.SetActive(true);
                if (result == NETWORK_DATA_LOAD_RESULT.LOAD_SUCCESS)
                {
                    Labels_Init();
                    Analytics_Event(DEFINE_Script.Define_OS == DEFINE_OS.IOS ? "VX_Network_Load_IOS" : "VX_Network_Load_ANDROID");
                }

                break;
            case NETWORK_LOAD_DATA_STATE.NETWORK_LOAD_DATA_NO:
                // No backup in the slot and a backup found to be empty show the same notice.
                Data_Load_Empty_Panel_OJ?.SetActive(true);
                break;
            // Any other state is treated as a network failure, and Network_Data_Load is not
            // called.
            default:
                Link_Script.i.Network_Error_Panel();
                break;
        }

        Link_Script.i.Loading_Rotate(false);
    }

    /// <summary>Withdrawn consent: forgotten, then the start-up asks again (iOS) or the game closes (Android).</summary>
    public void GDPR_Delegate(int Delegate_Kind)
    {
        // Only a refusal has an effect; any other answer leaves the stored consent as it is.
        if (Delegate_Kind != (int)GDPR_DELEGATE_TYPE.DISAGREE)
        {
            return;
        }

        var record = USER_SAVE_DATA_Script.i;
        record.GDPR_Complete_Check = false;
        // Has to be written before the scene change or the quit below, or the next start would
        // still find the consent given.
        record.Option_Data_Save();
        if (DEFINE_Script.Define_OS == DEFINE_OS.IOS)
        {
            Link_Script.i.Scene_Move("0_First_Scene");
            return;
        }

        if (DEFINE_Script.Define_DEVICE == DEFINE_DEVICE.EDITOR)
        {
            Log.Info("어플 종료 시켰다!!");
        }

        // Reached on every system but iOS. In the editor the log line above marks the moment, and
        // the call is made there too.
        Application.Quit();
    }

    private static void Firebase_Push_Send() => FIREBASE_SDK_Script.i.Firebase_Push_Send();

    /// <summary>
    /// The one name serves as all three arguments of the log call.
    /// </summary>
    private static void Analytics_Event(string name) => FIREBASE_SDK_Script.i.Firebase_LogEvent(name, name, name);
}
