using Inkhold.Game.Data.Loading;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Data;

/// <summary>
/// The facade through which the other features reach the tables. The tables register here as they are built;
/// this holds nothing of its own beyond the loader they all share.
/// </summary>
public sealed class DataManager : SceneSingleton<DataManager>
{
    private TableLoader? _loader;

    /// <summary>The loader every table reads its rows through.</summary>
    public TableLoader Tables => _loader ??= TableLoader.For(World);
}
