namespace Brimgale.Engine;

/// <summary>Axes of a gamepad: sticks from -1 to 1 (y down), triggers from 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}
