/*
 * Checks how overlapping box colliders are found and reported as begin, stay and end entries. A
 * fixture builds two unit boxes five apart, and MoveTool shifts one along x and runs time. Other
 * tests take away a collider, nest the objects, or rotate and scale them. Contact entries contain
 * a colon, which tells them from lifecycle entries in the same journal.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Physics;

namespace Wrenchy.Engine.Tests.Physics;

public class ContactTests
{
    private sealed class Fixture
    {
        public Fixture()
        {
            Host = new HeadlessHost(r => r.Register(0, "t", rt =>
            {
                Tool = Box(rt, "tool", new Vector2(5, 0));
                Tool.AddComponent(new Recorder { Journal = Journal, Id = "tool" });
                Spot = Box(rt, "spot", Vector2.Zero);
            }));
            Host.Load(0);
        }

        public HeadlessHost Host { get; }
        public List<string> Journal { get; } = [];
        public SceneObject Tool { get; private set; } = null!;
        public SceneObject Spot { get; private set; } = null!;

        /// <summary>
        /// Moves first and then runs time, so that the physics steps see the new place. Unrotated
        /// and unscaled, the boxes overlap while x is within 1 of the spot: 0.5 touches, 3 does
        /// not.
        /// </summary>
        public void MoveTool(float x, float seconds = 0.1f)
        {
            Tool.Transform.Position = new Vector3(x, 0, 0);
            Host.StepSeconds(seconds);
        }
    }

    private static SceneObject Box(Runtime rt, string name, Vector2 at, SceneObject? parent = null)
    {
        SceneObject o = rt.CreateObject(name, parent);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new BoxCollider { Size = Vector2.One });
        return o;
    }

    [Fact]
    public void Overlap_reports_begin_then_continue_every_step_then_end()
    {
        var f = new Fixture();
        f.MoveTool(0.5f);
        Assert.Equal("tool.begin:spot", f.Journal.First(j => j.Contains(':', StringComparison.Ordinal)));
        Assert.True(f.Journal.Count(j => j == "tool.stay:spot") >= 3);
        f.MoveTool(3f);
        Assert.Equal("tool.end:spot", f.Journal.Last(j => j.Contains(':', StringComparison.Ordinal)));
        Assert.Single(f.Journal, "tool.end:spot");
    }

    /// <summary>
    /// The contact exists before the collider goes, so moving away would otherwise write an end
    /// entry; here it must not, and the contact count must return to zero.
    /// </summary>
    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void Losing_a_collider_ends_its_contact_without_a_report(string how)
    {
        var f = new Fixture();
        f.MoveTool(0.5f);
        BoxCollider spotBox = f.Spot.GetComponent<BoxCollider>()!;
        switch (how)
        {
            case "disable": spotBox.Enabled = false; break;
            case "destroy": spotBox.Destroy(); break;
            default: f.Spot.SetActive(false); break;
        }
        f.Journal.Clear();
        f.MoveTool(3f);
        Assert.DoesNotContain(f.Journal, j => j.StartsWith("tool.end", StringComparison.Ordinal));
        Assert.Equal(0, f.Host.Runtime.Physics.ContactCount);
    }

    [Fact]
    public void An_object_never_touches_its_own_children()
    {
        var journal = new List<string>();
        var host = new HeadlessHost(r => r.Register(0, "t", rt =>
        {
            SceneObject parent = Box(rt, "parent", Vector2.Zero);
            parent.AddComponent(new Recorder { Journal = journal });
            // At 0.2 apart the unit boxes clearly overlap, so it is the parent link that keeps the
            // journal free of contacts.
            Box(rt, "child", new Vector2(0.2f, 0), parent);
        }));
        host.Load(0).StepSeconds(0.2f);
        Assert.DoesNotContain(journal, j => j.Contains(':', StringComparison.Ordinal));
    }

    /// <summary>
    /// Unit squares side by side touch up to 1 apart. Turned by 45 degrees they meet corner to
    /// corner, half a diagonal (0.707) each, so the limit rises to 1.414: 1.2 now touches and 1.5
    /// still does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, false)]
    [InlineData(45f, 1.2f, true)]
    [InlineData(45f, 1.5f, false)]
    public void Boxes_follow_rotation(float degrees, float distance, bool touching)
    {
        var f = new Fixture();
        f.Spot.Transform.LocalRotation = degrees;
        f.Tool.Transform.LocalRotation = degrees;
        f.MoveTool(distance);
        Assert.Equal(touching, f.Journal.Contains("tool.begin:spot"));
    }

    [Fact]
    public void Boxes_follow_scale()
    {
        var f = new Fixture();
        // Half widths become 1.5 and 0.5, so contact reaches to 2 and includes 1.8; unscaled it
        // would end at 1.
        f.Spot.Transform.LocalScale = new Vector3(3, 1, 1);
        f.MoveTool(1.8f);
        Assert.Contains("tool.begin:spot", f.Journal);
    }
}
