namespace Trov.Engine.Platform;

/// <summary>Turns encoded picture bytes (PNG, JPEG) into pixels. Bad or unsupported data is a false result with a reason, never an exception.</summary>
public interface IImageDecoder
{
    bool TryDecode(byte[] bytes, out DecodedImage? image, out string error);
}
