using Trov.Engine.Hosting;


namespace Trov.Engine.Platform;

/// <summary>The picture decoder in use: the one set here, else the host's <see cref="IImageDecoder"/>, else <see cref="StbImageDecoder"/>.</summary>
public static class Images
{
    static IImageDecoder? _override;
    static readonly StbImageDecoder Default = new();

    static Images() => StaticState.Register(() => _override = null);

    public static IImageDecoder Decoder
    {
        get => _override ?? GameLoop.Current?.Backend.GetService<IImageDecoder>() ?? Default;
        set => _override = value;
    }

    /// <summary>Decodes with the current decoder and scales to the given size (for example 128 x 128).</summary>
    public static bool TryDecode(byte[] bytes, int width, int height, out DecodedImage? image, out string error, ResizeFilter filter = ResizeFilter.Bilinear)
    {
        if (!Decoder.TryDecode(bytes, out var full, out error)) { image = null; return false; }
        image = ImageResize.Resize(full!, width, height, filter);
        return true;
    }
}
