/*
 * Turns loaded data tables into ContentReference entries that ContentCheck.Missing can compare
 * with a catalogue. Each public method takes one table, builds or reads the names its rows use,
 * and marks each entry with the table that asks, so a missing name can be traced back. Nothing is
 * looked up here and no state is kept. The sequences are lazy: rows are read as the caller
 * enumerates, and again on a second pass.
 */
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Quests;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Content;

/// <summary>The content that the data tables ask for: the text keys of talents, boosters, quests, level
/// messages, skin descriptions and statue skins, and the boosters' pictures.</summary>
public static class DataContent
{
    /// <summary>
    /// As an iterator, it runs its null check at the first enumeration, not at the call.
    /// </summary>
    public static IEnumerable<ContentReference> Talents(TalentGSheet talents)
    {
        ArgumentNullException.ThrowIfNull(talents);
        foreach (var t in talents.Talents.SelectMany(l => l))
        {
            var owner = t.unit.ToString().ToLowerInvariant();
            // Unlock level 5 for SWORD gives "home_talent_5_sword_name" and "home_talent_5_sword".
            yield return Text($"home_talent_{t.unlockLevel}_{owner}_name", TalentGSheet.FileName);
            yield return Text($"home_talent_{t.unlockLevel}_{owner}", TalentGSheet.FileName);
        }
    }

    public static IEnumerable<ContentReference> Boosters(PowerupData boosters)
    {
        ArgumentNullException.ThrowIfNull(boosters);
        foreach (var b in boosters.Powerups)
        {
            yield return Text(b.NameKey, PowerupData.FileName);
            yield return Text(b.DescriptionKey, PowerupData.FileName);
            // AssetCatalogue lists pictures by their path below Art, with forward slashes and no
            // extension, so IconPath must have that form to match.
            yield return new(ContentKind.Picture, b.IconPath, PowerupData.FileName);
        }
    }

    /// <summary>
    /// Without a yield, the null check here runs at the call itself; only the Select is deferred.
    /// </summary>
    public static IEnumerable<ContentReference> Quests(QuestData quests)
    {
        ArgumentNullException.ThrowIfNull(quests);
        return quests.questData.Select(q => Text(q.questLanguageKey, QuestData.FileName));
    }

    /// <summary>A level's message key; an empty cell shows no message.</summary>
    public static IEnumerable<ContentReference> LevelMessages(IEnumerable<Level> levels, string file) =>
        levels.Where(l => l.levelMessage.Length > 0).Select(l => Text(l.levelMessage, file));

    public static IEnumerable<ContentReference> Skins(SkinData skins)
    {
        ArgumentNullException.ThrowIfNull(skins);
        string[] fixedKeys = ["skin_stats_title", "skin_effects_title", "skin_none", "skin_stats_bagsize"];
        foreach (var key in fixedKeys)
            yield return Text(key, nameof(SkinData));
        // Rows may repeat a key; ContentCheck.Missing reports each kind and name once.
        foreach (var row in skins.SkinPropertyData)
        {
            foreach (var e in row.talentValue)
                yield return Text(SkinData.StatKey(e), SkinData.FileName);
            foreach (var fx in row.skinEffect)
                yield return Text(SkinData.EffectKey(fx), SkinData.FileName);
            foreach (var kind in UnitTypes.Trainable)
            {
                var name = "home_" + kind.ToString().ToLowerInvariant();
                // SWORD gives "home_sword" for NONE and "home_sword_stone" for STONE.
                yield return Text(row.type == UnitSkin.NONE ? name : name + "_" + row.type.ToString().ToLowerInvariant(), SkinData.FileName);
            }
        }
    }

    public static IEnumerable<ContentReference> StatueSkins(SkinStatueData statueSkins)
    {
        ArgumentNullException.ThrowIfNull(statueSkins);
        foreach (var s in statueSkins.skinStatueDataList)
        {
            yield return Text(s.NameKey, SkinStatueData.FileName);
            yield return Text(s.DescriptionKey, SkinStatueData.FileName);
        }
    }

    private static ContentReference Text(string key, string askedBy) => new(ContentKind.Text, key, askedBy);
}
