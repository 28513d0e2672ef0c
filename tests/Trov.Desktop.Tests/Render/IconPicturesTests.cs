/*
 * Tests icon drawing at three depths: the glyph a name selects, the pixels drawn for it, and the
 * route from a named texture to those pixels. IconPictures.Look maps a name to a glyph, Render
 * turns the name into RGBA bytes, and NamedImages.Resolve decides whether a texture gets such a
 * picture or a procedural sprite. The pixel tests check properties such as opacity and number of
 * colours, so shades may change without breaking them.
 */
using Trov.Desktop.Render.Ui;
using EngineTexture = Trov.Engine.Rendering.Texture;

namespace Trov.Desktop.Tests.Render;

/// <summary>The icons the game names are drawn as coloured pictures of what they are, not grey tiles.</summary>
public class IconPicturesTests
{
    /// <summary>
    /// Several names share a beginning but need different glyphs: icon_spam is an envelope and
    /// icon_spam_bot a robot, icon_property_lot a house and icon_property_1 a turret. A looser
    /// match on the common part would break one of each pair.
    /// </summary>
    [Theory]
    [InlineData("icon_basic_1", IconPictures.Glyph.Turret)]
    [InlineData("icon_laser_1", IconPictures.Glyph.Turret)]
    [InlineData("icon_virus", IconPictures.Glyph.Bug)]
    [InlineData("icon_worm", IconPictures.Glyph.Worm)]
    [InlineData("icon_spam", IconPictures.Glyph.Envelope)]
    [InlineData("icon_spam_bot", IconPictures.Glyph.Robot)]
    [InlineData("icon_trojan", IconPictures.Glyph.Shield)]
    [InlineData("icon_coin", IconPictures.Glyph.Coin)]
    [InlineData("icon_nonce", IconPictures.Glyph.Nonce)]
    [InlineData("icon_block", IconPictures.Glyph.Block)]
    [InlineData("icon_power", IconPictures.Glyph.Bolt)]
    [InlineData("icon_boss_godzilla", IconPictures.Glyph.Boss)]
    [InlineData("icon_node", IconPictures.Glyph.Chip)]
    [InlineData("icon_jump_cable", IconPictures.Glyph.Jump)]
    [InlineData("icon_gate", IconPictures.Glyph.Gate)]
    [InlineData("icon_firewall", IconPictures.Glyph.Wall)]
    [InlineData("icon_property_lot", IconPictures.Glyph.House)]
    [InlineData("icon_property_1", IconPictures.Glyph.Turret)]
    [InlineData("icon_spawner_base", IconPictures.Glyph.Cross)]
    [InlineData("icon_stake", IconPictures.Glyph.Stack)]
    [InlineData("icon_ballot", IconPictures.Glyph.Ballot)]
    [InlineData("icon_amendment", IconPictures.Glyph.Scroll)]
    [InlineData("icon_jam", IconPictures.Glyph.Ban)]
    [InlineData("icon_audits_counter", IconPictures.Glyph.Counter)]
    public void An_icon_name_picks_the_glyph_of_what_it_shows(string name, IconPictures.Glyph glyph) =>
        Assert.Equal(glyph, IconPictures.Look(name).Glyph);

    /// <summary>
    /// Pixels lie row by row, four bytes each in the order R, G, B, A. For w = 64, the pixel (32,
    /// 38) starts at (38 × 64 + 32) × 4 = 9856.
    /// </summary>
    static (byte R, byte G, byte B, byte A) At(byte[] px, int w, int x, int y)
    {
        int i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    [Fact]
    public void An_icon_is_a_round_badge_in_colour_with_its_glyph_in_the_middle()
    {
        var px = IconPictures.Render("icon_virus", 64, 64);
        Assert.Equal(64 * 64 * 4, px.Length);
        // The corner lies outside the round badge, so it has to be fully transparent.
        Assert.Equal(0, At(px, 64, 0, 0).A);
        var centre = At(px, 64, 32, 38);
        Assert.Equal(255, centre.A);
        // Coloured: not every channel alike, as a grey placeholder is.
        Assert.True(centre.R != centre.G || centre.G != centre.B);
        var colours = new HashSet<int>();
        // Each opaque pixel is packed into one integer so that the set counts distinct colours;
        // partly transparent pixels are left out because their colours need not belong to the
        // badge's own areas.
        for (int i = 0; i < px.Length; i += 4) if (px[i + 3] == 255) colours.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
        Assert.True(colours.Count >= 3, "badge, ring and glyph");
        Assert.NotEqual(px, IconPictures.Render("icon_basic_1", 64, 64));
    }

    [Fact]
    public void The_interface_draws_a_named_icon_as_its_picture_and_any_other_name_as_before()
    {
        var images = new NamedImages();
        var (icon, border) = images.Resolve(new EngineTexture("icon_coin", 64, 64));
        Assert.Equal(0f, border);
        // The texture asks for 64 × 64, but the picture comes back at 128 or wider. The expected
        // bytes are therefore rendered at the returned size, not the requested one.
        Assert.True(icon.Width >= 128);
        Assert.Equal(IconPictures.Render("icon_coin", icon.Width, icon.Height), icon.Rgba);
        // A name without the icon look falls through to the procedural sprite, drawn at the
        // texture's own 48 × 48.
        var (panel, _) = images.Resolve(new EngineTexture("panel", 48, 48));
        Assert.Equal(ProceduralSprites.Render(ProceduralSprites.Shape.Panel, 48, 48), panel.Rgba);
    }
}
