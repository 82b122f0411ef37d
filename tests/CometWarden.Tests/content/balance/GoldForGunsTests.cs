using CometWarden.Game.Content.Balance;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Stages;

namespace CometWarden.Tests.content.balance;

/// <summary>
/// The gold on offer against the shop's gun prices. The player we mean picks up every coin, big
/// coin and chest and beats every enemy of each stage, spends nothing else, and after each stage
/// buys the next gun of the shop's list whenever the purse holds its price. That player should buy
/// a better gun every few stages: the first one after the second stage, never more than four
/// stages without one, never more than one from a single stage's takings (the gold must not run
/// ahead of the list), and a couple in every land.
/// </summary>
[Collection(PureLogic.Name)]
public sealed class GoldForGunsTests
{
    private const int LongestWait = 4;

    private static IReadOnlyList<int> BoughtAfter { get; } = GunsBoughtAfterEachStage();

    [Fact]
    public void A_better_gun_every_few_stages_but_never_two_from_one_stage()
    {
        Assert.Equal(StageLibrary.Numbers.Count, BoughtAfter.Count);
        Assert.Equal(0, BoughtAfter[0]); // the first stage's takings (a coin an enemy, no shop) buy nothing
        Assert.Equal(1, BoughtAfter[1]);
        var last = 1; // stage number of the last purchase
        for (var i = 1; i < BoughtAfter.Count; i++)
        {
            var stage = i + 1;
            var bought = BoughtAfter[i] - BoughtAfter[i - 1];
            Assert.InRange(bought, 0, 1);
            if (bought > 0)
            {
                last = stage;
            }
            Assert.True(stage - last < LongestWait, $"stages {last + 1} to {stage} buy no gun");
        }
        Assert.True(BoughtAfter[^1] < GunTable.Guns.Count - 1, "every gun is bought in one campaign: the last ones are meant to be saved up for");
    }

    [Theory]
    [InlineData(1, 3)] // the grove: the first guns are a stage's takings
    [InlineData(7, 2)]
    [InlineData(13, 2)]
    [InlineData(19, 2)]
    [InlineData(25, 2)]
    [InlineData(31, 1)] // three stages only
    public void Every_land_buys_a_couple_of_guns(int firstStage, int atLeast)
    {
        var land = Lands.OfStage(firstStage);
        var before = land.FirstStage > 1 ? BoughtAfter[land.FirstStage - 2] : 0;
        Assert.True(BoughtAfter[land.LastStage - 1] - before >= atLeast, $"{land.Name}: {BoughtAfter[land.LastStage - 1] - before} guns");
    }

    private static List<int> GunsBoughtAfterEachStage()
    {
        var (purse, owned) = (0, 0);
        var bought = new List<int>();
        foreach (var stage in BalanceReport.Stages())
        {
            purse += stage.Gold;
            while (owned + 1 < GunTable.Guns.Count && purse >= GunTable.Guns[owned + 1].Price)
            {
                owned++;
                purse -= GunTable.Guns[owned].Price;
            }
            bought.Add(owned);
        }
        return bought;
    }
}
