using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// The tracer of one shot ray: a line whose tail runs towards the struck point by a fixed fraction of the
/// remaining way each frame, and which removes itself when the tail arrives.
/// </summary>
public sealed class LASERSHOT_Script : Component
{
    public LineRenderer? LineRenderer_Component;
    public bool LineRenderer_Move_Check;

    /// <summary>[0] the moving tail, [1] the target.</summary>
    public Vector3[] LineRenderer_Pos = new Vector3[2];

    /// <summary>Fraction of the remaining distance the tail covers per frame.</summary>
    public float LineRenderer_Move_Speed;

    protected override void Awake() => LineRenderer_Component = GetComponent<LineRenderer>();

    public void Laser_Shot_Init(Vector3 Start_Pos, Vector3 Target_Pos, float Speed)
    {
        LineRenderer_Move_Check = true;
        if (LineRenderer_Component is not null)
        {
            LineRenderer_Component.Enabled = false;
        }

        LineRenderer_Pos[0] = Start_Pos;
        LineRenderer_Pos[1] = Target_Pos;
        LineRenderer_Move_Speed = Speed;
    }

    protected override void Update()
    {
        if (!LineRenderer_Move_Check)
        {
            return;
        }

        if (LineRenderer_Component is not null)
        {
            LineRenderer_Component.Enabled = true;
            LineRenderer_Component.PositionCount = 2;
            LineRenderer_Component.SetPosition(0, LineRenderer_Pos[0]);
            LineRenderer_Component.SetPosition(1, LineRenderer_Pos[1]);
        }

        // A fixed share per frame, whatever the frame time.
        LineRenderer_Pos[0] = Vector3.Lerp(LineRenderer_Pos[0], LineRenderer_Pos[1], LineRenderer_Move_Speed);
        if (Vector3.Distance(LineRenderer_Pos[0], LineRenderer_Pos[1]) < 0.1f)
        {
            LineRenderer_Move_Check = false;
            Play_Effects.Release(GameObject);
        }
    }
}
