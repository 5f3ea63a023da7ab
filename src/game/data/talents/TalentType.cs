/*
 * Sorts talents into common and special; common ones also reduce received damage.
 */
namespace Inkhold.Game.Data.Talents;

public enum TalentType
{
    Common = 0,
    Special = 1,
}
