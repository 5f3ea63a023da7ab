using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Common;

public static class GameExtensions
{
    /// <summary>One of the enumeration's declared values, at random.</summary>
    public static T RandomEnumValue<T>() where T : struct, Enum => World.Current.Random.Pick(Enum.GetValues<T>());
}
