using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Ui;

/// <summary>The notch adjustment of an iOS build; this Android build changes nothing.</summary>
public sealed class IPHONE_X_Script : Component
{
    public bool Android_Check() => true;

    public void IPhoneX_Screen_Check()
    {
    }

    /// <summary>Lets the hub's template loader run the check on iOS for every panel that carries this component.</summary>
    public static void Prefab_Load_Hook_Init()
    {
        Link_Script.Prefab_Loaded -= Prefab_Loaded_Delegate;
        Link_Script.Prefab_Loaded += Prefab_Loaded_Delegate;
    }

    private static void Prefab_Loaded_Delegate(GameObject Panel)
    {
        if (DEFINE_Script.Define_OS == DEFINE_OS.IOS)
        {
            Panel.GetComponent<IPHONE_X_Script>()?.IPhoneX_Screen_Check();
        }
    }
}
