using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Actors;

/// <summary>Blinks a small light (a bomber's detonator, a carrier's beacon) on and off.</summary>
public sealed class BLINK_Script : Component
{
    /// <summary>Seconds of one on-and-off cycle.</summary>
    public float Period = 0.5f;

    private MeshRenderer? _renderer;
    private float _time;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (_renderer is null || Period <= 0)
        {
            return;
        }

        _time = (_time + Time.DeltaTime) % Period;
        _renderer.Enabled = _time < Period * 0.5f;
    }
}
