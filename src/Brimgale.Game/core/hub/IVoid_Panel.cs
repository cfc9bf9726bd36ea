namespace Brimgale.Game.Core;

/// <summary>A panel started with only its close callback (rating, agreement, device test, review).</summary>
public interface IVoid_Panel
{
    void UI_Init(Delegate_Void Del_Void);
}
