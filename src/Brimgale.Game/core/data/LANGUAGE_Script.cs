using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>
/// Fills the label on its own object with a localized text each time the object is shown, so a
/// language change appears the next time the label is enabled.
/// </summary>
public sealed class LANGUAGE_Script : Component
{
    /// <summary>Text number to show; −1 leaves the label as it was designed.</summary>
    public int Text_Index = -1;

    public UIText? Language_Text;

    protected override void Awake()
    {
        Language_Text = GameObject.GetComponent<UIText>();
    }

    protected override void OnEnable()
    {
        if (Text_Index == -1)
        {
            return;
        }

        if (Language_Text is not null)
        {
            Language_Text.Text = Link_Script.i.Text_Data(Text_Index);
            return;
        }

        Log.Error("LANGUAGE_Script Error");
        Log.Error("텍스트 인덱스 = " + Text_Index);
        Log.Error("텍스트 = " + Link_Script.i.Text_Data(Text_Index));
    }
}
