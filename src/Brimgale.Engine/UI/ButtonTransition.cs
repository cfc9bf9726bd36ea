namespace Brimgale.Engine;

/// <summary>How a button shows its pressed and disabled states.</summary>
public enum ButtonTransition
{
    /// <summary>The button changes nothing itself (listen to <see cref="UIButton.PressedChanged"/>).</summary>
    None,

    /// <summary>The target graphic's colour is multiplied by the state's tint.</summary>
    ColorTint,

    /// <summary>The target image shows the pressed sprite while held.</summary>
    SpriteSwap,
}
