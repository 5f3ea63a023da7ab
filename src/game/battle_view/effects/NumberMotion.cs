namespace Inkhold.Game.BattleView.Effects;

/// <summary>
/// How a floating number moves and fades over its life: a hit's number pops and fades as it rises; a miner's
/// "+gold" rises in two easy steps, fading in through the first and out through the second, at its own size.
/// </summary>
public sealed class NumberMotion
{
    /// <summary>A hit or a heal: 0.9 game seconds, rising 0.9 world units, popping in at 1.35 times.</summary>
    public static readonly NumberMotion Hit = new(life: 0.9f, firstPart: 0.9f, firstRise: 0.9f, secondRise: 0, pop: true, fadeIn: false);

    /// <summary>A miner's gold: up 0.4 in 0.85 s while it fades in, then 0.5 more in 0.75 s while it fades out.</summary>
    public static readonly NumberMotion PlusGold = new(life: 1.6f, firstPart: 0.85f, firstRise: 0.4f, secondRise: 0.5f, pop: false, fadeIn: true);

    private const float PopSeconds = 0.12f;
    private const float PopScale = 1.35f;

    private readonly float _firstPart;
    private readonly float _firstRise;
    private readonly float _secondRise;
    private readonly bool _pop;
    private readonly bool _fadeIn;

    private NumberMotion(float life, float firstPart, float firstRise, float secondRise, bool pop, bool fadeIn)
    {
        Life = life;
        _firstPart = firstPart;
        _firstRise = firstRise;
        _secondRise = secondRise;
        _pop = pop;
        _fadeIn = fadeIn;
    }

    /// <summary>Game seconds it shows.</summary>
    public float Life { get; }

    /// <summary>World units risen at this age.</summary>
    public float RiseAt(float age)
    {
        if (age <= _firstPart)
            return _firstRise * (age / _firstPart);
        var rest = Life - _firstPart;
        return _firstRise + (_secondRise * Math.Clamp((age - _firstPart) / rest, 0, 1));
    }

    public float AlphaAt(float age)
    {
        if (!_fadeIn)
        {
            var k = age / Life;
            return 1 - (k * k);
        }

        return age <= _firstPart
            ? age / _firstPart
            : 1 - Math.Clamp((age - _firstPart) / (Life - _firstPart), 0, 1);
    }

    public float ScaleAt(float age) =>
        _pop && age < PopSeconds ? PopScale - ((PopScale - 1) * (age / PopSeconds)) : 1f;
}
