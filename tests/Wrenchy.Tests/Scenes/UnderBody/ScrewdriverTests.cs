using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Physics;
using Wrenchy.Scenes.UnderBody;
using Wrenchy.Tools;

namespace Wrenchy.Tests.Scenes.UnderBody;

/// <summary>The screwdriver as a child's finger meets it: where it can be circled, which way turns, where it goes.</summary>
public class ScrewdriverTests
{
    private readonly HeadlessHost host = UnderBodyPlaythroughTests.Start(car: 1);
    private LowerPartController Lp => host.Runtime.FindSingle<LowerPartController>()!;
    private SceneObject Screwdriver => Lp.Screw;

    private static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    private static Vector2 Round(Vector2 centre, float degrees, float radius) =>
        centre + radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    private bool Turning => Screwdriver.GetComponent<screwdriveRotation>() is { IsLive: true };

    private void Arm()
    {
        host.Tap(UnderBodyTasks.Screw.IconName);
        host.StepSeconds(1.2f);
    }

    /// <summary>Drops the screwdriver on a bolt and lets go: it sits there in turn mode.</summary>
    private void Engage(int bolt)
    {
        Vector2 grab = At(Screwdriver) + new Vector2(1f, 0);
        float upright = Screwdriver.Transform.Rotation;
        host.PressWorld(grab);
        host.Step();
        Vector2 to = At(Lp.screwBolts[bolt]) + (grab - At(Screwdriver));
        for (int i = 1; i <= 20 && !Turning; i++)
        {
            host.MoveWorld(Vector2.Lerp(grab, to, i / 20f));
            host.Step();
        }
        // It snaps on with the finger wherever it is round the bolt: the finger has not circled, nothing turns.
        Assert.True(Turning);
        Assert.Equal(upright, Screwdriver.Transform.Rotation, 3);
        host.Step(2);
        Assert.Equal(upright, Screwdriver.Transform.Rotation, 3);
        host.DragWorld(to, 5);
        host.Release();
        host.Step();
        Assert.True(Turning);
    }

    /// <summary>Circles round a point, pressed, at 4° a frame from an angle; returns the angle reached.</summary>
    private float Circle(Vector2 centre, float from, float degrees, float radius = 1.1f)
    {
        int frames = (int)MathF.Abs(degrees / 4);
        for (int i = 1; i <= frames && (Turning || degrees < 0); i++)
        {
            host.MoveWorld(Round(centre, from + MathF.Sign(degrees) * 4 * i, radius));
            host.Step();
        }
        return from + MathF.Sign(degrees) * 4 * frames;
    }

    /// <summary>Presses opposite the handle, a long way out from the bolt, and circles there.</summary>
    [Fact]
    public void Clockwise_circling_never_turns_and_counterclockwise_from_anywhere_round_the_bolt_turns_it_out()
    {
        Arm();
        Engage(0);
        Vector2 pivot = At(Screwdriver);
        float facing = Screwdriver.Transform.Rotation;
        float start = facing + 180 + 70;
        host.PressWorld(Round(pivot, start, 1.5f));
        host.Step();
        Assert.Same(Screwdriver.GetComponent<BoxCollider>(), host.Runtime.Pointer.Tracked);

        float reached = Circle(pivot, start, -1080, 1.5f);
        Assert.Equal(facing, Screwdriver.Transform.Rotation);
        Assert.Equal(0, screwdriveRotation.count);

        // Turning back the right way, it takes hold within a few degrees, with no dead turns to unwind first.
        float back = Circle(pivot, reached, 8, 1.5f);
        Assert.Equal(facing, Screwdriver.Transform.Rotation);
        Assert.Equal(0, screwdriveRotation.count);
        Circle(pivot, back, 8, 1.5f);
        Assert.True(screwdriveRotation.count > 0);
        Circle(pivot, back + 8, 360 * 3, 1.5f);
        Assert.False(Lp.screwBolts[0].ActiveSelf);
        Assert.False(Turning);
    }

