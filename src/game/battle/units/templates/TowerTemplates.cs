using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Field;
using Inkhold.Game.BattleView;
using Inkhold.Game.BattleView.Background;

namespace Inkhold.Game.Battle.Units.Templates;

/// <summary>
/// The two archer towers behind the statues. A tower's top is where its side's statue archers walk between their
/// posts (at the archers' height, over depths 0 to 4); its parapet is drawn in front of them, its body behind.
/// </summary>
public static class TowerTemplates
{
    /// <summary>The middle of each top, under the archers' posts.</summary>
    public const float PlayerTowerX = -21f;

    public const float EnemyTowerX = 21.5f;

    /// <summary>The depth the tower's foot stands at: behind the statue's pedestal, in front of the back lanes.</summary>
    public const float FootDepth = 6f;

    /// <summary>In front of every archer on the top (the nearest is drawn at 1000).</summary>
    private const int ParapetOrder = 1001;

    private const string PlayerBody = "props/tower/tower-player";
    private const string EnemyBody = "props/tower/tower-enemy";
    private const string Parapet = "props/tower/tower-front";

    public static Node Tower(bool isEnemy)
    {
        var body = new Node("Body") { ArtSprite.Renderer(isEnemy ? EnemyBody : PlayerBody, FieldDressing.PropScale) };
        body.DrawOrder = ObjectBase.OrderOf(FootDepth);
        var parapet = new Node("Parapet") { ArtSprite.Renderer(Parapet, FieldDressing.PropScale) };
        parapet.DrawOrder = ParapetOrder;
        var tower = new Node("Tower") { body, parapet };
        tower.SetActive(false);
        var root = new Node(isEnemy ? "EnemyTower" : "PlayerTower")
        {
            new CampaignTower { objTower = tower, isEnemy = isEnemy, showWithEnemyBase = true },
            tower,
        };
        root.LocalPosition = new Vector2(isEnemy ? EnemyTowerX : PlayerTowerX, (FootDepth * ObjectBase.DEPTH_RATIO) - ObjectBase.GroundOffset);
        return root;
    }
}
