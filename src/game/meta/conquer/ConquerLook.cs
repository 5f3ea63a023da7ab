using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Look;
using Inkhold.Game.Online;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Conquer;

/// <summary>What the conquer lobby and the tournament bracket draw alike: a portrait in its ring, a power figure
/// with its bolt, and the player's own name and face.</summary>
public static class ConquerLook
{
    public const string GuestNameKey = "txt_player_guest";

    /// <summary>Portraits are 88 across; their rings 128 by 144 about a centre 8 above the ring's own.</summary>
    private const float PortraitUnits = 88f;

    private static readonly Vector2 RingUnits = new(128, 144);

    public static SpriteSheet PowerSprites => new("power", [Icons.Get(Icons.Power)]);

    public static string PowerText(int power) => string.Format(CultureInfo.InvariantCulture, "<sprite index=0>{0}", power);

    /// <summary>The account's portrait when logged in, else the guest's.</summary>
    public static string OwnPortrait()
    {
        var account = FacebookLoginManager.Instance;
        return account.IsLoggedIn ? account.avatarSprite ?? AvatarPortraits.Picture(account.UserAvatarId) : AvatarPortraits.Default;
    }

    /// <summary>A portrait <paramref name="size"/> across inside the ring <paramref name="ring"/>.</summary>
    public static Node Portrait(float size, string ring, out Image avatar, out Image border)
    {
        var scale = size / PortraitUnits;
        var box = RingUnits * scale;
        avatar = Picture(size, null);
        avatar.Picture = Pictures.Get(AvatarPortraits.Default);
        avatar.RaycastTarget = false;
        border = Picture(box, null);
        border.Picture = Pictures.Get(ring);
        border.RaycastTarget = false;
        var holder = Overlay(box);
        holder.Named("Portrait");
        holder.AddChild(avatar.Node.Named("Avatar").Pinned(UiRect.Centre, new Vector2(0, 8 * scale), UiRect.Centre));
        holder.AddChild(border.Node.Named("Ring").Pinned(UiRect.Centre, default, UiRect.Centre));
        return holder;
    }

    /// <summary>A power figure: the bolt and the number, in the given style.</summary>
    public static Label Power(TextStyle style)
    {
        var label = Text(PowerText(0), style);
        label.Sprites = PowerSprites;
        return label;
    }
}
