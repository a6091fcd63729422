using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Stages;
using Wrenchy.Tools;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.BodyRepair;

public static partial class BodyRepairScene
{
    private sealed record Tools(
        SceneObject Hammer, SceneObject Duster, SceneObject Welder, SceneObject Pump, SceneObject Nozzle,
        Hammer HammerHead, Dust Dust, Welding Welding, Puncture Puncture, petrol Petrol);

    private const int ToolOrder = 10, TimerOrder = 40;

    // The working tips: small enough that none can touch two spots of its kind at once.
    private static readonly Vector2 FluffBox = new(0.6f, 0.6f), FlameBox = new(0.6f, 0.6f);

    // Resting places: the hammer, duster and welder grow where they rest; the pump and the nozzle come down
    // from above the screen to the places the controller moves them to.
    public static readonly Vector2 HammerRest = new(-4.4f, 2.75f);
    public static readonly Vector2 DusterRest = new(-1.5f, 3.0f);
    public static readonly Vector2 WelderRest = new(4.9f, 3.0f);
    public static readonly Vector2 PumpStart = new(0.56f, 7.9f);
    public static readonly Vector2 NozzleStart = new(-2.2f, 7.68f);
    private static readonly Vector2 TimerSpot = new(-0.2f, 4.3f);

    private static Tools BuildTools(Runtime rt)
    {
        // The hammer: held by its grip, struck by its head, a child with its own box.
        SceneObject hammer = Sprite(rt, BodyRepairTasks.Hammer.Tool, "tools/hammer", HammerRest, ToolOrder, size: new Vector2(3.6f, 3.6f),
            pivotFromCentre: ToolArt.HammerGrip * 1.385f).Scaled(0);
        Box(hammer, enabled: false);
        hammer.AddComponent(new Drag { Enabled = false });
        hammer.AddComponent(new Animator { Clip = BodyRepairClips.HammerStrike(), Enabled = false });
        hammer.AddComponent<Hammerparticles>();
        SceneObject head = Empty(rt, BodyRepairTasks.Hammer.Worker!, (ToolArt.HammerHead - ToolArt.HammerGrip) * 1.385f, hammer).Tagged(Tags.Hammer);
        Box(head, enabled: true, size: new Vector2(0.9f, 0.9f));
        Hammer hammerHead = head.AddComponent(new Hammer { parent = hammer });

        // The duster is grabbed anywhere on its fluff but works with the fluff's middle, a child with a box
        // small enough that it never touches two patches at once.
        SceneObject duster = Sprite(rt, BodyRepairTasks.Duster.Tool, "tools/duster", DusterRest, ToolOrder).Tagged(Tags.Duster).Scaled(0);
        Box(duster, enabled: false, size: new Vector2(1.8f, 1.7f), offset: ToolArt.DusterFluff);
        duster.AddComponent(new Drag { Enabled = false });
        SceneObject fluff = Empty(rt, BodyRepairTasks.Duster.Worker!, ToolArt.DusterFluff, duster).Tagged(Tags.Duster);
        Box(fluff, enabled: true, size: FluffBox);
        Dust dust = fluff.AddComponent(new Dust { parent = duster });

        // The welder: its flame is child 1 and burns only while the welder is held.
        SceneObject welder = Sprite(rt, BodyRepairTasks.Welding.Tool, "tools/welder", WelderRest, ToolOrder).Tagged(Tags.Welder).Scaled(0);
        Box(welder, enabled: false);
        welder.AddComponent(new Drag { Enabled = false });
        welder.AddComponent(new Animator { Clip = BodyRepairClips.FlameFlicker(), Enabled = false });
        Empty(rt, "Nozzle", ToolArt.WelderNozzle, welder);
        SceneObject flame = Sprite(rt, BodyRepairTasks.Welding.Worker!, "tools/welder-flame", ToolArt.WelderNozzle, ToolOrder + 1, welder,
            pivotFromCentre: ToolArt.FlameBase).Tagged(Tags.Flame).Inactive();
        // The flame welds where it leaves the nozzle, the point a child aims.
        Box(flame, enabled: true, size: FlameBox, offset: ToolArt.FlameHotSpot - ToolArt.FlameBase);
        Welding welding = flame.AddComponent(new Welding { parent = welder });
        BodyRepairEffects.WeldSparks(rt, flame);

        // The pump: it snaps by its nozzle tip, so the tip is its pivot.
        SceneObject pump = Sprite(rt, BodyRepairTasks.Pump.Tool, "tools/air-pump", PumpStart, ToolOrder, pivotFromCentre: ToolArt.PumpNozzle);
        Box(pump, enabled: false);
        pump.AddComponent(new Drag { Enabled = false });
        pump.AddComponent<Offstage>();
        SceneObject pumpTip = Empty(rt, BodyRepairTasks.Pump.Worker!, Vector2.Zero, pump);
        Box(pumpTip, enabled: true, size: new Vector2(0.6f, 0.6f));
        Speaker(pumpTip, "pump", loop: true, playWhenEnabled: true, enabled: false);
        Puncture puncture = pumpTip.AddComponent(new Puncture { parent = pump, timer = Timer(rt, "PumpTimer", "pump") });

        SceneObject nozzle = Sprite(rt, BodyRepairTasks.Petrol.Tool, "tools/petrol-nozzle", NozzleStart, ToolOrder, pivotFromCentre: ToolArt.PetrolNozzle);
        Box(nozzle, enabled: false);
        nozzle.AddComponent(new Drag { Enabled = false });
        nozzle.AddComponent<Offstage>();
        SceneObject nozzleTip = Empty(rt, BodyRepairTasks.Petrol.Worker!, Vector2.Zero, nozzle);
        Box(nozzleTip, enabled: true, size: new Vector2(0.6f, 0.6f));
        petrol petrolTool = nozzleTip.AddComponent(new petrol { parent = nozzle, timer = Timer(rt, "FuelTimer", "fuel") });

        return new Tools(hammer, duster, welder, pump, nozzle, hammerHead, dust, welding, puncture, petrolTool);
    }

    /// <summary>A stopwatch shown while a tool works on its own, with the work's sound.</summary>
    private static SceneObject Timer(Runtime rt, string name, string sound)
    {
        SceneObject timer = Sprite(rt, name, "ui/timer", TimerSpot, TimerOrder, size: new Vector2(1.5f, 1.5f));
        Sprite(rt, "Hand", "ui/timer-hand", Vector2.Zero, TimerOrder + 1, timer, new Vector2(1.5f, 1.5f));
        timer.AddComponent(new Animator { Clip = BodyRepairClips.TimerHand() });
        if (sound == "fuel") Speaker(timer, sound, loop: true, playWhenEnabled: true);
        return timer.Inactive();
    }
}
