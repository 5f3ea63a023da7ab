/*
 * Makes an image of the given side with its picture looked up by name; PopupProfile later swaps
 * only the picture.
 */
using Inkhold.Engine.Graphics;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Online.Account;

/// <summary>A square portrait picture, kept in proportion.</summary>
internal static class Portrait
{
    public static Image Of(float size, string picture)
    {
        var image = Look.Ui.Picture(size);
        image.Picture = Pictures.Get(picture);
        image.PreserveAspect = true;
        return image;
    }
}
