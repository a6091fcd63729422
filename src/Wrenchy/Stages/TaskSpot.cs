using Wrenchy.Engine.Core;

namespace Wrenchy.Stages;

/// <summary>A spot a task works on, with the hint shown at it while the task is armed (none for some spots).</summary>
public readonly record struct TaskSpot(SceneObject Spot, SceneObject? Indicator);
