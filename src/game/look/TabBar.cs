/*
 * Keeps a row of tabs and the index of the chosen one. AddTab only stores a tab, so Show has to
 * run afterwards to paint it. Select moves the choice, repaints, then notifies.
 */
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Look;

/// <summary>Keeps one tab of a row chosen: brass and raised, the others slate.</summary>
public sealed class TabBar : Component
{
    private readonly List<(Node Node, Image Frame, Label Label)> _tabs = [];

    public int Selected { get; private set; }

    public Action<int>? OnSelect { get; set; }

    public Signal<int> Changed { get; } = new();

    public int Count => _tabs.Count;

    /// <summary>The node of a tab, to put a badge on.</summary>
    public Node Tab(int index) => _tabs[index].Node;

    internal void AddTab(Node node, Image frame, Label label) => _tabs.Add((node, frame, label));

    public void Select(int index)
    {
        if (index < 0 || index >= _tabs.Count)
            return;
        var changed = index != Selected;
        Selected = index;
        Show();
        // Choosing the current tab again repaints but notifies nobody; Selected starts at 0, so a
        // first Select(0) is silent too.
        if (!changed)
            return;
        // Handlers run last, so they already see the new Selected and repainted tabs.
        OnSelect?.Invoke(index);
        Changed.Raise(index);
    }

    internal void Show()
    {
        for (var i = 0; i < _tabs.Count; i++)
        {
            var on = i == Selected;
            _tabs[i].Frame.Picture = Pictures.Get(on ? "ui/tab-on" : "ui/tab-off");
            _tabs[i].Label.Style = on ? Ui.TabOnStyle : Ui.TabOffStyle;
        }
    }

    protected override void OnCreate() => Show();
}
