using Sandline.Protocol;

namespace Sandline.Server.Tests.Protocol;

/// <summary>Which season reward row a place earns, on a small table whose widest band covers only half the
/// players: ten named ranks (coins 1 to 10) and bands of 5 and 50 per cent (coins 105 and 150).</summary>
public class ChallengeRanksTests
{
    private static readonly LUTChallengeRwd[] Table =
    [
        .. Enumerable.Range(1, 10).Select(rank => new LUTChallengeRwd { rank_num = rank, rwd_coin = rank }),
        new LUTChallengeRwd { rank_num = 0, rank_per = 5, rwd_coin = 105 },
        new LUTChallengeRwd { rank_num = 0, rank_per = 50, rwd_coin = 150 },
    ];

    [Theory]
    [InlineData(1, 100, 1)]
    [InlineData(10, 11, 10)]       // a named rank, however small the population
    [InlineData(11, 1000, 105)]    // 1 %
    [InlineData(50, 1000, 105)]    // exactly 5 %
    [InlineData(51, 1000, 105)]    // 5.1 % rounds down to 5
    [InlineData(60, 1000, 150)]    // 6 %
    [InlineData(600, 1000, 150)]   // 60 %: past every band, the widest band's row rather than none
    [InlineData(12, 0, 150)]       // no population: the last per cent, not a division by zero
    [InlineData(0, 1000, null)]    // unranked
    public void A_place_earns_its_row_and_a_place_past_every_band_the_widest(int rank, int population, int? coins) =>
        Assert.Equal(coins, ChallengeRanks.RewardRow(Table, rank, population)?.rwd_coin);

    [Fact]
    public void A_table_without_that_row_earns_nothing()
    {
        Assert.Null(ChallengeRanks.RewardRow(Table[..4], 5, 100));
        Assert.Null(ChallengeRanks.RewardRow(Table[..10], 11, 100));
    }

    [Theory]
    [InlineData(11, 1000, 1, 5)]
    [InlineData(60, 1000, 6, 10)]
    [InlineData(600, 1000, 60, 100)]
    [InlineData(1000, 1000, 100, 100)]
    [InlineData(5, 3, 100, 100)]          // a place beyond the population (a reply out of step): the last per cent
    [InlineData(12, 0, 100, 100)]
    public void Percentages_round_down_and_fall_into_the_first_band_not_below(int rank, int population, int percent, int band)
    {
        Assert.Equal(percent, ChallengeRanks.Percent(rank, population));
        Assert.Equal(band, ChallengeRanks.Band(percent));
    }
}
