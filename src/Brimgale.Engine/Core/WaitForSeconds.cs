namespace Brimgale.Engine;

/// <summary>Resume after a number of scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
