/*
 * Resizes a picture stored row by row, four bytes per pixel, without changing the source. Resize
 * checks its arguments, then either clones the pixels or lets one of two samplers fill a new
 * buffer. Both samplers walk the target and map each pixel centre back into the source, so every
 * target pixel is set whether the picture grows or shrinks.
 */
namespace Trov.Engine.Platform;

/// <summary>Scales RGBA pictures to a given size.</summary>
public static class ImageResize
{
    public static DecodedImage Resize(DecodedImage source, int width, int height, ResizeFilter filter = ResizeFilter.Bilinear)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (width == source.Width && height == source.Height) return new DecodedImage(width, height, (byte[])source.Rgba.Clone());
        var dst = new byte[width * height * 4];
        if (filter == ResizeFilter.Nearest) Nearest(source, dst, width, height);
        else Bilinear(source, dst, width, height);
        return new DecodedImage(width, height, dst);
    }

    static void Nearest(DecodedImage s, byte[] dst, int w, int h)
    {
        var src = s.Rgba;
        for (int y = 0; y < h; y++)
        {
            // Going from 4 rows to 2 picks rows 1 and 3, the ones under the target centres. Min
            // keeps the index on the last row should the division round up.
            int sy = Math.Min(s.Height - 1, (int)((y + 0.5) * s.Height / h));
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Min(s.Width - 1, (int)((x + 0.5) * s.Width / w));
                Array.Copy(src, (sy * s.Width + sx) * 4, dst, (y * w + x) * 4, 4);
            }
        }
    }

    /// <summary>Each target pixel centre maps back into the source and mixes its four neighbours.</summary>
    static void Bilinear(DecodedImage s, byte[] dst, int w, int h)
    {
        var src = s.Rgba;
        int sw = s.Width, sh = s.Height;
        for (int y = 0; y < h; y++)
        {
            // Subtracting 0.5 turns a centre back into an index. From 2 rows to 4 the positions
            // are -0.25, 0.25, 0.75 and 1.25; the clamp makes the outer two 0 and 1, so edges
            // repeat instead of reading outside the array.
            double fy = Math.Clamp((y + 0.5) * sh / h - 0.5, 0, sh - 1);
            int y0 = (int)fy, y1 = Math.Min(y0 + 1, sh - 1);
            double ty = fy - y0;
            for (int x = 0; x < w; x++)
            {
                double fx = Math.Clamp((x + 0.5) * sw / w - 0.5, 0, sw - 1);
                int x0 = (int)fx, x1 = Math.Min(x0 + 1, sw - 1);
                double tx = fx - x0;
                int i00 = (y0 * sw + x0) * 4, i10 = (y0 * sw + x1) * 4, i01 = (y1 * sw + x0) * 4, i11 = (y1 * sw + x1) * 4;
                int o = (y * w + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    double top = src[i00 + c] + (src[i10 + c] - src[i00 + c]) * tx;
                    double bottom = src[i01 + c] + (src[i11 + c] - src[i01 + c]) * tx;
                    // Alpha is mixed like the colours. Halfway between 0 and 255 gives 127.5,
                    // stored as 128.
                    dst[o + c] = (byte)Math.Clamp((int)Math.Round(top + (bottom - top) * ty, MidpointRounding.AwayFromZero), 0, 255);
                }
            }
        }
    }
}
