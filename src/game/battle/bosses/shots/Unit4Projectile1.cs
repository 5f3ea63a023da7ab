namespace Inkhold.Game.Battle.Bosses.Shots;

/// <summary>The spitter's burning seed.</summary>
public sealed class Unit4Projectile1 : CreatureShot;
