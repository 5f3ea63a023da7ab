namespace Inkhold.Engine.Scenes;

/// <summary>
/// An event that handlers subscribe to through <see cref="Component.Listen(Signal, Action)"/>, so that the
/// subscription ends with the listener. Raising while handlers subscribe or unsubscribe is safe: a handler added
/// during a raise is called from the next raise on, one removed is not called again.
/// </summary>
public abstract class SignalBase<THandler> where THandler : Delegate
{
    private readonly List<Subscription> _subscriptions = [];
    private int _raising;
    private bool _hasRemovals;

    public int Count => _subscriptions.Count;

    /// <summary>Subscribes without an owner; the caller must end the returned subscription.</summary>
    public IOwned Subscribe(THandler handler)
    {
        var subscription = new Subscription(this, handler);
        _subscriptions.Add(subscription);
        return subscription;
    }

    protected void ForEach<TArgs>(TArgs args, Action<THandler, TArgs> invoke)
    {
        _raising++;
        try
        {
            var count = _subscriptions.Count;
            for (var i = 0; i < count; i++)
            {
                var subscription = _subscriptions[i];
                if (!subscription.Ended)
                    World.Guard(subscription.Handler, args, invoke);
            }
        }
        finally
        {
            if (--_raising == 0 && _hasRemovals)
            {
                _subscriptions.RemoveAll(s => s.Ended);
                _hasRemovals = false;
            }
        }
    }

    private void Remove(Subscription subscription)
    {
        if (_raising > 0)
            _hasRemovals = true;
        else
            _subscriptions.Remove(subscription);
    }

    private sealed class Subscription(SignalBase<THandler> signal, THandler handler) : IOwned
    {
        public THandler Handler { get; } = handler;

        public bool Ended { get; private set; }

        public void End()
        {
            if (Ended)
                return;
            Ended = true;
            signal.Remove(this);
        }
    }
}

public sealed class Signal : SignalBase<Action>
{
    public void Raise() => ForEach(0, static (handler, _) => handler());
}

public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value) => ForEach(value, static (handler, v) => handler(v));
}

public sealed class Signal<T1, T2> : SignalBase<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second) =>
        ForEach((first, second), static (handler, args) => handler(args.first, args.second));
}
