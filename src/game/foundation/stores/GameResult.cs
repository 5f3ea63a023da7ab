namespace Inkhold.Game.Foundation.Stores;

/// <summary>How a battle ended.</summary>
public enum GameResult
{
    WIN = 0,
    LOSE = 1,
    TIE = 2,
    NONE = 3,
}
