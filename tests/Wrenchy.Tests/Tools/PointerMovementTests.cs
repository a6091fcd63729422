/*
 * Checks a brush moved by a PointerMovement that sits on a different object, the carrier. The
 * brush has no collider, so a press anywhere brings it under the finger; the release sends it to
 * its start. The carrier's tag decides only whether the finished stroke is reported to the judge.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Tests.Tools;

public class PointerMovementTests
{
    private static readonly Vector3 Start = new(3, 3, 0);

    /// <summary>
    /// Stands in for the scene's judge and counts the strokes reported to it.
    /// </summary>
    private sealed class Judge : Component, IStrokeJudge
    {
        public int Strokes;

        public void CompleteFunction() => Strokes++;
    }

    private static (HeadlessHost Host, SceneObject Brush, Judge Judge) BrushScene(string tag)
    {
        SceneObject brush = null!;
        Judge judge = null!;
        var host = GameFixture.Scene(rt =>
        {
            brush = rt.CreateObject("brush");
            brush.Transform.Position = Start;
            SceneObject carrier = rt.CreateObject("carrier");
            carrier.Tag = tag;
            carrier.AddComponent(new PointerMovement { bursh = brush });
            judge = rt.CreateObject("judge").AddComponent<Judge>();
        });
        return (host, brush, judge);
    }

    [Theory]
    [InlineData(Tags.Current, 1)]
    [InlineData("Untagged", 0)]
    public void The_brush_jumps_under_the_finger_follows_it_and_goes_home_at_the_end(string tag, int strokes)
    {
        var (host, brush, judge) = BrushScene(tag);
        host.PressWorld(new Vector2(-2, 1));
        Assert.Equal(new Vector3(-2, 1, 0), brush.Transform.Position, new Vector3Tolerance());
        host.DragWorld(new Vector2(1, -1), 5);
        Assert.Equal(new Vector3(1, -1, 0), brush.Transform.Position, new Vector3Tolerance());
        // Holding still must neither move the brush nor complete the stroke; the count may change
        // only after the release.
        host.Step(10);
        Assert.Equal(new Vector3(1, -1, 0), brush.Transform.Position, new Vector3Tolerance());
        Assert.Equal(0, judge.Strokes);
        host.Release();
        host.Step();
        Assert.Equal(Start, brush.Transform.Position);
        Assert.Equal(strokes, judge.Strokes);
    }

    private sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Values that are merely close count as equal, so a constant hash is the one way to keep
        /// equal values from hashing differently.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
