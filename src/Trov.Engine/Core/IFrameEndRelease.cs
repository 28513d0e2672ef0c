namespace Trov.Engine;

/// <summary>
/// Something that ends at the end of the frame without being destroyed (see <see cref="World.ReleaseAtFrameEnd"/>).
/// Not a component or scene object itself (those in the queue are destroyed): a small object of its own.
/// </summary>
public interface IFrameEndRelease
{
    void ReleaseAtFrameEnd();
}
