/*
 * Builds the game's data tables from the shipped snapshots so that tests can read the real
 * numbers. The constructor loads the sheets through Snapshots and hands finished tables to the
 * ones that depend on them, so the order of its lines matters. The progress, settings and battle
 * fakes go into Characters, and a test reaches the same objects through the properties.
 */
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.AI;
using Inkhold.Game.Data.Bosses;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Survival;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Tests.Data.Kit;

/// <summary>The shipped tables, built over fake progress, settings and battle state.</summary>
internal sealed class ShippedTables
{
    public ShippedTables(int seed = 1, SurvivalLadder? ladder = null, string formations = "")
    {
        Random = new GameRandom(seed);
        Talents = new TalentGSheet(Snapshots.Rows(TalentGSheet.FileName));
        Skins = new SkinData(Snapshots.Rows(SkinData.FileName));
        // Needs Talents and Skins from the lines above; the three fakes already exist, because
        // property initialisers run before the constructor body.
        Characters = new CharacterData(Snapshots.Rows(CharacterData.FileName), Talents, Skins, Progress, Settings, Battle);
        Formations = new AIFormationData(Snapshots.Rows(AIFormationData.FileName), formations);
        Bosses = new BossData(Characters);
        StatueSkins = new SkinStatueData(Snapshots.Rows(SkinStatueData.FileName));
        Names = new NameData(Snapshots.Rows(NameData.FileName));
        // Survival and Pvp share one Random, so a draw by one moves the sequence the other sees.
        Survival = new SurvivalLevelData(Characters, Formations, Bosses, ladder ?? SurvivalLadder.Standard, Random);
        Pvp = new PvpLevelData(Characters, Names, StatueSkins, PvpSettings.Standard, Random);
    }

    public GameRandom Random { get; }

    public FakeProgress Progress { get; } = new();

    public FakeSettings Settings { get; } = new();

    public FakeBattle Battle { get; } = new();

    public TalentGSheet Talents { get; }

    public SkinData Skins { get; }

    public CharacterData Characters { get; }

    public AIFormationData Formations { get; }

    public BossData Bosses { get; }

    public SkinStatueData StatueSkins { get; }

    public NameData Names { get; }

    public SurvivalLevelData Survival { get; }

    public PvpLevelData Pvp { get; }
}
