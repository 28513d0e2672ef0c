using Raylib_cs;
using EngineTexture = Trov.Engine.Rendering.Texture;

namespace Trov.Desktop.Render;

/// <summary>
/// GPU copies of the engine's pixel textures, uploaded on first use and again when their
/// version changes. Textures that are only a name (no pixels) resolve to a plain white one.
/// </summary>
sealed unsafe class TextureCache : IDisposable
{
    readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> _uploaded = new(ReferenceEqualityComparer.Instance);

    public TextureCache()
    {
        var img = Raylib.GenImageColor(2, 2, Color.White);
        White = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
    }

    public Texture2D White { get; }

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture?.Rgba is not { } rgba || rgba.Length < texture.Width * texture.Height * 4 || texture.Width <= 0 || texture.Height <= 0)
            return White;
        if (_uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            fixed (byte* p = rgba) Raylib.UpdateTexture(entry.Gpu, p);
            _uploaded[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* p = rgba)
        {
            var img = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        _uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in _uploaded.Values) Raylib.UnloadTexture(e.Gpu);
        _uploaded.Clear();
        Raylib.UnloadTexture(White);
    }
}
