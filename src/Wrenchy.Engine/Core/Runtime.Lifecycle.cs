/*
 * Moves components from registration through creation, enabling and start to destruction, handing
 * exceptions from their hooks to Fault. Register and activity changes lead to Refresh, which fires
 * hooks only when liveness changes and queues unstarted components for StartPending. Destruction
 * sets flags at once, while FlushDestroyed later sweeps the shared lists. Hooks can re-enter these
 * methods, so flags change before hooks run.
 */
using Wrenchy.Engine.Physics;

namespace Wrenchy.Engine.Core;

public sealed partial class Runtime
{
    internal void Register(Component c)
    {
        c.Order = nextOrder++;
        components.Add(c);
        stepLists.Add(c);
        if (c is BoxCollider box) Physics.Add(box);
        if (building)
        {
            builtThisScene.Add(c);
            return;
        }
        if (c.Object.ActiveInHierarchy) Create(c);
        if (!c.IsDestroyed) Refresh(c);
    }

    private void Create(Component c)
    {
        // Set before the hook, so a Refresh triggered inside OnCreate cannot create the component
        // twice, and a throwing OnCreate is not retried.
        c.Created = true;
        try { c.OnCreate(); }
        catch (Exception e) { Fault(c, nameof(Component.OnCreate), e); }
    }

    /// <summary>Brings a component's live state in line with its flags, firing the lifecycle steps on a change.</summary>
    internal void Refresh(Component c)
    {
        if (building || c.IsDestroyed) return;
        bool active = c.Object.ActiveInHierarchy;
        if (active && !c.Created)
        {
            Create(c);
            if (c.IsDestroyed) return;
            // OnCreate may have switched the object off, so its activity is read again.
            active = c.Object.ActiveInHierarchy;
        }
        bool live = active && c.Enabled;
        if (live == c.IsLive) return;
        c.IsLive = live;
        if (live)
        {
            if (!c.Started) pendingStart.Add(c);
            try { c.OnEnabled(); }
            catch (Exception e) { Fault(c, nameof(Component.OnEnabled), e); }
        }
        else
        {
            try { c.OnDisabled(); }
            catch (Exception e) { Fault(c, nameof(Component.OnDisabled), e); }
        }
    }

    internal void RefreshSubtree(SceneObject root)
    {
        if (building) return;
        // Copies are walked because hooks may add or remove components and children.
        foreach (Component c in root.Components.ToArray()) Refresh(c);
        foreach (Transform child in root.Transform.Children.ToArray()) RefreshSubtree(child.Object);
    }

    internal void OnParentChanged(SceneObject obj) => RefreshSubtree(obj);

    private void StartPending()
    {
        while (pendingStart.Count > 0)
        {
            // Registration order decides within a batch; components that go live during these
            // OnStart calls form the next batch.
            Component[] batch = [.. pendingStart.OrderBy(c => c.Order)];
            pendingStart.Clear();
            foreach (Component c in batch)
            {
                // Disabling and re-enabling before start queues a component twice; Started stops
                // the second call. One that is not live is dropped here and queued again when it
                // next goes live.
                if (!c.IsLive || c.Started) continue;
                c.Started = true;
                try { c.OnStart(); }
                catch (Exception e) { Fault(c, nameof(Component.OnStart), e); }
            }
        }
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        bool wasLive = c.IsLive;
        c.IsLive = false;
        c.IsDestroyed = true;
        if (wasLive)
        {
            try { c.OnDisabled(); }
            catch (Exception e) { Fault(c, nameof(Component.OnDisabled), e); }
        }
        // A component that never had OnCreate gets no OnDestroyed either.
        if (c.Created)
        {
            try { c.OnDestroyed(); }
            catch (Exception e) { Fault(c, nameof(Component.OnDestroyed), e); }
        }
        c.Object.RemoveComponent(c);
        componentsToSweep = true;
        if (c is BoxCollider box) Physics.Remove(box);
        Pointer.Forget(c);
    }

    /// <summary>
    /// Disables the whole subtree before marking any object destroyed. OnDestroyed waits for
    /// FlushDestroyed, for which only the root is queued.
    /// </summary>
    internal void DestroyObject(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var subtree = new List<SceneObject>();
        Collect(obj, subtree);
        foreach (SceneObject o in subtree)
        {
            foreach (Component c in o.Components.ToArray())
            {
                if (!c.IsLive) continue;
                c.IsLive = false;
                try { c.OnDisabled(); }
                catch (Exception e) { Fault(c, nameof(Component.OnDisabled), e); }
            }
        }
        foreach (SceneObject o in subtree) o.IsDestroyed = true;
        destroyedObjects.Add(obj);
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (Transform t in obj.Transform.Children) Collect(t.Object, into);
    }

    private void FlushDestroyed()
    {
        if (destroyedObjects.Count == 0 && !componentsToSweep) return;
        foreach (SceneObject root in destroyedObjects.ToArray())
        {
            var subtree = new List<SceneObject>();
            Collect(root, subtree);
            foreach (SceneObject o in subtree)
                foreach (Component c in o.Components.ToArray())
                    DestroyComponent(c);
            // Detached last, so the hierarchy is still intact while OnDestroyed hooks run.
            root.Transform.Parent?.DetachChild(root.Transform);
        }
        destroyedObjects.Clear();
        objects.RemoveAll(o => o.IsDestroyed);
        components.RemoveAll(c => c.IsDestroyed);
        stepLists.Prune();
        pendingStart.RemoveAll(c => c.IsDestroyed);
        componentsToSweep = false;
    }
}
