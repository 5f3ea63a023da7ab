/*
 * Lists the difficulties a Level can carry, with NORMAL as default.
 */
namespace Inkhold.Game.Data.Levels;

/// <summary>Story difficulty.</summary>
public enum STORYMODE
{
    NORMAL = 0,
    HARD = 1,
    INSANE = 2,
}
