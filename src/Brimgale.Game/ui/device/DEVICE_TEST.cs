using Brimgale.Engine;

namespace Brimgale.Game.Ui;

/// <summary>
/// The device test switches a tester turns on through the hidden test panel: 0 verbose service logs,
/// 1 advertisement pass, 2 three-second bonus rounds, 3 and 4 spare. They live only while the game runs.
/// </summary>
public static class DEVICE_TEST
{
    public const int SWITCH_COUNT = 5;

    public const int VERBOSE_LOG = 0;
    public const int AD_PASS = 1;
    public const int SHORT_BONUS = 2;

    public static readonly bool[] DEVICE_Cheat_Use = new bool[SWITCH_COUNT];

    static DEVICE_TEST()
    {
        World.RegisterStaticReset(static () => Array.Clear(DEVICE_Cheat_Use));
    }

    /// <summary>
    /// What the services above this folder do with the switches (their debug logs, the advertisement
    /// pass); each folder adds its own when the game's code is loaded.
    /// </summary>
    public static event Action<bool[]>? Switches_Applied;

    /// <summary>Hands the switches to every service that reads them.</summary>
    public static void Apply() => Switches_Applied?.Invoke(DEVICE_Cheat_Use);
}
