using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Survival;

/// <summary>One kind of survival level: what the enemy may field, how many and how strong, how long the peace
/// lasts and how many waves come.</summary>
public sealed record SurvivalLevelProperty
{
    /// <summary>Kinds that the enemy formation must not contain; later waves redraw the formation, so a level
    /// that fields only some kinds must block the rest.</summary>
    public UnitType[] blockedUnits { get; init; } = [];

    /// <summary>A kind the formation must contain; GOAL means none.</summary>
    public UnitType mustHaveUnit { get; init; } = UnitType.GOAL;

    public LevelDifficulty difficulty { get; init; }

    /// <summary>Added to the player's own unit levels for the enemy's.</summary>
    public FloatRange unitLevel { get; init; }

    public FloatRange population { get; init; }

    public FloatRange morePopulationInSecondWave { get; init; }

    /// <summary>Seconds of peace before the enemy moves.</summary>
    public FloatRange freezeTime { get; init; }

    public FloatRange wave { get; init; }

    public float startGoldRate { get; init; } = 1;

    /// <summary>A fixed formation index; -1 draws one.</summary>
    public int tacticIndex { get; init; } = -1;

    public int timeToCallNextWave { get; init; }

    public int remainAmountToCallNext { get; init; }

    /// <summary>A fixed enemy skin; NONE draws one for the map.</summary>
    public UnitSkin unitSkin { get; init; } = UnitSkin.NONE;
}
