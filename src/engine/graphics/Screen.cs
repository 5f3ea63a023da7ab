namespace Inkhold.Engine.Graphics;

/// <summary>The drawable area the host gives the game, in pixels. Set by the window or the headless driver.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1920;

    public int Height { get; private set; } = 1080;

    /// <summary>Pixels per logical point of the desktop (2 on a high-density display).</summary>
    public float DensityScale { get; private set; } = 1f;

    public float Aspect => (float)Width / Height;

    public Scenes.Signal Resized { get; } = new();

    public void Resize(int width, int height, float densityScale = 1f)
    {
        if (width <= 0 || height <= 0)
            return;
        if (width == Width && height == Height && densityScale == DensityScale)
            return;
        Width = width;
        Height = height;
        DensityScale = densityScale;
        Resized.Raise();
    }
}
