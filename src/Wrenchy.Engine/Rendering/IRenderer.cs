using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// Draws a runtime's current state: world sprites through the main camera, then the screen-space canvas, then
/// the draws the runtime's overlay pass recorded this frame (<see cref="Runtime.Overlay"/>). A renderer
/// contains no game logic and changes nothing but what it draws. The window's renderer has the runtime made into a
/// <see cref="Drawing.DrawList"/> and draws that list and nothing else, so the list's signature decides the skip.
/// </summary>
public interface IRenderer
{
    void Render(Runtime runtime);
}
