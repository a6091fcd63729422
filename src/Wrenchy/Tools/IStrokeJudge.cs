namespace Wrenchy.Tools;

/// <summary>Judges a finished stroke of a touch-following tool (the wire repair decides whether it joined the wire).</summary>
public interface IStrokeJudge
{
    void CompleteFunction();
}
