using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Skeletons;

/// <summary>
/// A picture placed on a slot's bone. The picture is an SVG whose point (0, 0) is its pivot (the joint); its view
/// box tells where the picture lies around that point. It is read on first use. Figures name their pictures from
/// Art/figures/ ("body/head"); a name that starts with "/" is from Art/ itself ("/props/statue/base"), so effects,
/// props and result pictures need not live among the figures.
/// </summary>
public sealed partial class Attachment
{
    /// <summary>Folder under Art/ that attachment pictures are named from, unless rooted.</summary>
    public const string PictureFolder = "figures/";

    /// <summary>Starts a picture name that is from Art/ itself rather than <see cref="PictureFolder"/>.</summary>
    public const char ArtRoot = '/';

    /// <summary>The picture name of an attachment that shows nothing: a skin that takes a piece away.</summary>
    public const string NoPicture = "none";

    private Placed? _placed;

    public Attachment(string name, string pictureName, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1)
    {
        Name = name;
        PictureName = pictureName;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
        LocalMatrix = Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(float.DegreesToRadians(rotation))
            * Matrix3x2.CreateTranslation(x, y);
    }

    public string Name { get; }

    /// <summary>Name of the picture as the skeleton gives it: "body/head" (under <see cref="PictureFolder"/>) or
    /// "/props/statue/base" (under Art/).</summary>
    public string PictureName { get; }

    /// <summary>Shows nothing: a skin uses it to take away a piece that the skins before it give.</summary>
    public bool IsEmpty => PictureName == NoPicture;

    public float X { get; }

    public float Y { get; }

    public float Rotation { get; }

    public float ScaleX { get; }

    public float ScaleY { get; }

    /// <summary>From the attachment's own space to its bone's.</summary>
    public Matrix3x2 LocalMatrix { get; }

    public Picture Picture => Resolve().Picture;

    /// <summary>Where the picture lies in the attachment's own space (its view box).</summary>
    public RectF Bounds => Resolve().Bounds;

    public static bool PictureExists(string pictureName) => Pictures.Exists(PicturePath(pictureName));

    /// <summary>The picture's name under Art/, as <see cref="Pictures"/> takes it.</summary>
    public static string PicturePath(string pictureName)
    {
        ArgumentNullException.ThrowIfNull(pictureName);
        return pictureName.StartsWith(ArtRoot) ? pictureName[1..] : PictureFolder + pictureName;
    }

    private Placed Resolve() => _placed ??= Load(PicturePath(PictureName));

    private static Placed Load(string name)
    {
        var picture = Pictures.Get(name);
        var path = AssetPaths.Resource($"Art/{name}.svg");
        using var reader = new StreamReader(path);
        var head = new char[HeadLength];
        var read = reader.ReadBlock(head, 0, head.Length);
        var match = ViewBoxPattern().Match(new string(head, 0, read));
        if (!match.Success)
            return new Placed(picture, new RectF(0, 0, picture.Width, picture.Height));
        float Part(int i) => float.Parse(match.Groups[i].Value, CultureInfo.InvariantCulture);
        return new Placed(picture, new RectF(Part(1), Part(2), Part(3), Part(4)));
    }

    // The root element, with its view box, comes first in every figure piece.
    private const int HeadLength = 600;

    [GeneratedRegex(@"viewBox=""\s*([-\d.eE]+)[\s,]+([-\d.eE]+)[\s,]+([-\d.eE]+)[\s,]+([-\d.eE]+)\s*""")]
    private static partial Regex ViewBoxPattern();

    private sealed record Placed(Picture Picture, RectF Bounds);
}
