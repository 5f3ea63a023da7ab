using Inkhold.Game.Data;

namespace Inkhold.Game.Foundation.Config;

/// <summary>The configuration values as the stat model and the generators read them.</summary>
public sealed class DataSettings : IDataSettings
{
    private static AppConfig Config => AppConfig.Instance;

    public float SpeedRate => AppConfig.SPEED_RATE_VALUE;

    public int GameDifficulty => Config.GameDifficulty;

    public int PlayerSkillRate => Config.PlayerSkillRate;

    public bool GameOneWaveLevel => Config.GameOneWaveLevel;

    public float WaveGoldRate => Config.WaveGoldRate;

    public string PvpStrategy => Config.PVP_STRATEGY;
}
