using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// A sniper's aim line: a glowing line from the muzzle whose far end wanders towards the player, one
/// jittered waypoint a second, and settles on the aim point for the last two seconds of the aim, so the
/// player sees where the shot will land and how long is left to act.
/// </summary>
public sealed class ZOMBIE_SNIPER_LINE_Script : Component
{
    /// <summary>Name of the additive glow the line is drawn with.</summary>
    public const string ADDITIVE_SHADER = "VolumetricLine/Additive";

    /// <summary>Largest jitter of a waypoint from the aim point, on each axis.</summary>
    public const float WAYPOINT_JITTER = 3f;

    public LineRenderer? Volumetric_Line;

    public IZombie_Round? GamePlay_Script;

    /// <summary>The line moves while true (a paused sniper's line stands still).</summary>
    public bool Line_Move_Operation_Check;

    /// <summary>The glow the line is drawn with, looked up when the line is made.</summary>
    public string? VolumetricLine_Additive;

    /// <summary>The player's camera object.</summary>
    public Transform? Target_Transform;

    /// <summary>The sniper's muzzle.</summary>
    public Transform? Line_Start_Transform;

    /// <summary>Where the far end of the line is now.</summary>
    public Vector3 Line_Now_Pos;

    public Vector3[] Line_Move_Point = [];
    public int Line_Move_Point_Index;
    public float Line_Move_Time;

    protected override void Awake()
    {
        Volumetric_Line ??= GetComponent<LineRenderer>();
        VolumetricLine_Additive = ADDITIVE_SHADER;
    }

    public void Zombie_Sniper_Line_Init(IZombie_Round GamePlay_Script, Transform Target_Transform, Transform Line_Start_Transform, int Move_Count)
    {
        this.GamePlay_Script = GamePlay_Script;
        this.Target_Transform = Target_Transform;
        this.Line_Start_Transform = Line_Start_Transform;
        if (Line_Move_Point.Length != Move_Count)
        {
            Line_Move_Point = new Vector3[Math.Max(Move_Count, 0)];
        }

        Zombie_Sniper_Line_View(true);
        if (Volumetric_Line is not null)
        {
            Volumetric_Line.Additive = VolumetricLine_Additive is not null;
        }

        Line_Move_Operation_Check = true;
    }

    public void Sniper_Operation_Check(bool value) => Line_Move_Operation_Check = value;

    /// <summary>
    /// The exact point the line aims at: just under the camera, and a tenth of the way short of it so the
    /// line ends in front of the player's eyes.
    /// </summary>
    public Vector3 Line_End_Pos()
    {
        if (Target_Transform is null || Line_Start_Transform is null)
        {
            return Line_Now_Pos;
        }

        var start = Line_Start_Transform.Position;
        var target = Target_Transform.Position - (Vector3.UnitY * 0.05f);
        return start + ((target - start) * 0.9f);
    }

    /// <summary>Shows the line (with a fresh set of waypoints) or hides it.</summary>
    public void Zombie_Sniper_Line_View(bool View_Check)
    {
        if (View_Check)
        {
            var end = Line_End_Pos();
            for (int i = 0; i < Line_Move_Point.Length; i++)
            {
                Line_Move_Point[i] = end + new Vector3(Jitter(), Jitter(), Jitter());
            }

            Line_Move_Point_Index = 0;
            Line_Move_Time = 0;
        }

        GameObject.SetActive(View_Check);
    }

    private static float Jitter() => GameRandom.Range(-WAYPOINT_JITTER, WAYPOINT_JITTER);

    protected override void LateUpdate()
    {
        if (!Line_Move_Operation_Check || Line_Move_Point.Length == 0 || Line_Start_Transform is null)
        {
            return;
        }

        float dt = GamePlay_Script?.Time_DeltaTime() ?? Time.DeltaTime;
        Line_Move_Time += dt;
        if (Line_Move_Time >= 1f)
        {
            Line_Move_Time = 0;
            Line_Move_Point_Index = Math.Min(Line_Move_Point_Index + 1, Line_Move_Point.Length - 1);
        }

        // The last two waypoints are the aim point itself, and the end closes in on it faster.
        float rate = 1f;
        if (Line_Move_Point_Index >= Line_Move_Point.Length - 2)
        {
            Line_Move_Point[Line_Move_Point_Index] = Line_End_Pos();
            rate = 3f;
        }

        Line_Now_Pos = Vector3.Lerp(Line_Now_Pos, Line_Move_Point[Line_Move_Point_Index], Math.Clamp(rate * dt, 0f, 1f));
        if (Volumetric_Line is not null)
        {
            Volumetric_Line.PositionCount = 2;
            Volumetric_Line.SetPosition(0, Line_Start_Transform.Position);
            Volumetric_Line.SetPosition(1, Line_Now_Pos);
        }
    }

    /// <summary>The line goes with its sniper.</summary>
    public void GameObject_Destroy() => GameObject.Destroy(GameObject);
}
