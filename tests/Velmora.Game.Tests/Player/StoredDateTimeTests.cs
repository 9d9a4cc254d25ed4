/*
 * Pins the text form of a stored time, a decimal 64-bit number with the ticks in the low 62 bits
 * and the kind in the top two, and checks that TryDecode returns false instead of throwing on text
 * that holds no valid time.
 */
using Brenlo;

namespace Velmora.Game.Tests.Player;

public class StoredDateTimeTests
{
    [Fact]
    public void A_utc_time_is_its_ticks_with_kind_one_in_the_top_bits()
    {
        var time = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc).AddTicks(6789);
        Assert.Equal((time.Ticks | (1L << 62)).ToString(), StoredDateTime.Encode(time));
        Assert.Equal(time.ToBinary().ToString(), StoredDateTime.Encode(time));
        Assert.True(StoredDateTime.TryDecode(StoredDateTime.Encode(time), out var back));
        Assert.Equal((time, DateTimeKind.Utc), (back, back.Kind));
    }

    /// <summary>
    /// The value 4611686018427387903 is 2^62 - 1, so its kind bits are 0 and only the ticks are out
    /// of range; the last text does not even fit in 64 bits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("-1")]                     // kind 3
    [InlineData("4611686018427387903")]    // ticks past the last date
    [InlineData("99999999999999999999")]
    public void Unreadable_text_is_refused(string text)
        => Assert.False(StoredDateTime.TryDecode(text, out _));
}
