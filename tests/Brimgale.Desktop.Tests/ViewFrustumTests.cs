/*
 * Checks the arithmetic of ViewFrustum: which spheres it keeps, how large they appear, what a lens
 * hides and where the lens's disc lies. The constructor sets a 1280x720 screen and takes the
 * frustum of a camera at the origin looking along +Z, and the expected pixels rest on those
 * numbers. World and Screen are shared by the whole process, so the class joins a named
 * collection, and the world is reset before and after each test.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Desktop.Tests;

/// <summary>What a camera's view keeps and drops, without a window: the culling and the scope's lens.</summary>
[Collection("World")]
public sealed class ViewFrustumTests : IDisposable
{
    private readonly ViewFrustum _view;

    public ViewFrustumTests()
    {
        World.Reset();
        Screen.Width = 1280;
        Screen.Height = 720;
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.FieldOfView = 60;
        cam.NearClip = 0.1f;
        cam.FarClip = 100f;
        _view = ViewFrustum.Of(cam);
    }

    public void Dispose() => World.Reset();

    /// <summary>
    /// The 60 degrees are vertical, so at depth 10 the view reaches 10 × tan 30° × 1280/720, about
    /// 10.3, to each side. A sphere at x = 30 is therefore out with radius 0.5 and in with radius
    /// 20. One centred at 100.3, past the far plane, reaches back to 99.8 and is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, 150f, 0.5f, false)]
    [InlineData(0f, 0f, 100.3f, 0.5f, true)]
    [InlineData(30f, 0f, 10f, 0.5f, false)]
    [InlineData(30f, 0f, 10f, 20f, true)]
    [InlineData(0f, 0f, 0f, 0.5f, true)]
    public void A_sphere_is_kept_when_any_of_it_may_be_in_view(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, _view.Sees(new Vector3(x, y, z), radius, out _));

    [Fact]
    public void The_radius_on_the_picture_halves_when_the_distance_doubles()
    {
        Assert.True(_view.Sees(new Vector3(0, 0, 10), 1f, out float near));
        Assert.True(_view.Sees(new Vector3(0, 0, 20), 1f, out float far));
        // Half the picture's height, 360 pixels, spans tan 30° at distance one, so a radius of 1
        // at distance 10 shows as about 62.35 pixels.
        Assert.Equal(360f / MathF.Tan(MathF.PI / 6) / 10f, near, 2);
        Assert.Equal(near / 2, far, 2);
    }

    [Fact]
    public void What_lies_wholly_behind_the_lens_is_dropped_and_what_reaches_past_its_rim_is_kept()
    {
        // ViewFrustum is copied by value: the lens is set on the copy alone, and the last
        // assertion shows that _view still sees the sphere.
        var view = _view;
        view.HideBehind(new Vector2(640, 360), 300);

        // At depth 10 one unit is about 62 pixels. The first sphere, 31 pixels in radius, lies
        // inside the 300-pixel lens; the second is centred 312 pixels out, past the rim; the
        // third, at depth 1, spreads to about 561 pixels and shows round it.
        Assert.False(view.Sees(new Vector3(0, 0, 10), 0.5f, out _));
        Assert.True(view.Sees(new Vector3(5, 0, 10), 0.5f, out _));
        Assert.True(view.Sees(new Vector3(0, 0, 1), 0.9f, out _));
        Assert.True(_view.Sees(new Vector3(0, 0, 10), 0.5f, out _));
    }

    // The lens's depth is laid down first: a disc that strayed from the lens, or out past its rim, would leave
    // holes in the world round the scope.
    [Theory]
    [InlineData(640f, 360f, 340f, 0f, 0f)]
    [InlineData(900f, 200f, 150f, 35f, -20f)]
    [InlineData(300f, 520f, 90f, -120f, 15f)]
    public void The_disc_over_the_lens_covers_its_circle_on_the_picture_just_past_the_near_plane(float x, float y, float radius, float yaw, float pitch)
    {
        // Moved and turned, so that an error in the camera's position or rotation would show,
        // which a camera at the origin would hide.
        var cam = new GameObject("Eye").AddComponent<Camera>();
        cam.FieldOfView = 40;
        cam.NearClip = 0.05f;
        cam.FarClip = 300f;
        cam.Transform.Position = new Vector3(3, 1.6f, -7);
        cam.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0);
        var view = ViewFrustum.Of(cam);
        var disc = view.DiscOver(new Vector2(x, y), radius);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            // The matrix places a flat disc of radius 0.5 in its own XY plane; twelve points of
            // its rim, 30 degrees apart, are followed to the screen.
            var rim = Vector3.Transform(new Vector3(0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a), 0), disc);
            var onScreen = view.ToScreen(rim, out float depth);
            Assert.Equal(radius, Vector2.Distance(onScreen, new Vector2(x, y)), 1);
            // Anything nearer than the near plane would be clipped; here the depth may run from
            // 0.05 to 0.0525.
            Assert.InRange(depth, cam.NearClip, cam.NearClip * 1.05f);
        }

        // The matrix's translation is the disc's centre, which must fall on the lens's centre.
        Assert.InRange(Vector2.Distance(new Vector2(x, y), view.ToScreen(disc.Translation, out _)), 0f, 0.05f);
    }
}
