using Wrenchy.Engine.Core;

namespace Wrenchy.Tools;

/// <summary>Marks a bolt object; it has no state and no behaviour.</summary>
public sealed class Screw : Component
{
}
