using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.BattleView.Offers;

/// <summary>An offer's price label: the gems the player has over the price of its help, kept current as the gems
/// change. The gem itself is a picture beside the label.</summary>
public sealed class UpdateGemDisplay : Component
{
    public InstantHelpType helpType;
    public Label display = null!;

    protected override void OnCreate()
    {
        display = Node.GetRequiredComponent<Label>();
        UpdateDisplay(0);
        Listen(PlayerData.Instance.EvtGemChange, UpdateDisplay);
    }

    /// <summary>Rewrites the label from the gems held now; the event's value is not needed.</summary>
    public void UpdateDisplay(int value)
    {
        if (InstantHelpPrices.Of(helpType) is not { } price)
            return;
        display.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", PlayerData.Instance.Gem, price);
    }
}
