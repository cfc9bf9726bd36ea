namespace Brimgale.Engine;

/// <summary>Computes the limb angles of a clip at a point of its play (0 = start, 1 = end).</summary>
public interface IPoseSource
{
    void Evaluate(float normalizedTime, ref Pose pose);
}
