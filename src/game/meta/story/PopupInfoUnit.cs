using System.Globalization;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Units;

namespace Inkhold.Game.Meta.Story;

/// <summary>Which side a portrait shows.</summary>
public enum AvatarType
{
    ENEMY = 0,
    PLAYER = 1,
}

/// <summary>
/// One unit of the coming battle: the figure in its skin, its name and level, health, attack (a miner's mining),
/// price and its skin's effects. The player's units stand at their upgrade level, the enemy's at the level the battle
/// gives them.
/// </summary>
public sealed partial class PopupInfoUnit : SingletonPopup<PopupInfoUnit>
{
    public PopupInfoUnit() => canCloseWithOverlay = true;

    public UnitType Kind { get; private set; }

    public UnitSkin Skin { get; private set; }

    public AvatarType Side { get; private set; }

    /// <summary>The level the stats are shown at.</summary>
    public int unitLevel { get; private set; }

    public Level levelData { get; private set; } = new();

    public int Health { get; private set; }

    public string Attack { get; private set; } = "";

    public int Price { get; private set; }

    public string NameText { get; private set; } = "";

    public void Show(UnitType type, UnitSkin skin, AvatarType typeAvatar, Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Kind = type;
        Skin = skin;
        Side = typeAvatar;
        levelData = level;
        var row = DataManager.Instance.Character(type);
        var own = UnitUpgrade.Instance.GetLevel(type) + 1;
        if (typeAvatar == AvatarType.PLAYER)
        {
            unitLevel = own;
            Health = (int)row.FINALHP;
            Attack = row.FINALDAMAGE.ToString("0", CultureInfo.InvariantCulture);
            Price = row.FINALPRICE;
        }
        else
        {
            var entry = level.enemyUnits.Find(u => u.type == type);
            unitLevel = (entry?.level ?? 0) + 1;
            Health = (int)row.ENEMYHP(unitLevel, skin);
            Attack = row.ENEMYDAMAGE(unitLevel, skin).ToString("0", CultureInfo.InvariantCulture);
            Price = row.ENEMYPRICE;
        }

        // Every skin's unit name is in the table as "home_<kind>_<skin>"; a skin without one shows the kind's name.
        var named = "home_" + type.ToString().ToLowerInvariant() + "_" + skin.ToString().ToLowerInvariant();
        var name = skin != UnitSkin.NONE && GameLanguage.Has(named) ? GameLanguage.Get(named) : GameLanguage.LocalizeUnitName(UnitSkin.NONE, type);
        NameText = string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", name, GameLanguage.Get("txt_level"), unitLevel);
        Show(null, true, null);
        ShowUnit(own);
    }
}
