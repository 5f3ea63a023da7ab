using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Challenge;

namespace Inkhold.Game.Meta.Skins;

/// <summary>One skin of the list, worn by the open tab's kind: its figure, its price while not owned, the mark of
/// the equipped one, and the lock while the survival level is short of the skin's.</summary>
public sealed class SkinUnitItem : Component
{
    private const float FigureScale = 0.3f;
    private const float GiantScale = 0.19f;

    public SkinProperty Row { get; init; } = null!;

    public PopupBuySkin Screen { get; init; } = null!;

    public UnitType unitType { get; private set; } = UnitType.OTHER;

    internal Image Background = null!;
    internal Node Tier = null!;
    internal Node FigureSeat = null!;
    internal Label Price = null!;
    internal Node EquipMark = null!;
    internal Node Mask = null!;
    internal Label LockText = null!;

    public bool isUnlock => SkinShop.IsOwned(unitType, Row.type);

    /// <summary>The skin is not owned and the survival level is below the one that offers it.</summary>
    public bool IsProgressLocked => Foundation.Config.AppConfig.Instance.GameLockSkins && !isUnlock && PlayerData.Instance.HighestSurvivalLevel < Row.skinLevelUnlock;

    /// <summary>Shows the skin on <paramref name="kind"/>.</summary>
    public void Show(UnitType kind)
    {
        unitType = kind;
        foreach (var child in FigureSeat.Children.ToArray())
            child.Destroy();
        var size = FigureSeat.Rect().SizeDelta;
        FigureSeat.AddChild(FigurePreview.Build(kind, Row.type, Theme.Ink, size, kind == UnitType.GIANT ? GiantScale : FigureScale)
            .Pinned(new System.Numerics.Vector2(0.5f, 1), new System.Numerics.Vector2(0, -40), new System.Numerics.Vector2(0.5f, 1)));
        Price.Text = SkinStatLines.PriceText(Row);
        Price.Node.SetActive(!isUnlock);
        ShowEquipped(SkinShop.IsEquipped(kind, Row.type));
        var locked = IsProgressLocked;
        Mask.SetActive(locked);
        LockText.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_level_unlock"), Row.skinLevelUnlock);
    }

    public bool EquipMarkShown => EquipMark.ActiveSelf;

    public void ShowEquipped(bool on) => EquipMark.SetActive(on);

    public void SetChosen(bool on) => Background.Tint = on ? PopupBuySkin.TierColour(Row.skinLevel).WithAlpha(1f) : Color.White;
}
