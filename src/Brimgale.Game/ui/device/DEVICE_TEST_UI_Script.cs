using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Ui;

/// <summary>
/// The hidden device test panel: it asks for the access code of the settings, then lists the five
/// device switches. Opening it turns every switch off; they come back only when the list is saved. The
/// code is compared and never shown or logged, and a wrong one says nothing about the right one.
/// </summary>
public sealed class DEVICE_TEST_UI_Script : PANEL_Script, IVoid_Panel
{
    /// <summary>The setting that holds the access code.</summary>
    public const string ACCESS_CODE_SETTING = "device_test_access_code";

    /// <summary>Most characters the code field takes.</summary>
    public const int INPUT_LIMIT = 30;

    /// <summary>On-screen keys are named this followed by their letter or digit.</summary>
    public const string KEY_PREFIX = "Key_";

    public const string KEY_DELETE = "Key_Delete";

    public const string CHEAT_LIST_BUTTON = "Cheat_List_Button_";

    public GameObject? PassWord_UI_OJ;

    /// <summary>Shows what was typed, as dots.</summary>
    public UIText? PassWord_InputField;

    public GameObject? Cheat_List_UI_OJ;

    /// <summary>One per switch; shown means on.</summary>
    public GameObject?[] Check_Box = new GameObject?[DEVICE_TEST.SWITCH_COUNT];

    /// <summary>Shown for a moment after a code that does not open the list.</summary>
    public GameObject? Wrong_Code_OJ;

    private string _input = string.Empty;
    private float _wrongShown;

    // The code itself is read when it is checked and kept nowhere else.
    private static string PASS_WORD => Game_Settings.Current.Get_String(ACCESS_CODE_SETTING).Trim();

    protected override string? Back_Key_Button_Name => "PassWord_Exit_Button";

    /// <summary>What has been typed so far.</summary>
    public string Input_Text => _input;

    public void UI_Init(Delegate_Void Del_Void)
    {
        UI_Exit_Del = Del_Void;
        PassWord_UI_OJ?.SetActive(true);
        Cheat_List_UI_OJ?.SetActive(false);
        Wrong_Code_OJ?.SetActive(false);
        for (int n = 0; n < Check_Box.Length; n++)
        {
            Check_Box[n]?.SetActive(DEVICE_TEST.DEVICE_Cheat_Use[n]);
        }

        _input = string.Empty;
        Input_Show();

        // Until the list is saved again every switch is off, in the services too.
        Array.Clear(DEVICE_TEST.DEVICE_Cheat_Use);
        Switches_Apply();
        Panel_Front();
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "PassWord_Exit_Button":
                Panel_Close();
                return;
            case "PassWord_OK_Button":
                PassWord_Check_Start();
                return;
            case "Cheat_List_Save_Exit_Button":
                Cheat_List_Save();
                Panel_Close();
                return;
            case KEY_DELETE:
                Input_Delete();
                return;
        }

        if (Button_OJ_Name.StartsWith(CHEAT_LIST_BUTTON, StringComparison.Ordinal)
            && int.TryParse(Button_OJ_Name.AsSpan(CHEAT_LIST_BUTTON.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int i)
            && i < Check_Box.Length && Check_Box[i] is { } box)
        {
            box.SetActive(!box.ActiveSelf);
        }
        else if (Button_OJ_Name.Length == KEY_PREFIX.Length + 1 && Button_OJ_Name.StartsWith(KEY_PREFIX, StringComparison.Ordinal))
        {
            Input_Add(Button_OJ_Name[^1]);
        }
    }

    /// <summary>Types one character into the code field (up to its limit).</summary>
    public void Input_Add(char c)
    {
        if (_input.Length < INPUT_LIMIT && PassWord_UI_OJ is not { ActiveSelf: false })
        {
            _input += c;
            Input_Show();
        }
    }

    public void Input_Delete()
    {
        if (_input.Length > 0)
        {
            _input = _input[..^1];
            Input_Show();
        }
    }

    /// <summary>The trimmed input equal to the access code opens the list; anything else opens nothing.</summary>
    public void PassWord_Check_Start()
    {
        if (Code_Check(_input))
        {
            PassWord_UI_OJ?.SetActive(false);
            Cheat_List_UI_OJ?.SetActive(true);
            return;
        }

        _input = string.Empty;
        Input_Show();
        Wrong_Code_OJ?.SetActive(true);
        _wrongShown = 2f;
    }

    /// <summary>Whether <paramref name="Input_Text"/>, trimmed, is the access code; never with no code set.</summary>
    public static bool Code_Check(string Input_Text)
    {
        string code = PASS_WORD;
        if (code.Length == 0)
        {
            return false;
        }

        // Compared in constant time, so how long a wrong guess takes says nothing either.
        var typed = Encoding.UTF8.GetBytes(Input_Text.Trim());
        var wanted = Encoding.UTF8.GetBytes(code);
        return typed.Length == wanted.Length && CryptographicOperations.FixedTimeEquals(typed, wanted);
    }

    /// <summary>Each switch takes its check box; the services get theirs.</summary>
    public void Cheat_List_Save()
    {
        try
        {
            for (int n = 0; n < DEVICE_TEST.SWITCH_COUNT; n++)
            {
                DEVICE_TEST.DEVICE_Cheat_Use[n] = Check_Box[n] is { ActiveSelf: true };
            }

            Switches_Apply();
        }
        catch (Exception e)
        {
            Log.Error("디바이스 치트 에러 : " + e.Message);
        }
    }

    private static void Switches_Apply()
    {
        SOCIAL_PLATFORMS_Script.Debug_Check = DEVICE_TEST.DEVICE_Cheat_Use[DEVICE_TEST.VERBOSE_LOG];
        DEVICE_TEST.Apply();
    }

    protected override void Panel_Operation()
    {
        if (_wrongShown > 0)
        {
            _wrongShown -= Time.UnscaledDeltaTime;
            if (_wrongShown <= 0)
            {
                Wrong_Code_OJ?.SetActive(false);
            }
        }

        if (PassWord_UI_OJ is { ActiveSelf: false } || !OBJECT_SIBLING_Script.Front_Check(Transform))
        {
            return;
        }

        // A keyboard types into the field as the on-screen keys do.
        for (var k = Key.A; k <= Key.Z; k++)
        {
            if (Input.GetKeyDown(k))
            {
                Input_Add((char)('A' + (k - Key.A)));
            }
        }

        for (int d = 0; d <= 9; d++)
        {
            if (Input.GetKeyDown(Key.Alpha0 + d) || Input.GetKeyDown(Key.Keypad0 + d))
            {
                Input_Add((char)('0' + d));
            }
        }

        if (Input.GetKeyDown(Key.Backspace))
        {
            Input_Delete();
        }

        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter))
        {
            PassWord_Check_Start();
        }
    }

    private void Input_Show()
    {
        if (PassWord_InputField is { } field)
        {
            field.Text = new string('*', _input.Length);
        }
    }
}
