namespace Inkhold.Game.Data.Levels;

/// <summary>What the player is doing; decides which level the battle takes.</summary>
public enum PLAYER_STATUS
{
    NONE = 0,
    PLAYING_STORY = 1,
    PLAYING_CONQUER = 2,
    PLAYING_TOURNAMENT = 3,
    PLAYING_DAILY_COMBAT = 4,
    PLAYING_DAILY_SURVIVAL = 6,
    PLAYING_NEW_CAMPAIGN = 8,
    PLAYING_PVP = 9,
    PLAYING_BATTLE = 10,
    PLAYING_VEXA_SURVIVAL = 11,
    PLAYING_DAILY_CHALLENGE = 12,
    PLAYING_SURVIVAL_CHALLENGE = 13,
}
