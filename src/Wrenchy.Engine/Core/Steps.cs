namespace Wrenchy.Engine.Core;

/// <summary>The frame steps a component type takes part in; a component joins their lists when it registers.</summary>
[Flags]
internal enum Steps
{
    None = 0,
    Frame = 1,
    Physics = 2,
    Animation = 4,
    Overlay = 8,
}
