/*
 * Moves behaviours between the Lifecycle states and runs their callbacks. OnAdded,
 * OnEnabledChanged, RefreshActive and EndConstruction lead to Activate, Enable or Disable. Enable
 * puts a behaviour in the lists of the callbacks it overrides and queues its Start; RunStarts sets
 * HasStarted, without which the per-frame passes skip it. BeginConstruction and EndConstruction
 * must be paired and may nest. Game code can call back into this class, so State is written before
 * a callback runs.
 */
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Scenes;

/// <summary>
/// Drives every behaviour through Awake, OnEnable, Start, the per-frame callbacks, OnDisable and OnDestroy,
/// and keeps the lists of who gets which callback. Every call into game code is guarded: an exception is
/// logged and the next behaviour runs.
/// </summary>
internal sealed class LifecycleManager
{
    private readonly BehaviourList _fixed = new(Callbacks.FixedUpdate);
    private readonly BehaviourList _update = new(Callbacks.Update);
    private readonly BehaviourList _late = new(Callbacks.LateUpdate);
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _pendingAwake = new();
    private int _constructionDepth;

    /// <summary>While a template or scene is being built, Awake and OnEnable wait until it is complete.</summary>
    public void BeginConstruction() => _constructionDepth++;

    /// <summary>
    /// Only the outermost call wakes anything: at depth 2 the first call leaves 1 and returns, the
    /// second reaches 0 and drains the queue.
    /// </summary>
    public void EndConstruction()
    {
        if (--_constructionDepth > 0)
        {
            return;
        }

        _constructionDepth = 0;

        // Take the batch out first: an Awake that builds a copy (a pool filling itself) wakes that copy
        // on its own, and must not wake the rest of this batch, or itself, before it returns.
        while (_pendingAwake.Count > 0)
        {
            var batch = _pendingAwake.ToArray();
            _pendingAwake.Clear();
            for (var i = 0; i < batch.Length; i++)
            {
                var b = batch[i];
                // An entry whose object is inactive by now is dropped; RefreshActive picks its
                // behaviours up again when the object becomes active. A double entry does no harm,
                // since Activate goes by State.
                if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy)
                {
                    Activate(b);
                }
            }
        }
    }

    public void OnAdded(Behaviour behaviour)
    {
        // Nothing is queued for an inactive object: the behaviour stays Created until
        // RefreshActive reaches it.
        if (!behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (_constructionDepth > 0)
        {
            _pendingAwake.Add(behaviour);
        }
        else
        {
            Activate(behaviour);
        }
    }

    public void OnEnabledChanged(Behaviour behaviour)
    {
        // Before Awake a change of Enabled needs no action here, because Activate reads the flag
        // once Awake has run.
        if (behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy || behaviour.State == Lifecycle.Created)
        {
            return;
        }

        if (behaviour.Enabled && behaviour.State != Lifecycle.Enabled)
        {
            Enable(behaviour);
        }
        else if (!behaviour.Enabled && behaviour.State == Lifecycle.Enabled)
        {
            Disable(behaviour);
        }
    }

    /// <summary>Recomputes the active-in-hierarchy flag of an object and its subtree and runs the callbacks that follow.</summary>
    public void RefreshActive(GameObject gameObject)
    {
        var parent = gameObject.Transform.Parent;
        var active = gameObject.ActiveSelf && !gameObject.IsDestroyed
            && (parent is null ? gameObject.Scene.IsActive : parent.GameObject.ActiveInHierarchy);
        // Flags further down depend on this one and on each object's own ActiveSelf, so if it is
        // unchanged nothing below can change. Switching off a child of an inactive parent ends
        // here: false equals false.
        if (active == gameObject.ActiveInHierarchy)
        {
            return;
        }

        // Written before the loops, since Activate tests this flag and each child reads its
        // parent's.
        gameObject.ActiveInHierarchy = active;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                if (_constructionDepth > 0)
                {
                    _pendingAwake.Add(b);
                }
                else
                {
                    Activate(b);
                }
            }
            else if (b.State == Lifecycle.Enabled)
            {
                Disable(b);
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshActive(children[i].GameObject);
        }
    }

    public void RunFixedUpdate()
    {
        // Count is read afresh each round, so an already started behaviour that is enabled during
        // the pass still runs in it; RunUpdate and RunLateUpdate fix the count first.
        for (var i = 0; i < _fixed.Count; i++)
        {
            var b = _fixed[i];
            if (b is null || !b.HasStarted)
            {
                continue;
            }

            try
            {
                b.FixedUpdate();
            }
            catch (Exception e)
            {
                Debug.LogException(e, b + " FixedUpdate");
            }
        }

        _fixed.Compact();
    }

    /// <summary>Start of every behaviour enabled since the last pass (and of those their Start creates).</summary>
    public void RunStarts()
    {
        var guard = 0;
        // Each round handles the entries present when it began, and Starts queued meanwhile form
        // the next round. After 64 rounds the rest wait for the next call, so behaviours that keep
        // creating others cannot loop forever.
        while (_startQueue.Count > 0 && guard++ < 64)
        {
            var count = _startQueue.Count;
            for (var i = 0; i < count; i++)
            {
                var b = _startQueue[i];
                // Cleared before the test, so that a behaviour skipped here as inactive can be
                // queued again by Enable.
                b.StartPending = false;
                if (b.HasStarted || !b.IsActiveAndEnabled)
                {
                    continue;
                }

                // Set before the call, so a Start that throws is not tried again.
                b.HasStarted = true;
                try
                {
                    b.Start();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, b + " Start");
                }
            }

            _startQueue.RemoveRange(0, count);
        }
    }

    public void RunUpdate()
    {
        // Behaviours enabled during the pass are appended past this count and wait for the next
        // one. With 3 entries, if the second disables the third and enables a new one, index 2
        // reads null and is skipped, and the new one at index 3 is not reached.
        var count = _update.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _update[i];
            if (b is null || !b.HasStarted)
            {
                continue;
            }

            try
            {
                b.Update();
            }
            catch (Exception e)
            {
                Debug.LogException(e, b + " Update");
            }
        }

        // Indices must hold still while the loop runs, so holes are closed only now.
        _update.Compact();
    }

    public void RunLateUpdate()
    {
        var count = _late.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _late[i];
            if (b is null || !b.HasStarted)
            {
                continue;
            }

            try
            {
                b.LateUpdate();
            }
            catch (Exception e)
            {
                Debug.LogException(e, b + " LateUpdate");
            }
        }

        _late.Compact();
    }

    /// <summary>Removes an object and its subtree for good: OnDisable, then OnDestroy, children first.</summary>
    public void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        var children = gameObject.Transform.Children;
        // Backwards, because each destroyed child takes itself out of this list.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyNow(children[i].GameObject);
        }

        var components = gameObject.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            DestroyComponentCore(components[i]);
        }

        // Set after the components are torn down, so their OnDisable and OnDestroy still see an
        // object that is not destroyed.
        gameObject.IsDestroyed = true;
        gameObject.ActiveInHierarchy = false;
        if (gameObject.Transform.Parent is null)
        {
            gameObject.Scene.RemoveRoot(gameObject);
        }
        else
        {
            gameObject.Transform.DetachFromParentForDestroy();
        }
    }

    public void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Transform)
        {
            DestroyNow(component.GameObject);
            return;
        }

        DestroyComponentCore(component);
        // DestroyNow leaves the components listed on a dead object, but here the object lives on,
        // so the entry must go.
        component.GameObject.RemoveComponent(component);
    }

    public void Broadcast(Scene scene, Action<Behaviour> call, Callbacks kind)
    {
        // Targets are gathered first, so a call may create, move or destroy objects without
        // disturbing the walk. One that an earlier call merely disabled still gets its turn.
        var targets = new List<Behaviour>();
        foreach (var root in scene.Roots)
        {
            Collect(root, targets, kind);
        }

        foreach (var b in targets)
        {
            if (b.IsDestroyed)
            {
                continue;
            }

            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Debug.LogException(e, b + " " + kind);
            }
        }
    }

    private static void Collect(GameObject gameObject, List<Behaviour> targets, Callbacks kind)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in gameObject.Components)
        {
            if (c is Behaviour b && b.State == Lifecycle.Enabled && (b.Scheduled & kind) != 0)
            {
                targets.Add(b);
            }
        }

        foreach (var child in gameObject.Transform.Children)
        {
            Collect(child.GameObject, targets, kind);
        }
    }

    private void DestroyComponentCore(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour b)
        {
            if (b.State == Lifecycle.Enabled)
            {
                Disable(b);
            }

            // Read before State is overwritten: a behaviour that never woke gets no OnDestroy.
            var wasAwake = b.State != Lifecycle.Created;
            b.State = Lifecycle.Destroyed;
            if (wasAwake)
            {
                try
                {
                    b.OnDestroy();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, b + " OnDestroy");
                }
            }
        }

        try
        {
            component.DestroyInternal();
        }
        catch (Exception e)
        {
            Debug.LogException(e, component + " destroy");
        }

        // Set last, so GetComponent still finds the component during its own OnDestroy and
        // DestroyInternal.
        component.IsDestroyed = true;
    }

    private void Activate(Behaviour b)
    {
        if (b.State == Lifecycle.Created)
        {
            // State moves on before the call, so Awake is not run again if it throws or leads back
            // here.
            b.State = Lifecycle.Awake;
            try
            {
                b.Awake();
            }
            catch (Exception e)
            {
                Debug.LogException(e, b + " Awake");
            }
        }

        // Tested afresh because Awake may have destroyed, disabled or deactivated the behaviour.
        // If a nested call has enabled it already, State is Enabled and OnEnable is not repeated.
        if (!b.IsDestroyed && b.Enabled && b.GameObject.ActiveInHierarchy && b.State is Lifecycle.Awake or Lifecycle.Disabled)
        {
            Enable(b);
        }
    }

    private void Enable(Behaviour b)
    {
        b.State = Lifecycle.Enabled;
        if ((b.Scheduled & Callbacks.FixedUpdate) != 0)
        {
            _fixed.Add(b);
        }

        if ((b.Scheduled & Callbacks.Update) != 0)
        {
            _update.Add(b);
        }

        if ((b.Scheduled & Callbacks.LateUpdate) != 0)
        {
            _late.Add(b);
        }

        // StartPending prevents a second entry when a behaviour is switched off and on again
        // before RunStarts gets to it.
        if (!b.HasStarted && !b.StartPending)
        {
            b.StartPending = true;
            _startQueue.Add(b);
        }

        try
        {
            b.OnEnable();
        }
        catch (Exception e)
        {
            Debug.LogException(e, b + " OnEnable");
        }
    }

    /// <summary>
    /// The start queue is left alone: RunStarts drops an entry that is inactive when its turn comes
    /// and starts one that has been enabled again by then.
    /// </summary>
    private void Disable(Behaviour b)
    {
        b.State = Lifecycle.Disabled;
        _fixed.Remove(b);
        _update.Remove(b);
        _late.Remove(b);
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            Debug.LogException(e, b + " OnDisable");
        }
    }
}
