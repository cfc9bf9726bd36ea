/*
 * Checks that WeaponPose moves a gun's model according to the clip playing on the same weapon. The
 * test plays Fire, Hide and Ready in turn and compares the model's local position with the rest
 * position taken before the first step.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests.Rendering;

public sealed class WeaponPoseTests : EngineTestBase
{
    [Fact]
    public void A_hidden_gun_stays_down_until_ready_raises_it_and_a_shot_kicks_it_back()
    {
        var weapon = new GameObject("Weapon");
        var model = new GameObject("Model");
        model.Transform.SetParent(weapon.Transform, false);
        model.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.5f);
        var clips = weapon.AddComponent<ClipAnimation>();
        clips.AddClip("Fire", 0.1f);
        clips.AddClip("Hide", 0.3f);
        clips.AddClip("Ready", 0.3f);
        var pose = weapon.AddComponent<WeaponPose>();
        pose.Clips = clips;
        pose.Model = model.Transform;
        var rest = model.Transform.LocalPosition;

        clips.Play("Fire");
        Step(2);
        Assert.True(model.Transform.LocalPosition.Z < rest.Z);

        Step(10);
        // Once the 0.1 s shot is over, the model must be back at rest exactly, with no drift left
        // to build up.
        Assert.Equal(rest, model.Transform.LocalPosition);

        clips.Play("Hide");
        Step(30);
        // The Hide clip has ended, yet the gun must stay down: Lowered outlives the clip until
        // Ready plays.
        Assert.False(clips.IsPlaying);
        Assert.True(pose.Lowered);
        float down = model.Transform.LocalPosition.Y;
        Assert.True(down < rest.Y - (pose.LowerDistance * 0.9f));
        Step(30);
        Assert.Equal(down, model.Transform.LocalPosition.Y);

        clips.Play("Ready");
        Step(30);
        Assert.False(pose.Lowered);
        Assert.Equal(rest.Y, model.Transform.LocalPosition.Y, 4);
    }
}
