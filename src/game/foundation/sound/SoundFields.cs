using Inkhold.Engine.Audio;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Bosses;
using Inkhold.Game.Battle.Bosses.Creatures;
using Inkhold.Game.Battle.Bosses.Level;
using Inkhold.Game.Battle.Units.Kinds;
using Inkhold.Game.Battle.Units.Projectiles;
using Inkhold.Game.BattleView.Results;
using Inkhold.Game.Economy.Currency;

namespace Inkhold.Game.Foundation.Sound;

/// <summary>
/// One clip field of a component and the sounds it plays: a single clip, every variant of one sound, or the
/// music list's tracks. A field is named "Owner.field" where the owner's recipe is its own, else by the field alone.
/// </summary>
public sealed class SoundField
{
    private readonly Func<Component, bool> _owns;
    private readonly Action<Component, AudioClip[]> _set;

    private SoundField(string owner, string field, string[] sounds, bool variants, Func<Component, bool> owns,
        Action<Component, AudioClip[]> set)
    {
        Owner = owner;
        Field = field;
        Sounds = sounds;
        Variants = variants;
        _owns = owns;
        _set = set;
    }

    public string Owner { get; }

    public string Field { get; }

    /// <summary>The names of the sounds in the library, in the order the field holds them.</summary>
    public IReadOnlyList<string> Sounds { get; }

    /// <summary>The field holds every variant of its sounds, not one clip.</summary>
    public bool Variants { get; }

    /// <summary>"Owner.field", as the content check says who asks for the sound.</summary>
    public string AskedBy => $"{Owner}.{Field}";

    public bool Owns(Component component) => _owns(component);

    /// <summary>Hands the clips over: the first alone to a single clip's field.</summary>
    public void Set(Component component, AudioClip[] clips) => _set(component, clips);

    /// <summary>A single clip, its sound named by the field alone.</summary>
    internal static SoundField One<T>(string owner, string field, Action<T, AudioClip> set) where T : Component =>
        new(owner, field, [field], false, c => c is T, (c, clips) => set((T)c, clips[0]));

    /// <summary>A single clip, its sound named after its owner and field.</summary>
    internal static SoundField Own<T>(string owner, string field, Action<T, AudioClip> set) where T : Component =>
        new(owner, field, [$"{owner}.{field}"], false, c => c is T, (c, clips) => set((T)c, clips[0]));

    /// <summary>Every variant of one sound, named after its owner and field or, with <paramref name="owned"/> off,
    /// by the field alone.</summary>
    internal static SoundField All<T>(string owner, string field, Action<T, AudioClip[]> set, bool owned = true) where T : Component =>
        new(owner, field, [owned ? $"{owner}.{field}" : field], true, c => c is T, (c, clips) => set((T)c, clips));

    /// <summary>Every variant of several sounds, in their order.</summary>
    internal static SoundField List<T>(string owner, string field, string[] sounds, Action<T, AudioClip[]> set) where T : Component =>
        new(owner, field, sounds, true, c => c is T, (c, clips) => set((T)c, clips));
}

