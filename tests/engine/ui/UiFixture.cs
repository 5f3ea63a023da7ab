using System.Numerics;
using Inkhold.Engine.Input;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Engine.Tests.UI;

/// <summary>A world with one 1920 by 1080 canvas on a screen of the same size, so canvas units are pixels.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        World = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        World.Screen.Resize(width, height);
        using (World.Enter())
            CanvasNode = World.Scenes.Spawn(new Node("Canvas") { (Canvas = new Canvas()) });
    }

    public World World { get; }

    public Node CanvasNode { get; }

    public Canvas Canvas { get; }

    public T Add<T>(T node, Node? parent = null) where T : notnull
    {
        var n = node as Node ?? ((Component)(object)node).Node;
        using (World.Enter())
            (parent ?? CanvasNode).AddChild(n);
        return node;
    }

    /// <summary>A node with a rectangle at (x, y) from the top left, of the given size.</summary>
    public static Node Box(string name, float x, float y, float width, float height, params Component[] components)
    {
        var node = new Node(name) { new UiRect().Pin(Vector2.Zero, new Vector2(width, height), new Vector2(x, y)) };
        foreach (var component in components)
            node.Add(component);
        return node;
    }

    /// <summary>A clickable box with an invisible graphic that catches presses.</summary>
    public static (Node Node, Button Button) ButtonBox(string name, float x, float y, float width, float height, Action onClick)
    {
        var button = new Button(onClick);
        return (Box(name, x, y, width, height, new ClickBlocker(), button), button);
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
            World.RunFrame();
    }

    public void Push(PointerPhase phase, Vector2 at, int id = 0) => World.Input.Push(new PointerEvent(id, phase, at));

    /// <summary>A press and a release at one point, delivered in one frame.</summary>
    public void Tap(Vector2 at)
    {
        Push(PointerPhase.Down, at);
        Push(PointerPhase.Up, at);
        Frame();
    }

    /// <summary>Drags from one point to another in <paramref name="steps"/> frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, bool release = true)
    {
        Push(PointerPhase.Down, from);
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            Push(PointerPhase.Move, Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }

        if (release)
        {
            Push(PointerPhase.Up, to);
            Frame();
        }
    }
}
