using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Online.Account;

/// <summary>The portrait grids' shape: six cells to a row, one for each unit of a set, in a list that scrolls
/// beyond four rows.</summary>
internal static class PortraitGrid
{
    public const int Columns = AvatarPortraits.UnitsPerSet;
    public const float CellSize = 118;
    public const float Gap = 14;
    public const int VisibleRows = 4;

    public static Node Cells() => Grid(Columns, new Vector2(CellSize), Gap);

    /// <summary>The list's size for <paramref name="rows"/> rows of cells.</summary>
    public static Vector2 Size(int rows) => new((Columns * (CellSize + Gap)) - Gap, (rows * (CellSize + Gap)) - Gap);

    /// <summary>The dialog around a grid's list.</summary>
    public static Node Dialog(Node list, Action onClose, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(onClose))] string handler = "") =>
        Look.Ui.Dialog("popup_avatar", onClose, Column(0, Spacer(0, 16), list), 900, handler).Pinned(UiRect.Centre, default, UiRect.Centre);
}
