using Brimgale.Engine;
using Brimgale.Game.Content;

namespace Brimgale.Game.Tests.Actors;

/// <summary>A special kind whose rules are not built yet says so once, however often it reaches them.</summary>
public sealed class UnbuiltBehaviourTests : GameTestBase
{
    [Theory]
    [InlineData(16000, "the sniper's rise")]
    [InlineData(18002, "the approach of BOSS_ATK_SNIPER")]
    public void A_missing_behaviour_is_logged_once_while_the_zombie_goes_on(int template, string behaviour)
    {
        var scene = new Zombie_Scene();

        // The special kinds' own bodies are not built yet: this one wears the ordinary body.
        var data = ZOMBIE_CATALOGUE.Get(template);
        Templates.Register(data.Prefab_Path, root => Zombie_Prefab_Builder.Build(root, data));
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
        var zombie = scene.Spawn(template);

        scene.Step(120);

        Assert.False(zombie.GameObject.IsDestroyed);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text == behaviour + " is not built yet; the zombie goes on without it");
    }
}
