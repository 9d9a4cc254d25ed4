/*
 * Checks the money text and the random strings made by Utils, mostly with tables of inputs.
 * Amounts below a billion are rounded and grouped by thousands, while larger ones get six decimals
 * and a suffix; 1e21 is beyond the suffixes and gives an empty text.
 */
using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Velmora.Game.Tests.Screens;

public class MoneyTextTests
{
    /// <summary>
    /// The minus sign stands before the dollar sign: -2500000 * 1000 is -2.5 billion and reads
    /// -$2.500000B.
    /// </summary>
    [Theory]
    [InlineData(0d, false, "0")]
    [InlineData(-5d, false, "-5")]
    [InlineData(10000d, false, "10,000")]
    [InlineData(5000d, true, "$5,000")]
    [InlineData(-5000d, true, "-$5,000")]
    [InlineData(999999999d, false, "999,999,999")]
    [InlineData(1234.5d, false, "1,235")]
    [InlineData(1000000000d, false, "1.000000B")]
    [InlineData(-2500000d * 1000, true, "-$2.500000B")]
    [InlineData(4000000000000000000d, false, "4.000000Qi")]
    [InlineData(-4000000000000000000d, true, "-$4.000000Qi")]
    [InlineData(1e21, false, "")]
    public void Money_text(double value, bool needSign, string text)
        => Assert.Equal(text, Utils.ConvertToLongDollar(value, needSign));

    [Fact]
    public void The_largest_64_bit_balance_reads_in_quintillions()
        => Assert.Equal("9.223372Qi", Utils.ConvertToLongDollar(long.MaxValue, false));

    [Fact]
    public void The_result_line_is_logged_only_while_tracing()
    {
        var log = new MemoryLog();
        // Built only for its effect: it makes this log the one that the static Utils writes to.
        _ = new GameLoop(new GameServices { Log = log });
        Utils.ConvertToLongDollar(10, false);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("result:", StringComparison.Ordinal));
        Utils.TraceMoneyText = true;
        // The switch is static, so it is reset even when the call throws; otherwise later tests
        // would log too.
        try
        {
            Utils.ConvertToLongDollar(10000, true);
        }
        finally
        {
            Utils.TraceMoneyText = false;
        }
        Assert.Contains("result:$10,000", log.Lines);
    }

    /// <summary>
    /// A negative length counts as zero and gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(1)]
    [InlineData(32)]
    public void Random_text_has_the_length_asked_for_from_the_62_characters(int length)
    {
        var text = Utils.CreateRandomString(length, new SeededRandom(5));
        Assert.Equal(Math.Max(0, length), text.Length);
        Assert.All(text, c => Assert.Contains(c, Utils.RandomAlphabet));
        Assert.Equal(62, Utils.RandomAlphabet.Distinct().Count());
    }
}
