/*
 * Loads the authored rules file that lies beside the test binaries and spot-checks its values,
 * then damages a temporary copy to show that the loader refuses it.
 */
using Sandline.Server.Rules;

namespace Sandline.Server.Tests.Protocol;

public class RulesFileTests
{
    private static readonly string Authored = Path.Combine(AppContext.BaseDirectory, "content", "Backend", RulesFile.FileName);

    [Fact]
    public void The_authored_rules_load_with_a_reason_for_every_value()
    {
        var rules = RulesFile.Load(Authored);
        Assert.Equal((20, 5), (rules.Energy.Max, rules.Energy.RunCost));
        Assert.Equal([20, 25, 30, 40, 50], rules.Enchant.Caps);
        Assert.Equal(2600, rules.Boxes.GemPrices["GOLD10"]);
    }

    [Theory]
    [InlineData("\"max\": { \"value\": 20, \"reason\": \"The top bar", "\"max\": { \"value\": 20, \"why\": \"The top bar", "gives no reason")]
    [InlineData("\"run_cost\":", "\"run_costs\":", "run_costs")]
    public void A_value_without_its_reason_or_of_no_known_rule_is_refused(string original, string broken, string message)
    {
        var path = Path.GetTempFileName();
        try
        {
            // The search text must match the authored file to the letter. If that file's wording
            // or spacing changes, Replace alters nothing, the load succeeds and the test fails for
            // want of an exception.
            File.WriteAllText(path, File.ReadAllText(Authored).Replace(original, broken));
            var error = Assert.ThrowsAny<Exception>(() => RulesFile.Load(path));
            Assert.Contains(message, error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
