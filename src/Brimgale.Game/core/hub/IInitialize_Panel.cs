namespace Brimgale.Game.Core;

/// <summary>A panel whose start operation is named Initialize (the premium package).</summary>
public interface IInitialize_Panel
{
    void Initialize(Delegate_Void? Del_Void);
}
