using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Tweening;

namespace Wrenchy.Stages;

/// <summary>How a tool comes in when its task is armed: grown where it rests, or moved down to a point.</summary>
public readonly record struct BringIn(bool Moves, Vector3 Value)
{
    public const float Seconds = 0.5f;

    public static BringIn Grow(float scale) => new(false, new Vector3(scale, scale, 0));

    public static BringIn MoveTo(float x, float y) => new(true, new Vector3(x, y, 0));

    public Tween Start(Transform tool)
    {
        ArgumentNullException.ThrowIfNull(tool);
        return Moves ? tool.MoveTo(Value, Seconds) : tool.ScaleTo(Value, Seconds);
    }

    /// <summary>Puts the tool at once where coming in leaves it.</summary>
    public void Finish(Transform tool)
    {
        ArgumentNullException.ThrowIfNull(tool);
        if (Moves) tool.Position = Value;
        else tool.LocalScale = Value;
    }
}
