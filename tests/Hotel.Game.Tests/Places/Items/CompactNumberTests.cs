/*
 * Pins the short text that CompactNumber.Format gives for a price, from plain digits up to
 * billions and below zero.
 */
using Hotel.Game.Flow;

namespace Hotel.Game.Tests.Places.Items;

public sealed class CompactNumberTests
{
    /// <summary>
    /// 999999 stays in thousands although 999.999 rounds to 1000.0, so the unit is picked before
    /// rounding.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0k")]
    [InlineData(1500, "1.5k")]
    [InlineData(123456, "123.5k")]
    [InlineData(999999, "1000.0k")]
    [InlineData(1000000, "1.00m")]
    [InlineData(12345678, "12.35m")]
    [InlineData(1234567890, "1.23b")]
    [InlineData(-1500, "-1.5k")]
    public void PricesAreShownInTheShortForm(long value, string text)
    {
        Assert.Equal(text, CompactNumber.Format(value));
    }
}
