using Meniscus.Engine;

namespace Meniscus.Scenes.Periodic;

/// <summary>Colours and text sizes of the periodic-table scene, kept together so its pages look alike.</summary>
public static class PeriodicStyle
{
    public static readonly Color Backdrop = new(0.07f, 0.09f, 0.13f);
    public static readonly Color HeaderBar = new(0.11f, 0.14f, 0.20f);
    public static readonly Color Panel = new(0.13f, 0.16f, 0.23f);
    public static readonly Color PanelEdge = new(0.22f, 0.27f, 0.36f);
    public static readonly Color Button = new(0.20f, 0.42f, 0.68f);
    public static readonly Color QuietButton = new(0.21f, 0.26f, 0.35f);
    public static readonly Color SceneButton = new(0.17f, 0.52f, 0.45f);
    public static readonly Color Text = new(0.93f, 0.95f, 0.98f);
    public static readonly Color Muted = new(0.62f, 0.68f, 0.78f);
    public static readonly Color TileInk = new(0.08f, 0.09f, 0.12f);
    public static readonly Color BarTrack = new(0, 0, 0, 0.22f);
    public static readonly Color BarFill = new(0.08f, 0.09f, 0.12f, 0.75f);
    public static readonly Color Highlight = new(0.98f, 0.80f, 0.30f);
    public static readonly Color Notice = new(0.10f, 0.12f, 0.17f, 0.94f);

    public const float HeaderHeight = 96;
    public const float ButtonText = 24;
    public const float LabelText = 24;
    public const float ValueText = 28;
}
