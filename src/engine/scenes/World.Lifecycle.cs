using Microsoft.Extensions.Logging;

namespace Inkhold.Engine.Scenes;

/// <summary>How components come alive, change state and end.</summary>
public sealed partial class World
{
    /// <summary>Raised for each component just before its creation hook, so that a service can fill in what a
    /// component is given rather than makes (its sounds, say).</summary>
    public Signal<Component> ComponentCreated { get; } = new();

    /// <summary>Brings a built tree into this world: first every component is registered, then the creation
    /// hooks run in tree order (parent before child), then the enable hooks.</summary>
    internal void Attach(Node root, Scene? scene)
    {
        root.SetWorldRecursive(this, scene);
        var added = new List<Component>();
        Collect(root, added);
        foreach (var component in added)
            Register(component, runHooks: false);
        foreach (var component in added)
            Awaken(component);
    }

    private static void Collect(Node node, List<Component> into)
    {
        into.AddRange(node.Components);
        foreach (var child in node.Children)
            Collect(child, into);
    }

    internal void Register(Component component, bool runHooks)
    {
        _components.Add(component);
        var hooks = FrameHooks.Of(component.GetType());
        if (hooks.Updates)
            _updating.Add(component);
        if (hooks.Steps)
            _stepping.Add(component);
        if (runHooks)
            Awaken(component);
    }

    /// <summary>Runs the creation and enable hooks of a component whose node is active, and queues its start.</summary>
    private void Awaken(Component component)
    {
        if (component.IsDestroyed || !component.Node.ActiveInHierarchy)
            return;
        if (!component.Created)
        {
            component.Created = true;
            if (ComponentCreated.Count > 0)
                ComponentCreated.Raise(component);
            Guard(component, static c => c.OnCreate());
        }

        if (component.IsActiveAndEnabled && !component.EnabledHookRan)
        {
            component.EnabledHookRan = true;
            Guard(component, static c => c.OnEnable());
            if (!component.Started)
                _pendingStart.Add(component);
        }
    }

    internal void OnActiveChanged(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component.IsActiveAndEnabled)
        {
            Awaken(component);
        }
        else
        {
            if (!component.Node.ActiveInHierarchy)
                component.StopOwned(onlyRoutines: true);
            if (component.EnabledHookRan)
            {
                component.EnabledHookRan = false;
                Guard(component, static c => c.OnDisable());
            }
        }
    }

    internal void DestroyComponent(Component component, bool detach)
    {
        if (component.IsDestroyed)
            return;
        component.IsDestroyed = true;
        _hasDestroyedComponents = true;
        component.StopOwned(onlyRoutines: false);
        if (component.EnabledHookRan)
        {
            component.EnabledHookRan = false;
            Guard(component, static c => c.OnDisable());
        }

        if (component.Created)
            Guard(component, static c => c.OnDestroy());
        if (detach)
            component.Node.RemoveComponent(component);
    }

    // ---- Faults -------------------------------------------------------------------------------------------------

    /// <summary>Runs a hook; an exception is reported by the world's policy and does not stop the frame.</summary>
    internal void Guard<T>(T target, Action<T> hook)
    {
        try
        {
            hook(target);
        }
        catch (Exception exception) when (FaultPolicy == FaultPolicy.LogAndContinue)
        {
            Log.LogError(exception, "Unhandled exception in {Target}", target);
        }
    }

    /// <summary>The same for a callback outside a world's frame: with no current world it rethrows.</summary>
    internal static void Guard<THandler, TArgs>(THandler handler, TArgs args, Action<THandler, TArgs> invoke)
    {
        try
        {
            invoke(handler, args);
        }
        catch (Exception exception) when (s_current is { FaultPolicy: FaultPolicy.LogAndContinue } world)
        {
            world.Log.LogError(exception, "Unhandled exception in a signal handler");
        }
    }

    /// <summary>Reports an exception caught elsewhere (routines, callbacks) by the current world's policy.</summary>
    public static void Report(Exception exception, string where)
    {
        if (s_current is { FaultPolicy: FaultPolicy.LogAndContinue } world)
            world.Log.LogError(exception, "Unhandled exception in {Where}", where);
        else
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(exception);
    }
}
