namespace Trov.Engine.Input;

/// <summary>
/// The host's input: asked once per frame, at the start of the frame's input step. A source may
/// hand back the same snapshot object every frame; the engine copies what it needs.
/// </summary>
public interface IInputSource
{
    InputSnapshot Poll();
}
