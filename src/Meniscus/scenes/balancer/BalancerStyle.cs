using Meniscus.Engine;

namespace Meniscus.Scenes.Balancer;

/// <summary>Colours and sizes of the balancer screen, kept together so its panels look alike.</summary>
public static class BalancerStyle
{
    public static readonly Color Backdrop = new(0.07f, 0.09f, 0.13f);
    public static readonly Color HeaderBar = new(0.11f, 0.14f, 0.20f);
    public static readonly Color Panel = new(0.13f, 0.16f, 0.23f);
    public static readonly Color PanelEdge = new(0.22f, 0.27f, 0.36f);
    public static readonly Color Field = new(0.05f, 0.07f, 0.10f);
    public static readonly Color FieldEdge = new(0.30f, 0.45f, 0.65f);
    public static readonly Color Text = new(0.93f, 0.95f, 0.98f);
    public static readonly Color Muted = new(0.62f, 0.68f, 0.78f);
    public static readonly Color Faint = new(0.40f, 0.45f, 0.54f);
    public static readonly Color Highlight = new(0.98f, 0.80f, 0.30f);
    public static readonly Color Button = new(0.20f, 0.42f, 0.68f);
    public static readonly Color QuietButton = new(0.21f, 0.26f, 0.35f);
    public static readonly Color LetterKey = new(0.19f, 0.23f, 0.31f);
    public static readonly Color DigitKey = new(0.16f, 0.29f, 0.40f);
    public static readonly Color SymbolKey = new(0.24f, 0.25f, 0.36f);
    public static readonly Color OperatorKey = new(0.20f, 0.42f, 0.68f);
    public static readonly Color FunctionKey = new(0.29f, 0.32f, 0.41f);
    public static readonly Color ShiftOn = new(0.85f, 0.55f, 0.15f);
    public static readonly Color SolveActive = new(0.17f, 0.52f, 0.45f);
    public static readonly Color SolveInactive = new(0.23f, 0.26f, 0.32f);
    public static readonly Color Good = new(0.45f, 0.85f, 0.55f);
    public static readonly Color Error = new(1f, 0.56f, 0.50f);

    public const float HeaderHeight = 96;
    public const float PanelWidth = 1640;
    public const float EquationFontSize = 64;
    public const float KeyFontSize = 40;
    public const float ButtonFontSize = 30;
    public const float CaptionFontSize = 24;
}
