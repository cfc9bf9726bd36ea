using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Ui;

/// <summary>
/// The notice that the player's progress is not being saved, with why and where: OK or the back key
/// closes it. Opened once a session by <see cref="SAVE_NOTICE_WATCH_Script"/>.
/// </summary>
public sealed class SAVE_NOTICE_Script : PANEL_Script
{
    public const int TITLE_TEXT = 880;
    public const int REASON_TEXT_FIRST = 881; // + PreferenceStorageProblemKind
    public const int MEMORY_ONLY_TEXT = 886;
    public const int RETRYING_TEXT = 887;
    public const int FOLDER_TEXT = 888;

    public LANGUAGE_Script? Reason_Language;
    public LANGUAGE_Script? Result_Language;
    public UIText? Folder_Text;

    protected override string? Back_Key_Button_Name => "OK_Button";

    protected override void Awake() => Transform.SetAsLastSibling();

    // A tutorial page dims everything and lets one button through; the notice must stay above it, or the
    // player could neither close it nor press the button the page points at beneath it.
    protected override void Panel_Operation()
    {
        if (Tutorial_UI.On_Screen is { } page && page.Transform.Parent == Transform.Parent
            && page.Transform.GetSiblingIndex() > Transform.GetSiblingIndex())
        {
            Transform.SetAsLastSibling();
        }
    }

    /// <summary>Says why (<paramref name="problem"/>'s kind), what it means for this session, and which folder.</summary>
    public void Notice_Init(PreferenceStorageProblem problem)
    {
        ArgumentNullException.ThrowIfNull(problem);
        Show_Text(Reason_Language, Reason_Text_Index(problem.Kind));
        Show_Text(Result_Language, problem.MemoryOnly ? MEMORY_ONLY_TEXT : RETRYING_TEXT);
        if (Folder_Text is not null)
        {
            string folder = Path.GetDirectoryName(problem.Path) is { Length: > 0 } dir ? dir : problem.Path;
            Folder_Text.Text = Link_Script.i.Text_Data(FOLDER_TEXT).Replace("{0}", folder, StringComparison.Ordinal);
        }
    }

    /// <summary>The text that names the problem's kind.</summary>
    public static int Reason_Text_Index(PreferenceStorageProblemKind Kind) => Kind switch
    {
        PreferenceStorageProblemKind.ReadOnly => REASON_TEXT_FIRST,
        PreferenceStorageProblemKind.DiskFull => REASON_TEXT_FIRST + 1,
        PreferenceStorageProblemKind.NotAFolder => REASON_TEXT_FIRST + 2,
        PreferenceStorageProblemKind.Locked => REASON_TEXT_FIRST + 3,
        _ => REASON_TEXT_FIRST + 4,
    };

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name == "OK_Button")
        {
            Panel_Close();
        }
    }

    // The label keeps the text when it is shown again, and follows a language change like the others.
    private static void Show_Text(LANGUAGE_Script? language, int index)
    {
        if (language is null)
        {
            return;
        }

        language.Text_Index = index;
        if (language.Language_Text is { } label)
        {
            label.Text = Link_Script.i.Text_Data(index);
        }
    }
}
