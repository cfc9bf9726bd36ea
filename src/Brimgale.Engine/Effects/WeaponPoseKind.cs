namespace Brimgale.Engine;

/// <summary>How a held model moves with its clips.</summary>
public enum WeaponPoseKind
{
    /// <summary>A gun: recoil on "Fire", lowered on "Hide", raised on "Ready", tilted on "Reload".</summary>
    Gun,

    /// <summary>Something thrown: wind-up and throw on "Fire", brought back up on "Reload" and "Ready".</summary>
    Throwable,
}
