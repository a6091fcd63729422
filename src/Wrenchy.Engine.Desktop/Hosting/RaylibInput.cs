using System.Numerics;
using Raylib_cs;
using Wrenchy.Engine.Input;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// The window's pointer: the mouse (a touch screen reaches the window as a mouse too), its left button, and
/// Escape as the back key.
/// </summary>
public sealed class RaylibInput : InputSource
{
    protected override void Poll()
    {
        Vector2 at = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) PushDown(at);
        else PushUp(at);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) PushBack();
    }
}
