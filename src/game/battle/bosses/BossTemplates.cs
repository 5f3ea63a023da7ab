/*
 * Defines how each boss, summoned plant, shot and hit area is put together as a node with its
 * components. A Template pairs a name with a factory, and the factory builds a new node and new
 * components at each run, so copies share no unit state. Plant, Shot, Slammer, Duellist and
 * Charger are the factories' makers; the bosses among them take name, skeleton and numbers from a
 * LevelBossRow and their common animations and colours from Soldier. All maps table indices to the
 * bosses, the form in which BossSpawner looks one up.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Bosses.Creatures;
using Inkhold.Game.Battle.Bosses.Level;
using Inkhold.Game.Battle.Bosses.Shots;
using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Battle.Units.Templates;

namespace Inkhold.Game.Battle.Bosses;

/// <summary>
/// The bosses' templates, by their index in the boss table (the bosses of story levels 5 to 60 in order), with the
/// plants the summoner raises and the shots and hit areas they all use. Each template is made once, so the pools
/// keep their copies across battles.
/// </summary>
public static class BossTemplates
{
    /// <summary>
    /// Animation names Soldier gives to the level bosses. They must exist in the boss skeletons:
    /// BossUnit.Play shows nothing for a missing name and completes a non-looping one at once.
    /// </summary>
    private const string Idle = "Chung/idle";
    private const string Walk = "Chung/walk";
    private const string Die = "Chung/die";
    private const string Win = "Chung/Win";
    private const string Lose = "Chung/Lose";
    private const string Shots = "bosses/shots";
    private const string Flight = "fly";

    // The duellists' hit areas, in field units: the small slash ahead of them, the huge one over the ground before them.
    private const float SmallSlashLength = 1.6f;
    /// <summary>
    /// Slash lengths and depths are assigned to the half sizes of a SkillArea, so the small slash
    /// measures 3.2 by 2.4 units in full and the huge one 5.6 by 3.6.
    /// </summary>
    private const float SmallSlashDepth = 1.2f;
    private const float HugeSlashAhead = 2.5f;
    private const float HugeSlashLength = 2.8f;
    private const float HugeSlashDepth = 1.8f;

    /// <summary>Ground-slam reaches, squared field units: the slams' about 3.5 units, the skill's 5.</summary>
    private const float SlamReachSqr = 12f;
    /// <summary>
    /// Stored squared like the reach above, so a reach of 6 units would be written 36.
    /// </summary>
    private const float SkillReachSqr = 25f;

    private const int SproutsPerGroup = 3;
    private const float DigestSeconds = 3f;

    public static Template Snapper { get; } = Plant("Snapper", "creatures/snapper", () => new Unit1C1());

    public static Template Lasher { get; } = Plant("Lasher", "creatures/lasher", () => new Unit2C1());

    /// <summary>
    /// The three names replace the default single attack animation that Plant would give.
    /// </summary>
    public static Template Gulper { get; } = Plant("Gulper", "creatures/gulper", () => new Unit3C1 { reloadAttackTime = DigestSeconds },
        "Creature/atk", "Creature/digest", "Creature/spit");

    public static Template Seed { get; } = Shot<Unit4Projectile1>("Seed", null);

    public static Template Spores { get; } = Shot<Unit4Projectile2>("Spores", "spores");

    /// <summary>
    /// The seed template is read inside the lambda, when a spitter is built, and all spitters share
    /// that one template.
    /// </summary>
    public static Template Spitter { get; } = Plant("Spitter", "creatures/spitter", () => new Unit4C1 { projectile = Seed });

    public static Template Sprout { get; } = Plant("Sprout", "creatures/sprout", () => new Unit6C1());

    public static Template Sporer { get; } = Plant("Sporer", "creatures/sporer",
        () => new Unit5C1 { projectile = Spores, ally = Sprout, alliesNumber = SproutsPerGroup });

    public static Template Bullet { get; } = Shot<MiniBossProjectile1>("Bullet", "bullet");

    public static Template CasterBall { get; } = Shot<EnergyBall>("CasterBall", "caster");

    public static Template ArchmageBall { get; } = Shot<EnergyBall>("ArchmageBall", "archmage");

    public static Template SmallSlash { get; } = new("SmallSlash", () => new Node("SmallSlash")
    {
        new SkillArea { halfLength = SmallSlashLength, halfDepth = SmallSlashDepth },
    });

    /// <summary>The summoner, with its allies in the order of its wave table: the most numerous first.</summary>
    public static Template Summoner { get; } = new(nameof(BossL10), () => Figure("bosses/thornmother", new BossL10
    {
        _animIdle = ["Boss/idle"],
        _animAction = ["Boss/summon"],
        _animDead = ["Boss/die"],
        allies = [Snapper, Gulper, Spitter, Lasher, Sporer],
    }));

    /// <summary>
    /// The number in a boss's property name is its story level, not its table index: L5 has index 0
    /// and L30 index 4. Bosses made by the same helper differ only in their row and, for chargers,
    /// the ball.
    /// </summary>
    public static Template L5 { get; } = Slammer(LevelBossRows.Brute);

    public static Template L30 { get; } = Slammer(LevelBossRows.Warlord);

    public static Template L40 { get; } = Slammer(LevelBossRows.StoneKing);

    public static Template L15 { get; } = Duellist(LevelBossRows.Duellist);

    public static Template L50 { get; } = Duellist(LevelBossRows.Corsair);

    /// <summary>
    /// The ball is passed as a value while the static properties are being initialised, which
    /// happens in textual order. CasterBall and ArchmageBall must therefore stay declared above the
    /// chargers, or null would be captured.
    /// </summary>
    public static Template L20 { get; } = Charger(LevelBossRows.Caster, CasterBall);

    public static Template L60 { get; } = Charger(LevelBossRows.Archmage, ArchmageBall);

    /// <summary>Every boss by its index in the boss table.</summary>
    public static Dictionary<int, Template> All() => new()
    {
        [0] = L5,
        [1] = Summoner,
        [2] = L15,
        [3] = L20,
        [4] = L30,
        [5] = L40,
        [6] = L50,
        [7] = L60,
    };

    /// <summary>
    /// Names the node after the unit's class. Bosses that share a class, such as the three
    /// slammers, use the overload below with their row's name instead.
    /// </summary>
    private static Node Figure(string skeleton, UnitBase unit) => Figure(unit.GetType().Name, skeleton, unit);

    private static Node Figure(string name, string skeleton, UnitBase unit) => new(name)
    {
        new SkeletonAnimator(skeleton),
        new SkeletonRenderer { PixelsPerUnit = BossUnit.FigurePixelsPerUnit },
        new UnitStatus(),
        unit,
    };

    private static Template Plant(string name, string skeleton, Func<ChapterOneUnitBase> kind, params string[] actions) =>
        new(name, () =>
        {
            // Called inside the factory so that every copy gets a unit of its own; calling it
            // outside would put one unit into all copies.
            var plant = kind();
            plant._animIdle = ["Creature/idle"];
            // The spread makes a new list for each copy, so changing one plant's list leaves the
            // others alone. No names given means the single default attack.
            plant._animAction = actions.Length > 0 ? [.. actions] : ["Creature/atk"];
            plant._animDead = ["Creature/die"];
            var node = Figure(skeleton, plant);
            // Only plants and shots are scaled here; the boss helpers leave the node's scale as it
            // is.
            node.LocalScale = new Vector2(BossUnit.FigureScale, BossUnit.FigureScale);
            return node;
        });

    private static Template Shot<T>(string name, string? skin) where T : Component, new() => new(name, () =>
    {
        // All shots use one skeleton and are told apart by skin; with a null skin, as for the
        // seed, the skeleton keeps the one it starts with.
        var look = new SkeletonAnimator(Shots);
        if (skin is not null)
            look.Skeleton.SetSkin(look.Data.MixSkins([skin]));
        // The flight loop is set while the node is built, so the shot's own component need not
        // start it.
        look.SetAnimation(Animation.SkeletonAnimHelper.Track, Flight, true);
        var node = new Node(name) { look, new SkeletonRenderer { PixelsPerUnit = BossUnit.FigurePixelsPerUnit }, new T() };
        node.LocalScale = new Vector2(BossUnit.FigureScale, BossUnit.FigureScale);
        return node;
    });

    /// <summary>
    /// Fills in what the level bosses have in common. It has to run before a helper's own
    /// assignments: run later, it would undo the duellist's cheer and the charger's walk.
    /// </summary>
    private static LevelBoss Soldier(LevelBoss boss)
    {
        boss._animIdle = [Idle];
        boss._animWalk = [Walk];
        boss._animDead = [Die];
        boss._animCheer = [Win];
        boss._animLose = [Lose];
        boss.playerColor = CombatantTemplates.PlayerInk;
        boss.enemyColor = CombatantTemplates.EnemyInk;
        return boss;
    }

    private static Template Slammer(LevelBossRow row) => new(row.Name, () =>
    {
        var boss = new GroundSlamBoss { Row = row };
        Soldier(boss);
        // The roar's pound (its skill) is one of the blows too, so the skill comes on every difficulty.
        boss._animAction = ["Boss/atk1", "Boss/atk2", "Boss/atk3", "Boss/aoe"];
        // "Boss/aoe" stands in both lists, as a blow and as an area attack, so renaming it means
        // changing both; "Boss/aoe2" is only in this one.
        boss.aoeAttacks = ["Boss/aoe", "Boss/aoe2"];
        boss.rangeOfEffect = SlamReachSqr;
        boss.rangeOfSkill = SkillReachSqr;
        return Figure(row.Name, row.Skeleton, boss);
    });

    private static Template Duellist(LevelBossRow row) => new(row.Name, () =>
    {
        var boss = new SlashPistolBoss { Row = row };
        Soldier(boss);
        boss._animAction = ["Boss/atk"];
        boss._animCheer = ["Boss/outro"];
        boss.skillAttackAnimation = ["Boss/skill1", "Boss/skill2", "Boss/skill3"];
        boss.projectile = Bullet;
        // The small slash is a template shared by all duellists, while the huge one below is a
        // component built for each copy and carried on the boss's own node.
        boss.smallSlash = SmallSlash;
        boss.hugeSlash = new SkillArea
        {
            followsOwner = true,
            ahead = HugeSlashAhead,
            halfLength = HugeSlashLength,
            halfDepth = HugeSlashDepth,
        };
        var area = new Node("HugeSlash") { boss.hugeSlash };
        // Switched off before it joins the figure, so a new duellist starts with its huge slash
        // inactive.
        area.SetActive(false);
        var figure = Figure(row.Name, row.Skeleton, boss);
        figure.AddChild(area);
        return figure;
    });

    private static Template Charger(LevelBossRow row, Template ball) => new(row.Name, () =>
    {
        var boss = new ShieldChargeBoss { Row = row };
        Soldier(boss);
        boss._animAction = ["Boss/atk1", "Boss/atk2"];
        boss._animWalk = ["Boss/walk"];
        // The three stages of one charge, in playing order: start, hold, release.
        boss.chargeAnimation1 = ["Boss/charge-start", "Boss/charge-hold", "Boss/charge-release"];
        boss.energyBall = ball;
        return Figure(row.Name, row.Skeleton, boss);
    });
}
