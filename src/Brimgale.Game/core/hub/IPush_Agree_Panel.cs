namespace Brimgale.Game.Core;

/// <summary>The push-consent panel's start operation.</summary>
public interface IPush_Agree_Panel
{
    void UI_Init(Delegate_Bool Del_Void);
}
