/*
 * Checks how CompactNumber shortens amounts for display, and that BalanceText and captions reuse
 * their strings. Number formatting follows the current culture, so each test sets one through
 * CultureScope, which puts the previous culture back on disposal. The reuse tests compare string
 * references and count the bytes allocated on the current thread.
 */
using System.Globalization;
using Hotel.Game.Flow;
using Hotel.Game.Platform;
using Hotel.Game.Screens;

namespace Hotel.Game.Tests.Screens;

public sealed class CompactNumberFormatTests
{
    /// <summary>
    /// Thousands get one decimal, millions and billions two. Rounding can carry the number past its
    /// suffix: 999999 stays in thousands as "1000.0k", whereas 999999999 is expected as "1.00b".
    /// Negative amounts mirror the positive ones.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0k")]
    [InlineData(1500, "1.5k")]
    [InlineData(9999, "10.0k")]
    [InlineData(123456, "123.5k")]
    [InlineData(999999, "1000.0k")]
    [InlineData(1000000, "1.00m")]
    [InlineData(12345678, "12.35m")]
    [InlineData(999999999, "1.00b")]
    [InlineData(1000000000, "1.00b")]
    [InlineData(1234567890, "1.23b")]
    [InlineData(int.MaxValue, "2.15b")]
    [InlineData(-1, "-1")]
    [InlineData(-999, "-999")]
    [InlineData(-1000, "-1.0k")]
    [InlineData(-1500, "-1.5k")]
    [InlineData(-999999, "-1000.0k")]
    [InlineData(-1000000, "-1.00m")]
    [InlineData(-1234567890, "-1.23b")]
    public void BalancesAreShownInTheShortFormAtEverySuffixBoundary(long value, string text)
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(text, CompactNumber.Format(value));
    }

    [Fact]
    public void TheDecimalSeparatorFollowsTheDevicesNumberFormatting()
    {
        // The invariant culture is read-only, so the separator is changed on a clone.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        using var culture = new CultureScope(comma);
        Assert.Equal("1,5k", CompactNumber.Format(1500));
        Assert.Equal("12,35m", CompactNumber.Format(12345678));
    }

    [Fact]
    public void ABalanceTextIsFormattedAgainOnlyWhenItsValueChangedAndKeptWhileItReadsTheSame()
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        var balance = new BalanceText(Currency.Money);

        string first = balance.For(1500);
        Assert.Equal("1.5k", first);
        Assert.Same(first, balance.For(1500));
        Assert.Equal("1.6k", balance.For(1600));
        Assert.Equal("0", balance.For(0));
        string paying = balance.For(12_345);
        // Moves the last value to 12,344 while the text stays "12.3k". The next call, with 12,340,
        // therefore cannot be answered by an unchanged value, only by an unchanged text.
        balance.For(12_344);

        // The counter covers this thread only, so work on other threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string still = balance.For(12_340);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("12.3k", still);
        Assert.Same(paying, still);
        Assert.Equal(0, allocated);
        Assert.Equal("12.2k", balance.For(12_240));
    }

    // A pile's label while its amount grows: the same string until the short text changes, and no string built for it.
    [Fact]
    public void ACaptionIsBuiltAgainOnlyWhenItsShortTextChanges()
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        string first = CompactNumber.Caption("<icon>", 12_340, string.Empty);
        Assert.Equal("<icon> 12.3k", first);
        // Runs the reuse path once before measuring, so that one-time allocations of a first call
        // are not counted.
        CompactNumber.Caption("<icon>", 12_349, first);

        long before = GC.GetAllocatedBytesForCurrentThread();
        string same = CompactNumber.Caption("<icon>", 12_349, first);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, same);
        Assert.Equal(0, allocated);
        // 12,349 still rounds to 12.3k but 12,351 rounds to 12.4k, so a new caption is needed.
        Assert.Equal("<icon> 12.4k", CompactNumber.Caption("<icon>", 12_351, first));
        Assert.Equal("<icon> 0", CompactNumber.Caption("<icon>", 0, first));
        // The previous caption here has the same length and the same characters, but its space is
        // in another place. Comparing lengths or the number alone would wrongly keep it.
        Assert.Equal("<icon> 12.3k", CompactNumber.Caption("<icon>", 12_340, "<icon>12.3k "));
        Assert.Equal("<x> 12.3k", CompactNumber.Caption("<x>", 12_340, first));
    }

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this captures the old culture
        /// before it is replaced.
        /// </summary>
        private readonly CultureInfo _before = CultureInfo.CurrentCulture;

        public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

        public void Dispose() => CultureInfo.CurrentCulture = _before;
    }
}
