using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Foundation.Popups;

/// <summary>A popup type with one live copy, made under the popup parent on first use from its own layout.</summary>
public abstract class SingletonPopup<T> : BasePopup where T : SingletonPopup<T>, new()
{
    /// <summary>The live copy; a copy that is hiding stays the instance until it is destroyed.</summary>
    public static T Instance
    {
        get
        {
            var world = World.Current;
            return InstanceSlot<T>.Of(world).Resolve(world, static _ =>
            {
                var popup = new T();
                var node = new Node(typeof(T).Name) { popup };
                node.AddChild(popup.Build());
                PopupManager.Instance.parent.AddChild(node);
                return popup;
            });
        }
    }

    /// <summary>The popup's content; a dialog's layout builds it.</summary>
    protected virtual Node Build() => new("Content");

    protected override BasePopup Fresh()
    {
        InstanceSlot<T>.Of(World.Current).Instance = null;
        return Instance;
    }
}
