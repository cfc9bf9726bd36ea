using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Play;

/// <summary>
/// The close-up camera on the bomber's blast effect: when the round's last zombie is a bomber, the blast
/// that ends the round is seen up close, the camera sweeping round it along a curve while time runs slow.
/// </summary>
public sealed class Bomb_Zombie_Cam : Component
{
    /// <summary>Real seconds the sweep takes (the clear banner comes after about three).</summary>
    public const float SWEEP_TIME = 3f;

    /// <summary>Farthest the camera keeps from the blast on its way round.</summary>
    public const float SWEEP_REACH = 5f;

#pragma warning disable IDE1006 // the game names this field so
    /// <summary>The close-up camera object, off until the last bomber's blast.</summary>
    public GameObject? insepctCamera;
#pragma warning restore IDE1006

    /// <summary>The curve the camera rides; its rate runs from 0 to 1 over the sweep.</summary>
    public BezierCurve_Controller? Curve;

    protected override void OnEnable() => insepctCamera?.SetActive(false);

    /// <summary>Switches the close-up on, in the colours of the player's view.</summary>
    public void Close_Up_Start(Camera? Player_Camera)
    {
        if (insepctCamera is null)
        {
            return;
        }

        var camera = insepctCamera.GetComponent<Camera>();
        if (camera is not null && Player_Camera is not null)
        {
            camera.BackgroundColor = Player_Camera.BackgroundColor;
            camera.FogDensity = Player_Camera.FogDensity;
        }

        if (Curve is not null)
        {
            Curve.m_rate = 0;
            if (Player_Camera is not null)
            {
                Sweep_Place(Player_Camera.Transform.Position);
            }
        }

        insepctCamera.SetActive(true);
        Aim();
    }

    protected override void LateUpdate()
    {
        if (insepctCamera is not { ActiveSelf: true })
        {
            return;
        }

        if (Curve is not null)
        {
            Curve.m_rate = MathF.Min(1f, Curve.m_rate + (Time.UnscaledDeltaTime / SWEEP_TIME));
        }

        Aim();
    }

    // The sweep runs on the player's side of the blast, where the view to it is open, high enough to
    // look over the cars: from one side, up over the blast's near side, down on the other. It comes in
    // nearer when scenery stands between its ends and the blast.
    private void Sweep_Place(Vector3 eye)
    {
        var center = Transform.Position + (Vector3.UnitY * 0.8f);
        var back = eye - center;
        back.Y = 0;
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : -Vector3.UnitZ;
        var side = Vector3.Cross(Vector3.UnitY, back);
        foreach (float reach in (ReadOnlySpan<float>)[SWEEP_REACH, SWEEP_REACH * 0.7f, SWEEP_REACH * 0.4f])
        {
            var start = center + (back * reach) - (side * 2.5f) + (Vector3.UnitY * 2.2f);
            var end = center + (back * reach) + (side * 2.5f) + (Vector3.UnitY * 2.2f);
            Place(Curve!.m_p_Start, start);
            Place(Curve.m_pos_Num.Length > 0 ? Curve.m_pos_Num[0] : null, center + (back * reach * 0.8f) - (side * 3f) + (Vector3.UnitY * 4.2f));
            Place(Curve.m_pos_Num.Length > 1 ? Curve.m_pos_Num[1] : null, center + (back * reach * 0.8f) + (side * 3f) + (Vector3.UnitY * 4.2f));
            Place(Curve.m_p_End, end);
            if (Open_View(start, center) && Open_View(end, center))
            {
                return;
            }
        }
    }

    private static bool Open_View(Vector3 from, Vector3 to) =>
        !Physics.Linecast(from, to, out var hit) || hit.GameObject.Transform.Root.GameObject.Tag != "Map_OJ";

    private static void Place(Transform? point, Vector3 at)
    {
        if (point is not null)
        {
            point.Position = at;
        }
    }

    // The camera looks at the heart of the blast, a little above the ground.
    private void Aim() => insepctCamera?.Transform.LookAt(Transform.Position + (Vector3.UnitY * 0.8f));
}
