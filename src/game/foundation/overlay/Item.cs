using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Data;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;

namespace Inkhold.Game.Foundation.Overlay;

/// <summary>Takes the battle's gold from a flying icon; the battle registers it while it runs.</summary>
public interface IBattleGoldSink
{
    void AddGold(float amount);
}

/// <summary>
/// One flying reward icon of the overlay: it shrinks while it waits a quarter second, then dives to its counter
/// with a wind-up, pops back to full size on arrival and, if it is the last of its flight, credits the amount.
/// </summary>
public sealed class Item : Component
{
    public enum TypeItem
    {
        CoinInGametoTrainUnit = 0,
        Coin = 1,
        Gem = 2,
        Booster = 3,
    }

    public const float ShrinkSeconds = 3.5f;
    public const float ShrinkScale = 0.5f;
    public const float StartDelaySeconds = 0.25f;
    public const float ArrivalPopSeconds = 0.1f;

    /// <summary>Boosters 0 to 19 have pictures; 0 to 13 are the ones an icon can credit.</summary>
    private const int LastPicturedBooster = 19;
    private const int LastCreditedBooster = 13;

    /// <summary>Seconds of flight.</summary>
    public float duration;

    public int idBooster;

    public TypeItem type;

    /// <summary>This icon credits the whole amount when it lands.</summary>
    public bool lastItem;

    /// <summary>Where the flight starts and ends, in overlay canvas units.</summary>
    public Vector2 firstPoint;

    public Vector2 flag;

    private Image? _thumbnail;
    private Tween? _shrink;

    private Image Thumbnail => _thumbnail ??= Node.GetRequiredComponent<Image>();

    /// <summary>The picture for the icon's kind; a gem keeps the one it was made with.</summary>
    public void SetThumbnail()
    {
        switch (type)
        {
            case TypeItem.CoinInGametoTrainUnit:
            case TypeItem.Coin:
                Thumbnail.Picture = Icons.Get(Icons.Gold);
                break;
            case TypeItem.Booster when idBooster is >= 0 and <= LastPicturedBooster:
                Thumbnail.Picture = BoosterPicture(idBooster);
                break;
        }
    }

    /// <summary>Flies the icon; a last icon credits <paramref name="value"/> when it lands, and the icon goes.</summary>
    public void HandleAction(int value)
    {
        var rect = Node.GetRequiredComponent<UiRect>();
        rect.AnchoredPosition = firstPoint;
        rect.Scale = Vector2.One;
        _shrink = Tween.To(() => rect.Scale, s => rect.Scale = s, new Vector2(ShrinkScale), ShrinkSeconds).BindTo(this);
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, flag, duration)
            .SetDelay(StartDelaySeconds)
            .SetEase(Ease.InBack)
            .OnComplete(() => Arrive(rect, value))
            .BindTo(this);
    }

    /// <summary>Credits the amount by the icon's kind; boosters past 13 credit nothing.</summary>
    public void SetGift(int value)
    {
        switch (type)
        {
            case TypeItem.CoinInGametoTrainUnit:
                World.TryGetService<IBattleGoldSink>()?.AddGold(value);
                break;
            case TypeItem.Coin:
                PlayerData.Instance.Gold += value;
                break;
            case TypeItem.Gem:
                PlayerData.Instance.Gem += value;
                break;
            case TypeItem.Booster when idBooster is >= 0 and <= LastCreditedBooster:
                if (DataManager.Instance.Powerup(idBooster) is { } booster)
                    booster.Amount += value;
                break;
        }
    }

    private void Arrive(UiRect rect, int value)
    {
        _shrink?.Kill();
        Tween.To(() => rect.Scale, s => rect.Scale = s, Vector2.One, ArrivalPopSeconds)
            .OnComplete(() =>
            {
                if (lastItem)
                    SetGift(value);
                Node.Destroy();
            })
            .BindTo(this);
    }

    private static Picture BoosterPicture(int id) =>
        DataManager.Instance.Powerup(id) is { } row && Pictures.Exists(row.IconPath)
            ? Pictures.Get(row.IconPath)
            : Pictures.Get(Data.Boosters.Powerup.FallbackIconPath);
}
