namespace Wrenchy.Flow;

/// <summary>
/// Marks a process-wide static that <see cref="ProcessState.Reset"/> leaves alone on purpose: what it holds is
/// the same whichever run made it, so a later run in the same process may reuse it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class ProcessCacheAttribute(string reason) : Attribute
{
    /// <summary>Why keeping the value across runs cannot change what a run does.</summary>
    public string Reason { get; } = reason;
}
