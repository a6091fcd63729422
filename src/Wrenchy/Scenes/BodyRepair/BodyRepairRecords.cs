using Wrenchy.Engine.Core;

namespace Wrenchy.Scenes.BodyRepair;

// Plain records of the body-repair stage: the per-car damage spots the scene fills in. No behaviour.
// Their lower-case names are the names the scenes bind to.
#pragma warning disable CS8981

public sealed class cars
{
    public DentsRepair[] RepairThings = [];
    public DustRemove[] Duster = [];
    public WeldingCar[] weld = [];
    public airPump[] Pump = [];
    public petrolclass[] PetrolObj = [];
}

public sealed class DentsRepair
{
    public SceneObject Dents = null!;
    public SceneObject DentsIndicator = null!;
}

public sealed class DustRemove
{
    public SceneObject Dust = null!;
    public SceneObject DustIndicator = null!;
}

public sealed class WeldingCar
{
    public SceneObject welding = null!;
    public SceneObject weldingIndicator = null!;
}

public sealed class airPump
{
    public SceneObject rims = null!;
    public SceneObject RimsIndicator = null!;
}

public sealed class petrolclass
{
    public SceneObject hole = null!;
    public SceneObject holeIndicator = null!;
}

public sealed class BrokenCarMirror
{
    public BrokenMirror mirror = new();
}

public sealed class BrokenMirror
{
    public SceneObject CarMirror = null!;
}
