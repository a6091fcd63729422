namespace Wrenchy.Autoplay;

/// <summary>Something a hand can do when the scene allows it.</summary>
/// <param name="Can">Whether the move can be made now.</param>
/// <param name="Make">The move, a step for the hand.</param>
public readonly record struct Move(Func<bool> Can, Func<IEnumerator<float>> Make);

/// <summary>
/// Playing on from wherever a child left a scene, as a parent taking over would: look at what the scene shows,
/// do the first thing that helps, look again. A hand that finds nothing to do for a long time, or keeps doing
/// things without getting there, gives up.
/// </summary>
public static class PickUp
{
    /// <summary>Moves made towards one goal before the hand counts itself stuck.</summary>
    public const int MaxMoves = 40;

    public static IEnumerator<float> Until(PointerScript p, Func<bool> done, string what, params Move[] moves)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(done);
        ArgumentNullException.ThrowIfNull(moves);
        int made = 0;
        float idle = 0;
        while (!done() && !p.GaveUp)
        {
            if (made >= MaxMoves || idle >= PointerScript.MaxWait)
            {
                p.GiveUp(what);
                yield break;
            }
            Move? move = moves.Cast<Move?>().FirstOrDefault(m => m!.Value.Can());
            if (move is null)
            {
                idle += p.FrameTime;
                yield return 0;
                continue;
            }
            made++;
            idle = 0;
            yield return p.Do(move.Value.Make());
        }
    }
}
