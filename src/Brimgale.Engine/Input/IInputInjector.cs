namespace Brimgale.Engine;

/// <summary>Adds input on top of what the source reported.</summary>
public interface IInputInjector
{
    void Inject(InputFrame frame);
}
