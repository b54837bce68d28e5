/*
 * Checks how AdsSimulation answers a request: by a seeded draw against the format's fill rate, by
 * the rules for test ads and for ads switched off, or from a script that goes first. No engine is
 * needed, and each test makes its own simulation.
 */
using Groundbreak.Platform.Ads;

namespace Groundbreak.Platform.Tests.Ads;

public sealed class AdsSimulationTests
{
    [Fact]
    public void SameSeed_SameRequests_SameAnswers_AndAnotherSeedDiffers()
    {
        static List<AdOutcome> Draw(int seed)
        {
            // A new simulation for each call starts the seed's sequence over, which lets two calls
            // with one seed be compared.
            var simulation = new AdsSimulation(seed);
            simulation.SetFillRate(AdFormat.Interstitial, 0.5f);
            return [.. Enumerable.Range(0, 64).Select(_ => simulation.NextOutcome(AdFormat.Interstitial, testAd: false))];
        }

        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
        // 64 draws at 0.5 give 32 fills on average with a standard deviation of 4, so 20 to 44
        // allows three deviations either way.
        Assert.InRange(Draw(7).Count(o => o == AdOutcome.Fill), 20, 44);
    }

    [Theory]
    [InlineData(true, true, AdOutcome.Fill)]
    [InlineData(true, false, AdOutcome.NoFill)]
    [InlineData(false, true, AdOutcome.NoFill)]
    public void Outcome_TestAdsAlwaysFill_UnlessAdsAreOff(bool adsEnabled, bool testAd, AdOutcome expected)
    {
        var simulation = new AdsSimulation { AdsEnabled = adsEnabled };
        // With a rate of 0 an ordinary request cannot fill, so a Fill can only come from the test
        // ad rule.
        simulation.SetFillRate(AdFormat.Rewarded, 0f);
        Assert.Equal(expected, simulation.NextOutcome(AdFormat.Rewarded, testAd));
    }

    [Fact]
    public void ScriptedOutcomes_ComeFirstAndInOrder_ThenTheTableAgain()
    {
        var simulation = new AdsSimulation();
        simulation.Script(AdFormat.Banner, AdOutcome.NoFill, AdOutcome.Fill, AdOutcome.NoFill);
        Assert.Equal(AdOutcome.NoFill, simulation.NextOutcome(AdFormat.Banner, testAd: true));
        Assert.Equal(AdOutcome.Fill, simulation.NextOutcome(AdFormat.Banner, testAd: true));
        Assert.Equal(AdOutcome.NoFill, simulation.NextOutcome(AdFormat.Banner, testAd: true));
        // The three scripted answers are used up, so the test ad fills again. The next line shows
        // that a script belongs to one format.
        Assert.Equal(AdOutcome.Fill, simulation.NextOutcome(AdFormat.Banner, testAd: true));
        Assert.Equal(AdOutcome.Fill, simulation.NextOutcome(AdFormat.Interstitial, testAd: true));
    }
}
