using Brimgale.Engine;

namespace Brimgale.Game;

/// <summary>Makes the round's world effects and projectiles from their templates, at the scene root.</summary>
public static class Play_Effects
{
    /// <summary>A new instance of the template at <paramref name="path"/>.</summary>
    public static GameObject Make(string path) => Templates.Instantiate(path);
}