/// <summary>Every clip field the game plays from, with the sound it takes. A component's clip field that is not
/// written here gets no sound; the content check fails for a sound written here that the library lacks.</summary>
public static class SoundFields
{
    public static IReadOnlyList<SoundField> All { get; } =
    [
        SoundField.List<SoundManager>(nameof(SoundManager), nameof(SoundManager.gameMusics),
            [.. Enum.GetValues<MusicType>().Where(m => m != MusicType.None).Order().Select(m => m.ToString())], (o, c) => o.gameMusics = c),
        SoundField.One<SoundManager>(nameof(SoundManager), nameof(SoundManager.clickSound), (o, c) => o.clickSound = c),
        SoundField.One<SoundManager>(nameof(SoundManager), nameof(SoundManager.failClickSound), (o, c) => o.failClickSound = c),
        SoundField.One<SoundManager>(nameof(SoundManager), nameof(SoundManager.popupOpenSfx), (o, c) => o.popupOpenSfx = c),
        SoundField.One<SoundManager>(nameof(SoundManager), nameof(SoundManager.popupCloseSfx), (o, c) => o.popupCloseSfx = c),
        SoundField.One<SoundManager>(nameof(SoundManager), nameof(SoundManager.clipClick), (o, c) => o.clipClick = c),
        SoundField.One<SoundManager>(nameof(SoundManager), nameof(SoundManager.sfxSwitchScene), (o, c) => o.sfxSwitchScene = c),
        SoundField.One<SoundManager>(nameof(SoundManager), nameof(SoundManager.sfxBoosterArcherRain), (o, c) => o.sfxBoosterArcherRain = c),
        SoundField.One<SoundManager>(nameof(SoundManager), nameof(SoundManager.sfxUpgrade), (o, c) => o.sfxUpgrade = c),
        SoundField.One<HUDManager>(nameof(HUDManager), nameof(HUDManager.goldClip), (o, c) => o.goldClip = c),
        SoundField.One<HUDManager>(nameof(HUDManager), nameof(HUDManager.gemClip), (o, c) => o.gemClip = c),
        SoundField.One<PopupEndGame>(nameof(PopupEndGame), nameof(PopupEndGame.sfxWin), (o, c) => o.sfxWin = c),
        SoundField.One<PopupEndGame>(nameof(PopupEndGame), nameof(PopupEndGame.sfxLose), (o, c) => o.sfxLose = c),
        SoundField.One<PopupEndGame>(nameof(PopupEndGame), nameof(PopupEndGame.sfxTie), (o, c) => o.sfxTie = c),
        SoundField.One<Economy.Spin.PopupLuckySpin>(nameof(Economy.Spin.PopupLuckySpin), nameof(Economy.Spin.PopupLuckySpin.spinSound), (o, c) => o.spinSound = c),
        SoundField.One<Meta.LevelMap.ButtonSelectLevel>(nameof(Meta.LevelMap.ButtonSelectLevel), nameof(Meta.LevelMap.ButtonSelectLevel.playClip), (o, c) => o.playClip = c),
        SoundField.One<Meta.Story.PopupStoryEnd>(nameof(Meta.Story.PopupStoryEnd), nameof(Meta.Story.PopupStoryEnd.congratClip), (o, c) => o.congratClip = c),

        SoundField.All<Swordman>(nameof(Swordman), nameof(Swordman.slashClips), (o, c) => o.slashClips = c),
        SoundField.All<Archer>(nameof(Archer), nameof(Archer.listSfxArrow), (o, c) => o.listSfxArrow = c, owned: false),
        SoundField.All<BaseArcher>(nameof(BaseArcher), nameof(BaseArcher.listSfxArrow), (o, c) => o.listSfxArrow = c, owned: false),
        SoundField.All<Spearman>(nameof(Spearman), nameof(Spearman.hitClip), (o, c) => o.hitClip = c),
        SoundField.All<Miner>(nameof(Miner), nameof(Miner.mineClips), (o, c) => o.mineClips = c),
        SoundField.All<Miner>(nameof(Miner), nameof(Miner.dropClips), (o, c) => o.dropClips = c),
        SoundField.All<Giant>(nameof(Giant), nameof(Giant.atkClip), (o, c) => o.atkClip = c),
        SoundField.Own<Mage>(nameof(Mage), nameof(Mage.atkClip), (o, c) => o.atkClip = c),
        SoundField.Own<Mage>(nameof(Mage), nameof(Mage.minionSpawnClip), (o, c) => o.minionSpawnClip = c),
        SoundField.Own<Minion>(nameof(Minion), nameof(Minion.atkClip), (o, c) => o.atkClip = c),
        SoundField.Own<MagicMissile>(nameof(MagicMissile), nameof(MagicMissile.explosionClip), (o, c) => o.explosionClip = c),

        SoundField.Own<ChapterOneUnitBase>(nameof(ChapterOneUnitBase), nameof(ChapterOneUnitBase.attack), (o, c) => o.attack = c),
        SoundField.Own<BossL10>(nameof(BossL10), nameof(BossL10.death), (o, c) => o.death = c),
        SoundField.One<BossL10>(nameof(BossL10), nameof(BossL10.summon), (o, c) => o.summon = c),
        SoundField.One<GroundSlamBoss>(nameof(GroundSlamBoss), nameof(GroundSlamBoss.hit), (o, c) => o.hit = c),
        SoundField.Own<GroundSlamBoss>(nameof(GroundSlamBoss), nameof(GroundSlamBoss.death), (o, c) => o.death = c),
        SoundField.Own<SlashPistolBoss>(nameof(SlashPistolBoss), nameof(SlashPistolBoss.attack), (o, c) => o.attack = c),
        SoundField.Own<SlashPistolBoss>(nameof(SlashPistolBoss), nameof(SlashPistolBoss.dead), (o, c) => o.dead = c),
        SoundField.One<SlashPistolBoss>(nameof(SlashPistolBoss), nameof(SlashPistolBoss.slashAttack), (o, c) => o.slashAttack = c),
        SoundField.One<SlashPistolBoss>(nameof(SlashPistolBoss), nameof(SlashPistolBoss.pistol), (o, c) => o.pistol = c),
        SoundField.Own<ShieldChargeBoss>(nameof(ShieldChargeBoss), nameof(ShieldChargeBoss.attack), (o, c) => o.attack = c),
        SoundField.Own<ShieldChargeBoss>(nameof(ShieldChargeBoss), nameof(ShieldChargeBoss.dead), (o, c) => o.dead = c),
        SoundField.One<ShieldChargeBoss>(nameof(ShieldChargeBoss), nameof(ShieldChargeBoss.activeShield), (o, c) => o.activeShield = c),
        SoundField.One<ShieldChargeBoss>(nameof(ShieldChargeBoss), nameof(ShieldChargeBoss.breakShield), (o, c) => o.breakShield = c),
        SoundField.One<ShieldChargeBoss>(nameof(ShieldChargeBoss), nameof(ShieldChargeBoss.footstep), (o, c) => o.footstep = c),
        SoundField.One<ShieldChargeBoss>(nameof(ShieldChargeBoss), nameof(ShieldChargeBoss.chargeEnergy), (o, c) => o.chargeEnergy = c),
        SoundField.One<ShieldChargeBoss>(nameof(ShieldChargeBoss), nameof(ShieldChargeBoss.fireEnergyBall), (o, c) => o.fireEnergyBall = c),
    ];
}
