namespace Inkhold.Game.Data;

/// <summary>The configuration values that the stat model and the generators read.</summary>
public interface IDataSettings
{
    /// <summary>Turns table speeds into battle speeds.</summary>
    float SpeedRate { get; }

    /// <summary>1 (gentlest) to 4 add peace time to survival levels; other values add nothing.</summary>
    int GameDifficulty { get; }

    /// <summary>Added to every survival level's drawn difficulty.</summary>
    int PlayerSkillRate { get; }

    /// <summary>The survival ladder plays one long wave with a saved level.</summary>
    bool GameOneWaveLevel { get; }

    /// <summary>Percent; shapes the survival challenge's start gold.</summary>
    float WaveGoldRate { get; }

    /// <summary>Formations that replace the formation table when not empty: "t_n,t_n t_n".</summary>
    string PvpStrategy { get; }
}
