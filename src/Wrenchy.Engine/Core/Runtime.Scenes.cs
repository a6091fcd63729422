using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>
    /// Raised with the scene's index after a scene is built and its creation and enable steps ran, before its
    /// first frame; <see cref="ArtLibrary.SceneArt"/> then holds the pictures that build asked for.
    /// </summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Raised with the index each time a scene is asked for, whether or not this build has it.</summary>
    public event Action<int>? SceneRequested;

    /// <summary>
    /// Asked with each scene requested; the index it returns is loaded instead (the game may send a request
    /// elsewhere, such as a rest when play time is up). Null: every request goes where it asks.
    /// </summary>
    public Func<int, int>? SceneRedirect { get; set; }

    /// <summary>Asks for a scene; it is built at the end of this frame. An unknown index logs an error and stays.</summary>
    public void LoadScene(int index)
    {
        if (SceneRedirect?.Invoke(index) is int instead && instead != index)
        {
            Log.Info($"scene {index} asked for; scene {instead} instead");
            index = instead;
        }
        SceneRequested?.Invoke(index);
        if (!Scenes.Contains(index))
        {
            Log.Error($"scene {index} is not built yet; staying in scene {CurrentScene}");
            return;
        }
        pendingScene = index;
    }

    /// <summary>Builds a scene immediately (the host's first scene).</summary>
    public void StartScene(int index)
    {
        if (!Scenes.Contains(index))
        {
            Log.Error($"scene {index} is not built yet");
            return;
        }
        SwitchScene(index);
    }

    private void SwitchScene(int index)
    {
        foreach (SceneObject o in objects.ToArray())
            if (o.Parent is null && !o.KeptAcrossLoads) DestroyObject(o);
        FlushDestroyed();
        Pointer.Reset();
        Ui.Reset();
        physicsAccumulator = 0;

        ExpectedScene = null;
        building = true;
        builtThisScene.Clear();
        Art.BeginScene();
        MainCamera = CreateDefaultCamera();
        try
        {
            Scenes.BuilderOf(index)(this);
        }
        catch (Exception e)
        {
            Log.Error($"building scene {index} failed: {e}");
        }
        finally
        {
            building = false;
        }
        CurrentScene = index;
        // Every creation step of the scene runs before any component is enabled or started, so a component may find
        // any other of the scene in its enable or start step, whatever order the builder made them in.
        foreach (Component c in builtThisScene.ToArray())
            if (!c.IsDestroyed && !c.Created && c.Object.ActiveInHierarchy) Create(c);
        foreach (Component c in builtThisScene.ToArray())
            if (!c.IsDestroyed) Refresh(c);
        builtThisScene.Clear();
        Art.EndScene();
        Log.Info($"scene {index} loaded");
        try { SceneLoaded?.Invoke(index); }
        catch (Exception e) { Log.Error($"a scene-loaded handler failed: {e.GetType().Name}: {e.Message}"); }
    }

    private Camera CreateDefaultCamera()
    {
        SceneObject cam = CreateObject("Main Camera");
        cam.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        bool wasBuilding = building;
        building = false;
        Camera camera = cam.AddComponent<Camera>();
        building = wasBuilding;
        return camera;
    }
}
