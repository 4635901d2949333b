using System.Numerics;
using Meniscus.Engine;
using Meniscus.Shell.Widgets;

namespace Meniscus.Scenes.Periodic;

/// <summary>Lays out one information view as two columns of captioned values, top down.</summary>
public sealed class InfoLayout(Transform view)
{
    public const float ColumnWidth = 610;
    public const float RowHeight = 50;
    public static readonly Vector2[] ColumnTops = [new(20, -20), new(650, -20)];

    readonly int[] rowsUsed = new int[ColumnTops.Length];

    /// <summary>The next row of a column; its value shrinks to fit when long.</summary>
    public UiText Row(int column, string caption)
    {
        var topLeft = ColumnTops[column] + new Vector2(0, -RowHeight * rowsUsed[column]++);
        var value = Widgets.ValueRow(view, caption.Replace(' ', '_'), caption, topLeft, ColumnWidth, 240, RowHeight);
        value.GameObject.AddComponent<TextFitter>().minimumSize = 16;
        return value;
    }

    /// <summary>Where the next row of a column would start, for content placed below the rows.</summary>
    public Vector2 NextTopLeft(int column) => ColumnTops[column] + new Vector2(0, -RowHeight * rowsUsed[column]);
}
