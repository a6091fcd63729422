namespace Wrenchy.Stages;

/// <summary>What the hint hand does once it has carried the tool to the spot.</summary>
public enum HintMotion
{
    /// <summary>Presses the tool, carries it to the spot and lets go there.</summary>
    Carry,

    /// <summary>Carries the tool to the spot and rubs it there, to and fro.</summary>
    Rub,

    /// <summary>Carries the tool to the spot and circles counterclockwise round the spot's centre.</summary>
    CircleCcw,
}

public static class HintMotions
{
    /// <summary>The motion that shows a task's gesture.</summary>
    public static HintMotion Of(TaskGesture gesture) => gesture switch
    {
        TaskGesture.Scrub => HintMotion.Rub,
        TaskGesture.Turn => HintMotion.CircleCcw,
        _ => HintMotion.Carry,
    };
}