    [Fact]
    public void A_finger_crossing_the_bolt_turns_on_at_its_next_counterclockwise_step()
    {
        Arm();
        Engage(0);
        Vector2 pivot = At(Screwdriver);
        host.PressWorld(Round(pivot, 0, 1.1f));
        host.Step();
        Circle(pivot, 0, 40);
        int counted = screwdriveRotation.count;
        float angle = Screwdriver.Transform.Rotation;
        // Straight across the bolt, neither way round: nothing turns or counts.
        host.MoveWorld(Round(pivot, 220, 1.1f));
        host.Step();
        Assert.Equal(counted, screwdriveRotation.count);
        Assert.Equal(angle, Screwdriver.Transform.Rotation, 3);
        Circle(pivot, 220, 4);
        Assert.Equal(counted + 1, screwdriveRotation.count);
        Assert.Equal(angle + 4, Screwdriver.Transform.Rotation, 2);

        // Across again close by the bolt, in three quick clockwise sweeps: the way on counterclockwise is no
        // longer than the ratchet's slack.
        angle = Screwdriver.Transform.Rotation;
        counted = screwdriveRotation.count;
        for (int i = 1; i <= 3; i++)
        {
            host.MoveWorld(Round(pivot, 224 - 60 * i, 0.25f));
            host.Step();
        }
        Assert.Equal(angle, Screwdriver.Transform.Rotation, 3);
        Circle(pivot, 224 - 180, 12, 0.25f);
        Assert.True(screwdriveRotation.count > counted, "it turns again within the slack");
    }

    /// <summary>Turns the bolt the screwdriver sits on all the way out, then lets go.</summary>
    private void TurnOut()
    {
        Vector2 pivot = At(Screwdriver);
        host.PressWorld(Round(pivot, 0, 1.1f));
        host.Step();
        Circle(pivot, 0, 360 * 3);
        host.Release();
        Assert.False(Turning);
    }

    [Fact]
    public void One_bolt_at_a_time_and_dropped_off_a_bolt_it_goes_back_to_that_bolts_place()
    {
        Arm();
        Engage(0);
        SceneObject[] others = Lp.screwBolts[1..];
        // Sweeping round bolt 0 with a box the size of the circle covers its neighbours; none is taken.
        TurnOut();
        Assert.All(others, b => Assert.True(b.ActiveSelf && b.GetComponent<BoxCollider>() is { Enabled: true }));
        Vector3 place = Lp.screwBolts[0].Transform.Position with { Z = 0 };
        Assert.Equal(place, Screwdriver.Transform.Position);

        host.StepSeconds(ScrewCollision.TurnBackSeconds + 0.1f);
        host.PressWorld(At(Screwdriver) + new Vector2(1f, 0));
        host.Step();
        host.DragWorld(new Vector2(1.5f, 0.6f), 10);
        Assert.Equal(PointerFollower.HeldSortingOrder, Screwdriver.GetComponent<Engine.Rendering.SpriteRenderer>()!.SortingOrder);
        host.Release();
        host.Step();
        Assert.Equal(place, Screwdriver.Transform.Position);
    }

    [Fact]
    public void After_the_fourth_bolt_it_leaves_for_its_home_and_the_icon_is_whole_before_the_icons_come_back()
    {
        Arm();
        for (int i = 0; i < 4; i++)
        {
            Engage(i);
            TurnOut();
            host.StepSeconds(ScrewCollision.TurnBackSeconds + 0.1f);
        }
        Vector3 home = new(-4.57f, 3.9f, 0);
        Assert.Equal(home, ScrewCollision.HomePosition);
        bool? iconWhole = null;
        Assert.True(host.StepUntil(() =>
        {
            if (!Lp.btns.Skip(1).Any(b => b.Interactable)) return false;
            iconWhole = Lp.ScrewIcon.Transform.LocalScale == Vector3.One;
            return true;
        }, 5f), "the icons should come back");
        Assert.True(iconWhole, "the screwdriver's icon is full-size before the other icons come back");
        Assert.Equal(home, Screwdriver.Transform.Position);
        Assert.Equal(Vector3.Zero, Screwdriver.Transform.LocalScale);
        Assert.False(Lp.btns[0].Interactable);
    }
}
