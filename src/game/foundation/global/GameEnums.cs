namespace Inkhold.Game.Foundation.Global;

/// <summary>The screen showing. The values are also what analytics receive.</summary>
public enum GAMESCREEN
{
    LOADING = 0,
    HOME = 1,
    GAME = 2,
    LEVEL = 3,
    CHAPTER = 4,
}

public enum PLAY_MODE
{
    NONE = 0,
    PVP = 1,
    PVE = 2,
}

/// <summary>Which big popup is open.</summary>
public enum POPUP_SHOWING
{
    NONE = 0,
    SETTINGS = 1,
    CAMPAIGN = 2,
    ENDGAME = 3,
    SURVIVALMAP = 4,
    STORYMAP = 5,
}
