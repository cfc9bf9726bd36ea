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

    // The camera looks at the heart of the blast, a little above the ground.
    private void Aim() => insepctCamera?.Transform.LookAt(Transform.Position + (Vector3.UnitY * 0.8f));
}
