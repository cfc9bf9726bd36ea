using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Ui;

/// <summary>
/// Hands the hub the start of the sound manager and of the development switches, the record the
/// tutorial's answer to a stored record, and every new wallet to the top bars' rolls, when the game's
/// code is loaded.
/// </summary>
internal static class Ui_Wiring
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Each folder wires its own hooks into the hub below it, once per process.")]
    internal static void Wire()
    {
        Link_Hooks.Sound_Start = static () =>
        {
            SoundManager.i.SoundManager_Start();
            CHEAT_Script.Cheat_Init();
        };
        USER_SAVE_DATA_Script.Tutorial_Skip_Hook = TutorialManager.Skip_Hook;
        Link_Hooks.Key_Name_Of = static action => Enum.TryParse<CONTROL_ACTION>(action, out var a)
            ? Control_Settings.Key_Name(Control_Settings.Key_Of(a), Link_Script.i.Text_Data)
            : action;
        Wallet.Created = TopBar.Follow;
    }
}
