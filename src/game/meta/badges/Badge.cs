using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Meta.Badges;

/// <summary>
/// A red mark on a button that says something waits behind it. It shows its icon exactly while its rule holds and
/// asks again when the values behind the rule change; a badge changes nothing itself. It listens from its first
/// frame, and keeps listening while its panel is hidden, so it is right when the panel shows again.
/// </summary>
public abstract class Badge : Component
{
    /// <summary>The icon shown and hidden.</summary>
    public Node? notiImg;

    public bool IsShown => notiImg?.ActiveSelf == true;

    protected override void OnStart()
    {
        Subscribe();
        Check();
    }

    /// <summary>Whether the icon shows.</summary>
    public abstract bool Rule();

    public void Check() => notiImg?.SetActive(Rule());

    /// <summary>The changes that make the badge ask again.</summary>
    protected virtual void Subscribe()
    {
    }
}
