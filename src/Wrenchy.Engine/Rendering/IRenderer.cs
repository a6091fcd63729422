using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// Draws a runtime's current state: world sprites through the main camera, then the screen-space canvas, then
/// the overlay pass. A renderer contains no game logic and changes nothing but what it draws; the one
/// exception is that it runs the overlay drawers' pass, which is where they advance.
/// </summary>
public interface IRenderer
{
    void Render(Runtime runtime);
}
