using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.Battle.Bosses.Shots;

/// <summary>
/// A slash's hit area: a box on the ground, ahead of its owner or where it was put, that strikes each player unit
/// whose feet come into it, once a cast unless it may strike the same one again. It meets only the hitboxes that
/// carry its own tag.
/// </summary>
public sealed class SkillArea : Component
{
    public const string PlayerHitbox = "Player Hitbox";

    /// <summary>Half its length along the lane and half its depth, in field units.</summary>
    public float halfLength = 1.5f;
    public float halfDepth = 1.2f;

    /// <summary>Units ahead of the owner's feet while it follows the owner.</summary>
    public float ahead = 2.5f;

    /// <summary>Whether it moves with its owner (a boss's own area) or stays where it was put.</summary>
    public bool followsOwner;

    public bool canTriggerOnSameTarget;
    public string areaTag = PlayerHitbox;
    public Signal onAreaContact = new();
    public HashSet<UnitBase> enemyColliders = [];
    public UnitBase? owner;
    public float damage;
    public bool knockback;

    private readonly List<UnitBase> _candidates = [];
    private float _x;
    private float _z;

    /// <summary>Puts a standing area at a place of the field.</summary>
    public void Place(float fieldX, float fieldZ)
    {
        _x = fieldX;
        _z = fieldZ;
    }

    public void Cast(UnitBase unitOwner, float skillDamage, bool isKnockback)
    {
        enemyColliders.Clear();
        owner = unitOwner;
        damage = skillDamage;
        knockback = isKnockback;
    }

    public void Disable()
    {
        Node.SetActive(false);
        enemyColliders.Clear();
        owner = null;
        damage = 0;
    }

    protected override void OnUpdate()
    {
        if (owner is null || Flow.GameManager.Current is not { } game)
            return;
        if (followsOwner)
            Place(owner.x + (owner.Node.LocalScale.X < 0 ? -ahead : ahead), owner.z);
        _candidates.Clear();
        _candidates.AddRange(game.playerUnitList);
        foreach (var unit in _candidates)
        {
            if (unit.live && Inside(unit))
                Contact(unit);
        }
    }

    private bool Inside(UnitBase unit) => MathF.Abs(unit.x - _x) <= halfLength && MathF.Abs(unit.z - _z) <= halfDepth;

    private void Contact(UnitBase unit)
    {
        if (!canTriggerOnSameTarget && enemyColliders.Contains(unit))
            return;
        if (unit.Node.Tag != areaTag || owner is null)
            return;
        onAreaContact.Raise();
        enemyColliders.Add(unit);
        unit.Hit(damage, owner, knockback, counter: false, enableBlood: true);
    }
}
