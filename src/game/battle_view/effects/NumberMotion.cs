namespace Inkhold.Game.BattleView.Effects;

/// <summary>
/// How a floating number moves and fades over its life: a hit's number pops and fades as it rises; a miner's
/// "+gold" rises in two easy steps, fading in through the first and out through the second, at its own size.
/// </summary>
/// <param name="Life">Game seconds it shows.</param>
/// <param name="FirstPart">Game seconds of its first step; the second runs to the end of its life.</param>
/// <param name="FirstRise">World units risen over the first step.</param>
/// <param name="SecondRise">World units risen over the second step.</param>
/// <param name="Pop">Whether it pops in larger and settles to its size.</param>
/// <param name="FadeIn">Whether it fades in through the first step; otherwise it shows at once and fades as it ages.</param>
public sealed record NumberMotion(float Life, float FirstPart, float FirstRise, float SecondRise, bool Pop, bool FadeIn)
{
    /// <summary>A hit or a heal: 0.9 game seconds, rising 0.9 world units, popping in at 1.35 times.</summary>
    public static readonly NumberMotion Hit = new(Life: 0.9f, FirstPart: 0.9f, FirstRise: 0.9f, SecondRise: 0, Pop: true, FadeIn: false);

    /// <summary>A miner's gold: up 0.4 in 0.85 s while it fades in, then 0.5 more in 0.75 s while it fades out.</summary>
    public static readonly NumberMotion PlusGold = new(Life: 1.6f, FirstPart: 0.85f, FirstRise: 0.4f, SecondRise: 0.5f, Pop: false, FadeIn: true);

    private const float PopSeconds = 0.12f;
    private const float PopScale = 1.35f;

    /// <summary>World units risen at this age.</summary>
    public float RiseAt(float age) =>
        age <= FirstPart
            ? FirstRise * (age / FirstPart)
            : FirstRise + (SecondRise * Math.Clamp((age - FirstPart) / (Life - FirstPart), 0, 1));

    public float AlphaAt(float age)
    {
        if (!FadeIn)
        {
            var k = age / Life;
            return 1 - (k * k);
        }

        return age <= FirstPart
            ? age / FirstPart
            : 1 - Math.Clamp((age - FirstPart) / (Life - FirstPart), 0, 1);
    }

    public float ScaleAt(float age) =>
        Pop && age < PopSeconds ? PopScale - ((PopScale - 1) * (age / PopSeconds)) : 1f;
}
