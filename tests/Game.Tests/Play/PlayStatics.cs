namespace Groundbreak.Game.Tests.Play;

/// <summary>The play scripts share static flags across scenes, so their tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayStatics
{
    public const string Name = "Play statics";
}
