using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Popups;

/// <summary>A popup type with one live copy, made under the popup parent on first use from its own layout.</summary>
public abstract class SingletonPopup<T> : BasePopup where T : SingletonPopup<T>, new()
{
    public static T Instance
    {
        get
        {
            var world = World.Current;
            var slot = world.Local<Slot>();
            if (slot.Instance is { IsDestroyed: false, IsHiding: false } live)
                return live;
            if (slot.Instance is { IsDestroyed: false } hiding)
                return hiding;
            if (world.FindFirst<T>() is { } found)
                return slot.Instance = found;
            var popup = new T();
            var node = new Node(typeof(T).Name) { popup };
            node.AddChild(popup.Build());
            PopupManager.Instance.parent.AddChild(node);
            return slot.Instance = popup;
        }
    }

    /// <summary>The popup's content; a dialog's layout builds it.</summary>
    protected virtual Node Build() => new("Content");

    protected override BasePopup Fresh()
    {
        World.Current.Local<Slot>().Instance = null;
        return Instance;
    }

    private sealed class Slot
    {
        public T? Instance;
    }
}
