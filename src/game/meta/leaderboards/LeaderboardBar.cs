using Inkhold.Engine.Scenes;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Leaderboards;

/// <summary>The two boards of the honour leaderboard.</summary>
public enum BarType
{
    DAILY = 0,
    WEEKLY = 1,
}

/// <summary>One tab of the honour board: which board it shows and whether it is the chosen one.</summary>
public sealed class LeaderboardBar : Component
{
    public BarType type;
    public bool isSelected;

    /// <summary>The tab row this tab belongs to, which draws the chosen tab raised.</summary>
    public TabBar? tabs;

    public PopupPvpLeaderboard? board;

    public void OnSelect()
    {
        isSelected = true;
        tabs?.Select((int)type);
    }

    public void OnDeselect() => isSelected = false;

    /// <summary>The tab's press: a tab already chosen stays as it is.</summary>
    public void Select()
    {
        if (!isSelected)
            board?.SelectBar(this);
    }
}
