namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>
/// A number as written in a recipe: a constant, <c>a~b</c> (drawn anew for each variant) or <c>{a|b|c}</c> (variant
/// 0 takes a, variant 1 takes b, and round again).
/// </summary>
internal abstract record Value
{
    public abstract float Resolve(int variant);

    public static Value Of(float constant) => new Constant(constant);

    public sealed record Constant(float Number) : Value
    {
        public override float Resolve(int variant) => Number;
    }

    /// <summary><paramref name="Salt"/> tells apart the ranges of one recipe, so that each draws its own number.</summary>
    public sealed record Range(float Min, float Max, int Salt) : Value
    {
        private const int SaltPrime = 7919, VariantPrime = 104729, WarmUp = 4;

        public override float Resolve(int variant)
        {
            // HashCode would differ between runs; a render must not.
            var noise = new Dsp.NoiseSource(Salt * SaltPrime + variant * VariantPrime);
            for (var i = 0; i < WarmUp; i++)
                noise.White();
            return Min + (Max - Min) * noise.Unit();
        }
    }

    public sealed record Choice(IReadOnlyList<Value> Options) : Value
    {
        public override float Resolve(int variant) => Options[variant % Options.Count].Resolve(variant);
    }
}
