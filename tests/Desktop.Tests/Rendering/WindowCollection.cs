namespace Groundbreak.Desktop.Tests.Rendering;

/// <summary>Tests that open the window run one after another: Raylib has one window per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
