namespace Inkhold.Game.Foundation.Sound;

/// <summary>The music kinds; the value indexes the music list.</summary>
public enum MusicType
{
    Home = 0,
    Combat = 1,
    Survival = 2,
    RushHour = 3,
    None = 999,
}
