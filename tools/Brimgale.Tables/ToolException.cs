namespace Brimgale.Tables;

/// <summary>A failure the tool reports in one line and exits on.</summary>
public sealed class ToolException : Exception
{
    public ToolException(string message)
        : base(message)
    {
    }

    public ToolException()
    {
    }

    public ToolException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
