namespace Brimgale.Engine;

/// <summary>A pose as a function of normalised clip time; see <see cref="IPoseSource"/>.</summary>
public delegate void PoseFunction(float normalizedTime, ref Pose pose);
