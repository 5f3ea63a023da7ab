using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Foundation.Units;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Battle.Field;

// What the statue wears and plays: its two skeletal layers, their skins and draw orders, the shield, the jolt of a
// blow and the fall.
public sealed partial class Goal
{
    public const string UpperSkeleton = "statue/upper";
    public const string LowerSkeleton = "statue/lower";

    /// <summary>The look of the daily survival: the gem pedestal alone, half as large again.</summary>
    public const string GemSkin = "gem";

    public const float GemScale = 1.5f;

    /// <summary>The look of the survival battles: the fortress, whose walls stand in front of the field's back lanes.</summary>
    public const string FortressUpperSkin = "Tower_Layer1";

    public const string FortressLowerSkin = "Tower_Layer2";
    public const int FortressUpperOrder = 700;
    public const int FortressLowerOrder = 299;

    /// <summary>Draw orders of the parts at depth 0; each unit of depth is 100 further back.</summary>
    private const float UpperFrontOrder = 1000f;

    private const float LowerFrontOrder = 999f;
    private const float OrderPerDepth = 100f;

    /// <summary>Statue levels per step of the player's statue list.</summary>
    private const int LevelsPerPlayerSkin = 10;

    /// <summary>The jolt of a blow: one time in four the figure is punched this far to the left (its own units), and
    /// put back when a jolt left it further right than this.</summary>
    private const float JoltPunch = 0.12f;

    private const float JoltReach = 0.1f;
    private const float JoltSeconds = 0.3f;
    private const int JoltVibrato = 10;
    private const float JoltElasticity = 1f;
    private const int JoltOdds = 4;

    private const string Idle = "idle";
    private const string ShieldOn = "shield_on";
    private const string ShieldLoop = "shield";
    private const string ShieldOff = "shield_off";

    /// <summary>The shield plays over whatever the part plays.</summary>
    private const int ShieldTrack = 2;

    /// <summary>The skins the statue knows; a name off this list is not worn.</summary>
    public List<string> _goalSkinList = [];

    /// <summary>The player's statue by statue level, ten levels a step.</summary>
    public List<string> _playerGoalSkinList = [];

    public SkeletonAnimator? upperAnim;
    public SkeletonAnimator? lowerAnim;
    public Node? upperPart;
    public Node? lowerPart;

    /// <summary>Where the upper part rests; a jolt swings about it.</summary>
    public Vector2 localPos;

    /// <summary>Statue upgrade level when spawned.</summary>
    public int levelUpgrade;

    /// <summary>The top of the statue, in world units above its place, where its health bar stands: the standing
    /// statue's, the gem's and the fortress's (scene values of their art).</summary>
    public float barHeight = 4.1f;

    public float gemBarHeight = 4.6f;
    public float fortressBarHeight = 3.3f;

    /// <summary>The health bar's place over the statue, in world units from its node.</summary>
    public Vector2 HpBarOffset { get; private set; }

    /// <summary>The skin the upper part shows.</summary>
    public string UpperSkin { get; private set; } = SkeletonData.DefaultSkinName;

    public string LowerSkin { get; private set; } = SkeletonData.DefaultSkinName;

    /// <summary>The part that shows the shield: the upper one, or the pedestal when the upper one is hidden.</summary>
    private SkeletonAnimator? ShieldBearer => upperPart is { ActiveSelf: true } ? upperAnim : lowerAnim;

    private bool _shieldPlaying;
    private Action<TrackEntry>? _shieldRaised;

    /// <summary>Both layers afresh for a new life: shown, at their own size, in their idle, and with the looks of the
    /// battle's kind (the equipped statue skin, the gem or the fortress).</summary>
    internal void DressForBattle(bool enemy, Flow.StatueLook look)
    {
        levelUpgrade = UnitUpgrade.Instance.GetLevel(UnitType.GOAL);
        HpBarOffset = new Vector2(0, barHeight);
        _shieldPlaying = false;
        if (upperPart is not null)
        {
            upperPart.SetActive(true);
            localPos = upperPart.LocalPosition;
        }

        if (lowerPart is not null)
            lowerPart.LocalScale = Vector2.One;
        ShowUpper(enemy ? SkeletonData.DefaultSkinName : EquippedLook());
        ShowLower(SkeletonData.DefaultSkinName);
        if (look == Flow.StatueLook.Gem)
        {
            upperPart?.SetActive(false);
            ShowLower(GemSkin);
            if (lowerPart is not null)
                lowerPart.LocalScale = new Vector2(GemScale, GemScale);
            HpBarOffset = new Vector2(0, gemBarHeight);
        }

        if (look == Flow.StatueLook.Fortress)
        {
            ShowUpper(FortressUpperSkin);
            ShowLower(FortressLowerSkin);
            if (upperPart is not null)
                upperPart.DrawOrder = FortressUpperOrder;
            if (lowerPart is not null)
                lowerPart.DrawOrder = FortressLowerOrder;
            HpBarOffset = new Vector2(0, fortressBarHeight);
        }
    }

