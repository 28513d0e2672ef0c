/*
 * Checks picture decoding and resizing against pixels whose colours are known beforehand.
 * StbImageDecoder gets PNG bytes built in memory and a JPEG kept in the repository,
 * Images.TryDecode adds scaling to a requested size, and ImageResize is tested alone on
 * DecodedImage values. PNG pixels are compared exactly because the format is lossless, JPEG
 * colours through AssertNear. Bad or oversized input must give false and an error text, not an
 * exception.
 */
using Trov.Engine.Hosting;
using Trov.Engine.Platform;
using Trov.Engine.Tests.Architecture;

namespace Trov.Engine.Tests.Platform;

public class ImageDecodingTests
{
    // 2 x 2: red, green / blue, half-transparent white.
    static readonly byte[] Quad = { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128 };

    /// <summary>
    /// Found from the repository root, so the picture is read from the source tree and need not be
    /// copied beside the test binaries.
    /// </summary>
    static byte[] JpegResource()
        => File.ReadAllBytes(Path.Combine(RepoLayout.FindRoot(), "tests", "Trov.Engine.Tests", "Platform", "Resources", "twotone-16x8.jpg"));

    [Fact]
    public void A_png_made_here_decodes_to_its_exact_pixels()
    {
        var decoder = new StbImageDecoder();

        Assert.True(decoder.TryDecode(TestPng.Encode(2, 2, Quad), out var img, out var error), error);

        Assert.Equal(2, img!.Width);
        Assert.Equal(2, img.Height);
        Assert.Equal(Quad, img.Rgba);
        Assert.Equal((byte)128, img.Pixel(1, 1).A);
    }

    [Fact]
    public void A_baseline_jpeg_decodes_to_its_size_and_colours()
    {
        var decoder = new StbImageDecoder();

        Assert.True(decoder.TryDecode(JpegResource(), out var img, out var error), error);

        Assert.Equal(16, img!.Width);
        Assert.Equal(8, img.Height);
        // Columns 1 and 14 of 16 lie near the outer edges, well away from the middle, where lossy
        // compression may blend the two colours.
        AssertNear((220, 30, 30), img.Pixel(1, 4));
        AssertNear((30, 30, 220), img.Pixel(14, 4));
        Assert.Equal((byte)255, img.Pixel(0, 0).A);
    }

    [Fact]
    public void Decoding_to_a_size_scales_the_picture()
    {
        using var host = new HeadlessHost();

        Assert.True(Images.TryDecode(JpegResource(), 128, 128, out var img, out var error), error);

        Assert.Equal(128, img!.Width);
        Assert.Equal(128, img.Height);
        // Each source pixel becomes 8 wide (128/16) and 16 high (128/8), so x=10 falls in source
        // column 1, x=117 in column 14 and y=64 in row 4: the same spots as in the unscaled test.
        AssertNear((220, 30, 30), img.Pixel(10, 64));
        AssertNear((30, 30, 220), img.Pixel(117, 64));
    }

    [Theory]
    [InlineData(ResizeFilter.Nearest)]
    [InlineData(ResizeFilter.Bilinear)]
    public void Scaling_up_keeps_each_corner_colour(ResizeFilter filter)
    {
        var src = new DecodedImage(2, 2, Quad);

        var big = ImageResize.Resize(src, 128, 128, filter);

        // Exact under both filters, so bilinear must clamp at the border and not blend with
        // anything beyond it.
        Assert.Equal((255, 0, 0, 255), big.Pixel(0, 0));
        Assert.Equal((0, 255, 0, 255), big.Pixel(127, 0));
        Assert.Equal((0, 0, 255, 255), big.Pixel(0, 127));
        Assert.Equal((255, 255, 255, 128), big.Pixel(127, 127));
    }

    [Fact]
    public void Bilinear_scaling_mixes_neighbours_and_nearest_does_not()
    {
        var src = new DecodedImage(2, 1, new byte[] { 0, 0, 0, 255, 200, 100, 50, 255 });

        var mixed = ImageResize.Resize(src, 4, 1, ResizeFilter.Bilinear);
        var blocky = ImageResize.Resize(src, 4, 1, ResizeFilter.Nearest);

        // The centre of target pixel 1 maps to (1 + 0.5) * 2/4 - 0.5 = 0.25, a quarter of the way
        // to the right pixel: 200, 100 and 50 give 50, 25 and 12.5, which rounds to 13.
        Assert.Equal((50, 25, 13, 255), mixed.Pixel(1, 0));
        Assert.Equal((0, 0, 0, 255), blocky.Pixel(1, 0));
        Assert.Equal((200, 100, 50, 255), blocky.Pixel(2, 0));
    }

    public static TheoryData<string, byte[]> BadPictures => new()
    {
        { "empty", Array.Empty<byte>() },
        { "text", "not a picture"u8.ToArray() },
        { "truncated png", TestPng.Encode(2, 2, Quad)[..40] },
        { "truncated jpeg", JpegResource()[..100] },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void Bad_bytes_are_a_false_result_with_a_reason(string what, byte[] bytes)
    {
        var decoder = new StbImageDecoder();

        Assert.False(decoder.TryDecode(bytes, out var img, out var error), what);
        Assert.Null(img);
        Assert.NotEqual("", error);
    }

    [Fact]
    public void A_picture_claiming_a_huge_size_is_refused_before_decoding()
    {
        var decoder = new StbImageDecoder { MaxSide = 64 };

        // Only the width breaks the limit; the height of 40 is within it, so one side is enough
        // for a refusal.
        Assert.False(decoder.TryDecode(TestPng.Encode(3000, 40, new byte[3000 * 40 * 4]), out _, out var error));

        Assert.Equal("The picture's size 3000x40 is outside 1..64 pixels a side.", error);
    }

    static void AssertNear((int R, int G, int B) want, (byte R, byte G, byte B, byte A) got)
    {
        // Allowed per channel, as JPEG does not keep exact values. Alpha is not compared here.
        const int tolerance = 16;
        Assert.True(Math.Abs(want.R - got.R) <= tolerance && Math.Abs(want.G - got.G) <= tolerance && Math.Abs(want.B - got.B) <= tolerance,
            $"expected about {want}, got {got}");
    }
}
