using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Economy.Currency;

/// <summary>A gem counter inside a popup that covers the currency header: the saved balance at once, no count.</summary>
public sealed class HUDinPopup : Component
{
    public Label? gemText;

    protected override void OnStart()
    {
        Listen(PlayerData.Instance.EvtGemChange, HandleGemChange);
        UpdateHUD();
    }

    public void HandleGemChange(int value) => UpdateHUD();

    public void UpdateHUD()
    {
        if (gemText is not null)
            gemText.Text = PlayerData.Instance.Gem.ToString(CultureInfo.InvariantCulture);
    }
}
