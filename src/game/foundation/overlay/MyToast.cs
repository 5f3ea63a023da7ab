using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;

namespace Inkhold.Game.Foundation.Overlay;

/// <summary>The short toast that the global state can show: half a second, then it hides itself.</summary>
public sealed class MyToast : Component
{
    private const float ShowSeconds = 0.5f;

    public string tvMess = "";

    public void ShowMess(string mess)
    {
        tvMess = mess;
        Node.SetActive(true);
        World.Routines.Delay(ShowSeconds, () =>
        {
            tvMess = "";
            if (!Node.IsDestroyed)
                Node.SetActive(false);
        });
    }
}
