namespace Wrenchy.Stages;

/// <summary>What a hand does with a task's tool; the scripted player plays each kind its own way.</summary>
public enum TaskGesture
{
    /// <summary>Touch each spot with the tool's tip once; the tool works on its own.</summary>
    Strike,

    /// <summary>Hold the tool and rub each spot until it is done.</summary>
    Scrub,

    /// <summary>Drop the tool on each spot; it snaps on and works on its own.</summary>
    Drop,

    /// <summary>Drop the tool on each spot, then circle the finger counterclockwise round it until it comes out.</summary>
    Turn,

    /// <summary>Find the fault with the tool, then trace each wire of the close-up in one stroke.</summary>
    Trace,
}
