using Trov.Game.Content;
using EngineTexture = Trov.Engine.Rendering.Texture;

namespace Trov.Desktop.Render.Ui;

/// <summary>Pixel textures made once for each named (pixel-less) texture the interface draws.</summary>
sealed class NamedImages
{
    readonly Dictionary<EngineTexture, (EngineTexture Pixels, float Border)> _made = new(ReferenceEqualityComparer.Instance);

    /// <summary>The texture to draw for <paramref name="texture"/>, and the nine-slice border its picture needs (0: none).</summary>
    public (EngineTexture Texture, float Border) Resolve(EngineTexture texture)
    {
        if (texture.Rgba != null) return (texture, 0f);
        if (_made.TryGetValue(texture, out var made)) return made;
        if (IconPictures.IsIcon(texture.Id))
        {
            // Icons show large on coach marks: drawn at twice their size at least 128 pixels.
            int side = Math.Clamp(Math.Max(128, Math.Max(texture.Width, texture.Height) * 2), 8, 512);
            made = (new EngineTexture(texture.Id + "#drawn", side, side, IconPictures.Render(texture.Id, side, side)), 0f);
        }
        else if (LevelPictureBook.Looks.Peek?.Invoke(texture.Id) is { } level)
        {
            // A level's picture keeps the board's wide shape whatever size it was asked for.
            made = (new EngineTexture(texture.Id + "#drawn", LevelPictures.Width, LevelPictures.Height,
                LevelPictures.Render(level, LevelPictures.Width, LevelPictures.Height)), 0f);
        }
        else
        {
            var shape = ProceduralSprites.ShapeFor(texture.Id);
            int w = texture.Width > 0 ? texture.Width : 64, h = texture.Height > 0 ? texture.Height : 64;
            w = Math.Clamp(w, 4, 512);
            h = Math.Clamp(h, 4, 512);
            made = (new EngineTexture(texture.Id + "#drawn", w, h, ProceduralSprites.Render(shape, w, h)), ProceduralSprites.Border(shape, w, h));
        }
        _made[texture] = made;
        return made;
    }
}
