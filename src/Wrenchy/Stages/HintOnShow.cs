using Wrenchy.Engine.Core;

namespace Wrenchy.Stages;

/// <summary>Starts the hint hand on its source when its object appears (a close-up opening).</summary>
public sealed class HintOnShow : Component
{
    public Func<HintPath?>? Source;

    protected override void OnEnabled()
    {
        if (Source is not null) HintHand.Of(Runtime)?.Show(Source);
    }
}
