using Wrenchy.Engine.Core;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>Marks a bolt object; it has no state and no behaviour.</summary>
public sealed class Screw : Component
{
}
