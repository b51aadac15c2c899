namespace Pellinor.Engine;

/// <summary>Placeholder until the interface system lands.</summary>
public sealed class UiSystem(EngineHost host)
{
    public EngineHost Host { get; } = host;

    internal void ProcessInput() { }
}
