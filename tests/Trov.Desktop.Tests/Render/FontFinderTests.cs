/*
 * Checks how FontFinder.Find picks a regular and a bold font file from a list of folders. xUnit
 * builds a new instance for each test, so the constructor and Dispose give each one its own
 * temporary root, and the GUID keeps parallel tests apart. Touch writes one-byte files, so the
 * expected answers rest on folder and file names and not on font data.
 */
using Trov.Desktop.Render;

namespace Trov.Desktop.Tests.Render;

public sealed class FontFinderTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "trov-fonts-" + Guid.NewGuid().ToString("N"));

    public FontFinderTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    string Touch(string relative)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new byte[] { 0 });
        return path;
    }

    [Fact]
    public void A_known_face_is_found_with_its_bold()
    {
        Touch("zzz/OtherSans.ttf");
        var regular = Touch("dejavu/DejaVuSans.ttf");
        var bold = Touch("dejavu/DejaVuSans-Bold.ttf");

        Assert.Equal((regular, bold), FontFinder.Find(new[] { _root }));
    }

    [Fact]
    public void Without_a_bold_face_the_regular_one_serves_for_both()
    {
        var regular = Touch("liberation/LiberationSans-Regular.ttf");
        Assert.Equal((regular, regular), FontFinder.Find(new[] { _root }));
    }

    [Fact]
    public void Any_sans_face_will_do_but_not_a_monospaced_one()
    {
        // The monospaced face sits in the folder that sorts first, so taking the first name with
        // "Sans" in it would fail here.
        Touch("a/SomeSansMono.ttf");
        var sans = Touch("b/PlainSans-Regular.ttf");
        Assert.Equal((sans, sans), FontFinder.Find(new[] { _root }));
    }

    [Fact]
    public void No_face_and_missing_folders_give_null()
    {
        Touch("serif/Serif.ttf");
        Assert.Null(FontFinder.Find(new[] { _root, Path.Combine(_root, "missing") }));
    }
}
