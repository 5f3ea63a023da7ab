using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Traits;

/// <summary>How a unit is dressed for the skin of a new life: its trait, its skeleton asset and its skin mix.</summary>
public sealed class SkeletonSkinDatabase
{
    public static readonly string[] skinmixBase = ["skin_base", "sd1"];
    private const string BossSkin = "Skins/unitBoss/{0}";
    private const string KindSkin = "Skins/{0}/{1}";
    private const string StatueArcher = "Archer/Archer_Statue_0";
    private const string PlainArcher = "Skins/NONE/ARCHER";
    private const string GiantBody = "Giant/Stickman";
    private const string FactionPick = "Skins/{0}/CUOC";
    private const string PlainPick = "Miner/cuochim";

    /// <summary>The enemy's own cloth, mixed under its outfit: where the outfit keeps the plain cloth, the side shows.</summary>
    public const string EnemyCloth = "enemy";

    /// <summary>An outfit's enemy version: the outfit again with the enemy's colour where it wears the army's, mixed
    /// over the outfit on an enemy.</summary>
    public const string EnemyVersion = "/enemy";

    /// <summary>The outfits that wear the army's colour, each with its enemy version on every soldier.</summary>
    public static readonly UnitSkin[] WithEnemyVersion = [UnitSkin.GOLD, UnitSkin.CURSEDPIRATES, UnitSkin.LOSTTRIBE];

    private readonly UnitSkin _skin;

    public SkeletonSkinDatabase(UnitSkin skin, UnitBase? owner = null)
    {
        _skin = skin;
        skinbase = TraitOf(skin, owner);
        dataAssetIndex = AssetOf(skin);
    }

    public SkinSystemBase skinbase { get; }

    /// <summary>Which of the skin data's skeleton assets the body uses.</summary>
    public int dataAssetIndex { get; }

    public static SkinSystemBase TraitOf(UnitSkin skin, UnitBase? owner) => skin switch
    {
        UnitSkin.DIAMOND => new Diamond(),
        UnitSkin.LEAF => new Leaf(),
        UnitSkin.ICE => new Ice(),
        UnitSkin.FIRE => new Fire(),
        UnitSkin.LOSTTRIBE => new LostTribe(),
        UnitSkin.CHAOSLEGION => new ChaosLegion(owner!, always: true),
        UnitSkin.RISINGTOMB => new RisingTomb(),
        UnitSkin.JADEKINGDOM => new JadeKingdom(owner!, always: true),
        UnitSkin.GOLDENARMY => new GoldenArmy(),
        UnitSkin.BLOODMOON => new BloodMoon(),
        UnitSkin.CURSEDPIRATES => new CursedPirates(),
        UnitSkin.TUNDRA => new Tundra(),
        UnitSkin.VOLCANO => new Volcano(),
        UnitSkin.FOREST => new Forest(),
        _ => SkinSystemBase.None,
    };

    public static int AssetOf(UnitSkin skin) => skin switch
    {
        UnitSkin.LOSTTRIBE or UnitSkin.CHAOSLEGION or UnitSkin.RISINGTOMB or UnitSkin.JADEKINGDOM or UnitSkin.UNITBOSSCHAPTER2 => 1,
        UnitSkin.GOLDENARMY or UnitSkin.BLOODMOON or UnitSkin.CURSEDPIRATES or UnitSkin.RUBY or UnitSkin.VIKING or UnitSkin.HELLFIRECLUB => 2,
        UnitSkin.TUNDRA or UnitSkin.VOLCANO or UnitSkin.FOREST => 3,
        _ => 0,
    };

    /// <summary>The skin mix of a kind in this skin on a side; each distinct mix is built once and shared.</summary>
    public IReadOnlyList<string> MixFor(UnitType type, bool enemy = false)
    {
        var cache = s_mixes;
        lock (cache)
        {
            if (!cache.TryGetValue((_skin, type, enemy), out var mix))
                cache[(_skin, type, enemy)] = mix = BuildMix(_skin, type, enemy);
            return mix;
        }
    }

    // Skins and kinds are a fixed set of names: the mixes are immutable and shared by every world.
    private static readonly Dictionary<(UnitSkin, UnitType, bool), string[]> s_mixes = [];

    private static string[] BuildMix(UnitSkin skin, UnitType type, bool enemy)
    {
        var mix = new List<string>(skinmixBase);
        if (enemy)
            mix.Add(EnemyCloth);
        if (skin >= UnitSkin.UNITBOSSCHAPTER1)
            mix.Add(Format(BossSkin, type));
        else if (type == UnitType.BASE_ARCHER)
            mix.AddRange([StatueArcher, PlainArcher]);
        else if (type == UnitType.GIANT)
            mix.AddRange([Format(KindSkin, skin, type), GiantBody]);
        else if (type == UnitType.MINER)
            mix.AddRange([Format(KindSkin, skin, type), skin >= UnitSkin.STONE ? Format(FactionPick, skin) : PlainPick]);
        else
            mix.Add(Format(KindSkin, skin, type));
        if (enemy && type != UnitType.BASE_ARCHER && WithEnemyVersion.Contains(skin))
            mix.Add(Format(KindSkin, skin, type) + EnemyVersion);
        return [.. mix];
    }

    private static string Format(string format, params object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
}
