namespace Inkhold.Engine.UI.Text;

/// <summary>The weights of the interface font that the game ships: 600 for body text, 800 for titles and numbers.</summary>
public enum FontWeight
{
    SemiBold = 600,
    ExtraBold = 800,
}
