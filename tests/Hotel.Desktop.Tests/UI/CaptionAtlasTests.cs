/*
 * Checks how CaptionAtlas converts read-back pixels from premultiplied, bottom-up rows to
 * straight-alpha, top-down ones, first on a worked picture and then over all partly transparent
 * values.
 */
using Hotel.Desktop.UI;

namespace Hotel.Desktop.Tests.UI;

public sealed class CaptionAtlasTests
{
    [Fact]
    public void ReadBackPicturesTurnTopDownWithStraightAlphaThatBlendsBackToTheBakedColour()
    {
        // Two rows as read back (bottom row first): a half-transparent orange under a clear pixel with a stray colour.
        byte[] pixels = [100, 50, 0, 128, 9, 9, 9, 0];

        CaptionAtlas.ToStraightTopDown(pixels, 1, 2);

        // The rows swap, the clear pixel loses its stray colour, and 100 × 255 / 128 gives 199
        // while 50 gives 100.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 199, 100, 0, 128 }, pixels);
    }

    [Fact]
    public void EveryPremultipliedColourComesBackWithinOneStepWhenBlendedAgain()
    {
        var pixel = new byte[4];
        for (int alpha = 1; alpha < 255; alpha++)
        {
            // A premultiplied channel cannot exceed its alpha, so larger values are not tried.
            for (int value = 0; value <= alpha; value++)
            {
                pixel[0] = pixel[1] = pixel[2] = (byte)value;
                pixel[3] = (byte)alpha;
                CaptionAtlas.ToStraightTopDown(pixel, 1, 1);
                double blended = pixel[0] * alpha / 255.0;
                Assert.True(Math.Abs(blended - value) <= 1.0, $"premultiplied {value} at alpha {alpha} came back as {blended:0.00}");
            }
        }
    }
}
