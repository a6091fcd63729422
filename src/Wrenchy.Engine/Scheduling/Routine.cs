using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Scheduling;

/// <summary>A running timed routine: the body stepping now, and the routines it nests in, innermost last.</summary>
internal sealed class Routine(Component owner, IEnumerator<float> body)
{
    private Stack<IEnumerator<float>>? outer;

    public Component Owner { get; } = owner;
    public IEnumerator<float> Body { get; private set; } = body;
    public float Wait { get; set; }
    public bool Done { get; set; }

    /// <summary>The body waits on <paramref name="inner"/>, which steps from now on.</summary>
    public void Nest(IEnumerator<float> inner)
    {
        (outer ??= new Stack<IEnumerator<float>>()).Push(Body);
        Body = inner;
    }

    /// <summary>The nested body ended: its parent steps again. False when the outermost body ended.</summary>
    public bool Unnest()
    {
        if (outer is not { Count: > 0 }) return false;
        Body = outer.Pop();
        return true;
    }
}
