namespace Brimgale.Engine;

/// <summary>Per-frame work of an engine module (physics, tweens, navigation).</summary>
public interface IFrameSystem
{
    void Step(float deltaTime);
}
