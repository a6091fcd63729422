using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Hosting;

/// <summary>Owns a routine the host runs, so that it ends with its object and its faults are logged as any routine's.</summary>
internal sealed class HostScript : Component;
