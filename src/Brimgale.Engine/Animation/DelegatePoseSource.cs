namespace Brimgale.Engine;

/// <summary>Wraps a <see cref="PoseFunction"/> as a pose source.</summary>
internal sealed class DelegatePoseSource(PoseFunction function) : IPoseSource
{
    public void Evaluate(float normalizedTime, ref Pose pose) => function(normalizedTime, ref pose);
}
