/*
 * Runs both motors of gamepad 0 at full strength for a given time, returning false when the time
 * or the gamepad rules it out.
 */
using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>The game's vibration on the first connected gamepad.</summary>
internal static class GamepadRumble
{
    public static bool Available() => Raylib.IsGamepadAvailable(0);

    public static bool Try(long milliseconds)
    {
        if (milliseconds <= 0 || !Raylib.IsGamepadAvailable(0))
        {
            return false;
        }

        // Raylib takes seconds, so 250 ms becomes 0.25.
        Raylib.SetGamepadVibration(0, 1f, 1f, milliseconds / 1000f);
        return true;
    }
}
