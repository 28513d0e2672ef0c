using StbImageSharp;

namespace Trov.Engine.Platform;

/// <summary>
/// Decodes PNG and JPEG (and the other formats the stb decoder knows) in managed code, so headless
/// runs decode real pictures too. The size is read from the header first, and pictures larger than
/// <see cref="MaxSide"/> on a side are refused before any pixels are unpacked: downloaded bytes
/// cannot make the game allocate without bound.
/// </summary>
public sealed class StbImageDecoder : IImageDecoder
{
    public const int DefaultMaxSide = 8192;

    public int MaxSide { get; init; } = DefaultMaxSide;

    public bool TryDecode(byte[] bytes, out DecodedImage? image, out string error)
    {
        image = null;
        if (bytes == null || bytes.Length == 0)
        {
            error = "No picture data.";
            return false;
        }
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false));
            if (info == null)
            {
                error = "Not a picture in a known format.";
                return false;
            }
            var (w, h) = (info.Value.Width, info.Value.Height);
            if (w < 1 || h < 1 || w > MaxSide || h > MaxSide)
            {
                error = $"The picture's size {w}x{h} is outside 1..{MaxSide} pixels a side.";
                return false;
            }
            var result = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            image = new DecodedImage(result.Width, result.Height, result.Data);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            // The decoder signals bad data with several exception types; all of them mean "not decodable".
            error = $"The picture could not be decoded: {e.Message}";
            return false;
        }
    }

    /// <summary>Decodes and scales to exactly <paramref name="width"/> x <paramref name="height"/>.</summary>
    public bool TryDecode(byte[] bytes, int width, int height, out DecodedImage? image, out string error, ResizeFilter filter = ResizeFilter.Bilinear)
    {
        if (!TryDecode(bytes, out var full, out error)) { image = null; return false; }
        image = ImageResize.Resize(full!, width, height, filter);
        return true;
    }
}