    /// <summary>The parts are drawn by depth: the figure in front of its pedestal.</summary>
    private void PlaceParts()
    {
        if (upperPart is not null)
            upperPart.DrawOrder = (int)MathF.Round(UpperFrontOrder - (OrderPerDepth * z));
        if (lowerPart is not null)
            lowerPart.DrawOrder = (int)MathF.Round(LowerFrontOrder - (OrderPerDepth * z));
    }

    /// <summary>
    /// A skin by name. The enemy's statue wears it when the statue knows it; the player's statue wears the one its
    /// statue level gives, whatever the name.
    /// </summary>
    public void SetSkin(string skinName)
    {
        if (!_enemy)
        {
            if (_playerGoalSkinList.Count > 0)
                ShowUpper(_playerGoalSkinList[Math.Clamp((levelUpgrade + 1) / LevelsPerPlayerSkin, 0, _playerGoalSkinList.Count - 1)]);
            return;
        }

        if (_goalSkinList.Contains(skinName))
            ShowUpper(skinName);
        else
            World.Log.LogWarning("[GAME] The statue has no skin {Skin}; it keeps {Shown}", skinName, UpperSkin);
    }

    /// <summary>The player's equipped statue skin, on either side.</summary>
    public void SetSkinLikePlayer() => ShowUpper(EquippedLook());

    private static string EquippedLook() =>
        Flow.GameManager.Instance.Tables.StatueSkins.GetSkin(SkinStatueManager.Instance.EquippedId)?.Look ?? SkeletonData.DefaultSkinName;

    private void ShowUpper(string skin) => UpperSkin = Dress(upperAnim, skin) ?? UpperSkin;

    private void ShowLower(string skin) => LowerSkin = Dress(lowerAnim, skin) ?? LowerSkin;

    /// <summary>Shows the skin from its set-up pose and starts the idle again; null when the part has no such skin.</summary>
    private static string? Dress(SkeletonAnimator? part, string skin)
    {
        if (part?.Data.TryFindSkin(skin) is not { } found)
            return null;
        part.State.ClearTracks();
        part.Skeleton.SetSkin(found);
        part.Skeleton.SetSlotsToSetupPose();
        // Looped: the light breathes for as long as the statue stands.
        part.SetAnimation(0, Idle, true);
        return skin;
    }

    /// <summary>The fall: both layers play their first death, once, and hold its last pose.</summary>
    private void PlayFall()
    {
        _shieldPlaying = false;
        Fall(upperAnim);
        Fall(lowerAnim);
    }

    private void Fall(SkeletonAnimator? part)
    {
        if (part is null || _animDead.Count == 0 || !part.Data.HasAnimation(_animDead[0]))
            return;
        part.State.ClearTrack(ShieldTrack);
        part.SetAnimation(0, _animDead[0], false);
    }

    /// <summary>A blow may jolt the figure: back to rest when a jolt left it right of it, then one time in four a
    /// short punch to the left. Only a look, so it draws from the looks' random stream.</summary>
    private void Jolt()
    {
        if (upperPart is null)
            return;
        if (upperPart.LocalPosition.X >= localPos.X + JoltReach)
            upperPart.LocalPosition = localPos;
        if (World.LooksRandom.Range(0, JoltOdds) == 1 && upperPart.LocalPosition.X <= localPos.X + JoltReach)
            upperPart.PunchPosition(new Vector2(-JoltPunch, 0), JoltSeconds, JoltVibrato, JoltElasticity);
    }

    /// <summary>The shield rises over the statue while it is shown and breaks away when it goes.</summary>
    private void ShowShieldLook()
    {
        if (ShieldShown == _shieldPlaying || !live || ShieldBearer is not { } bearer)
            return;
        _shieldPlaying = ShieldShown;
        if (!bearer.Data.HasAnimation(ShieldOn))
            return;
        if (ShieldShown)
            bearer.SetAnimation(ShieldTrack, ShieldOn, false).Completed = _shieldRaised ??= RaiseShield;
        else
            bearer.SetAnimation(ShieldTrack, ShieldOff, false);
    }

    private void RaiseShield(TrackEntry entry)
    {
        if (_shieldPlaying)
            ShieldBearer?.SetAnimation(ShieldTrack, ShieldLoop, true);
    }
}
