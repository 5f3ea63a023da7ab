using Inkhold.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Data;

/// <summary>The configuration tab: its rows are read, and nothing is kept of them.</summary>
public sealed class GameConfig : Component
{
    public const string FileName = "GameConfig.txt";
    public int sheetID = 1158690149;

    protected override void OnCreate()
    {
        var rows = DataManager.Instance.Tables.Load(FileName, sheetID);
        World.Log.LogInformation("GameConfig load success {Count}", rows.Count);
    }
}
