namespace Pellinor.Tooling;

/// <summary>A command line, script or path the tools cannot use; the message says what and why.</summary>
public sealed class ToolInputException : Exception
{
    public ToolInputException()
    {
    }

    public ToolInputException(string message) : base(message)
    {
    }

    public ToolInputException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
