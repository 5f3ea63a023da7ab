using System.Text.Json.Serialization;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Pvp;

/// <summary>A generated opponent: a name, an avatar, a statue level and skin, and per unit kind a level, a skin
/// and up to three talents. Saved as JSON under its own member names.</summary>
public sealed class Player
{
    public Player()
    {
    }

    /// <summary>The maps are taken over, not copied.</summary>
    public Player(
        int statueLevel,
        string name,
        Dictionary<UnitType, int> levels,
        Dictionary<UnitType, int> skins,
        Dictionary<UnitType, List<TalentData>> talents,
        int avatar,
        int skinStatue)
    {
        statueConquerLevel = statueLevel;
        Name = name;
        unitConquerLevelDictionary = levels;
        unitConquerSkinDictionary = skins;
        unitConquerTalentDictionary = talents;
        this.avatar = avatar;
        this.skinStatue = skinStatue;
    }

    /// <summary>The saved copy: no talents and the default statue skin; the level and skin maps are shared.</summary>
    public Player(Player source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        statueConquerLevel = source.statueConquerLevel;
        unitConquerLevelDictionary = source.unitConquerLevelDictionary;
        unitConquerSkinDictionary = source.unitConquerSkinDictionary;
        avatar = source.avatar;
        isDefeated = source.isDefeated;
    }

    public string Name { get; set; } = "";

    [JsonPropertyName("stastueConquerLevel")]
    public int statueConquerLevel { get; set; }

    public int skinStatue { get; set; }

    public int avatar { get; set; }

    public bool isDefeated { get; set; }

    public Dictionary<UnitType, int> unitConquerLevelDictionary { get; set; } = [];

    public Dictionary<UnitType, int> unitConquerSkinDictionary { get; set; } = [];

    public Dictionary<UnitType, List<TalentData>> unitConquerTalentDictionary { get; set; } = [];

    public int GetUnitLevel(UnitType type) =>
        type is UnitType.GOAL or UnitType.BASE_ARCHER ? statueConquerLevel : unitConquerLevelDictionary.GetValueOrDefault(type);

    public UnitSkin GetUnitSkin(UnitType type) =>
        unitConquerSkinDictionary.TryGetValue(type, out var skin) ? (UnitSkin)skin : UnitSkin.NONE;

    /// <summary>The value paired with the last matching effect over the kind's talents; a minion asks for the
    /// minion effects.</summary>
    public float GetUnitValueTalentByUnitType(UnitType type, TalentEffect effect)
    {
        if (type == UnitType.MINION)
            effect = GetMinionTalentEffect(effect);
        if (!unitConquerTalentDictionary.TryGetValue(type, out var talents))
            return 0;
        var found = 0f;
        foreach (var talent in talents)
        {
            if (talent.ValueOf(effect) is { } v)
                found = v;
        }

        return found;
    }

    public static TalentEffect GetMinionTalentEffect(TalentEffect effect) => Character.MinionEffect(effect);
}
