namespace Wrenchy.Stages;

/// <summary>
/// What a tool tells its stage when its whole task is done. Each stage controller counts the task its own way
/// and makes the icons not yet used tappable again.
/// </summary>
public interface ITaskStage
{
    void TaskDone();
}
