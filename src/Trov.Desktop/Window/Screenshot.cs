using Raylib_cs;
using Trov.Desktop.Cli;

namespace Trov.Desktop.Window;

/// <summary>Writes an off-screen target as an opaque PNG file.</summary>
static class Screenshot
{
    public static void Save(RenderTexture2D target, string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // The target is stored bottom-up; blending leaves partial alpha that a picture should not have.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, full))
                throw new CliError(ExitCodes.Failure, $"could not write the screenshot to '{full}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
