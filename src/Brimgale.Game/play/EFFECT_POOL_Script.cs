using Brimgale.Engine;

namespace Brimgale.Game.Play;

/// <summary>Marks an effect made by <see cref="Play_Effects"/>: the template it came from, for its reuse.</summary>
public sealed class EFFECT_POOL_Script : Component
{
    public string Template_Path = string.Empty;

    protected override void OnDestroy() => Play_Effects.Forget(Template_Path);
}
