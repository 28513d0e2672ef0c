namespace Trov.Engine.UI;

/// <summary>
/// An invisible graphic that only catches the pointer: put one stretched over the screen at the
/// back of a low canvas to receive touches on the play area that nothing in front took.
/// </summary>
public sealed class RaycastArea : Graphic
{
    internal override void Emit(List<UiDraw> list, in UiContext ctx) { }
}
