namespace Groundbreak.Game.Tests.Ads;

/// <summary>
/// The ads manager keeps process-wide flags (started once, SDK ready, low-end device), so its tests run alone,
/// never beside another test that builds an ads manager.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdsStatics
{
    public const string Name = "Ads statics";
}
