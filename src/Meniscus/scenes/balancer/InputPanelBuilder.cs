using System.Numerics;
using Meniscus.Balancer;
using Meniscus.Engine;

namespace Meniscus.Scenes.Balancer;

/// <summary>The input panel: the equation field with its caret and clear icon, the error line, the solve and example buttons, and the keyboard.</summary>
public static class InputPanelBuilder
{
    public const string EquationFieldName = "EquationField";
    public const string TypedLineName = "TypedLine";
    public const string CaretName = "Caret";
    public const string PlaceholderName = "Placeholder";
    public const string ClearIconName = "ClearIcon";
    public const string ErrorLineName = "ErrorLine";
    public const string SolveButtonName = "SolveButton";
    public const string ExampleButtonName = "ExampleButton";

    public const string PlaceholderText = "Type an equation, for example Fe + O₂ = Fe₂O₃";

    static readonly Vector2 FieldPosition = new(0, 330);
    static readonly Vector2 FieldSize = new(BalancerStyle.PanelWidth, 190);
    const float StatusY = 185;
    static readonly Vector2 KeyboardPosition = new(0, -188);
    const float ClearIconSize = 80;

    public sealed record Built(UiText TypedLine, GameObject ClearIcon, UiText ErrorLine, UiButton Solve, UiButton Example,
        KeyboardBuilder.Built Keys);

    public static Built Build(Transform panel, ChemistryKeyBoard keyboard, KeyboardBuilder.KeyBindings bindings)
    {
        var field = BalancerWidgets.Card(panel, EquationFieldName, FieldPosition, FieldSize, BalancerStyle.Field, BalancerStyle.FieldEdge);
        field.RaycastTarget = true;
        var fieldFrame = field.Transform.Parent!;
        BalancerWidgets.Label(field.Transform, "Caption", "Equation", new Vector2(160, -24), new Vector2(300, 32), BalancerStyle.CaptionFontSize,
            BalancerStyle.Muted, anchor: new Vector2(0, 1));

        var line = BalancerWidgets.Label(field.Transform, TypedLineName, "", new Vector2(0, -8), new Vector2(0, 90), BalancerStyle.EquationFontSize,
            BalancerStyle.Text, TextAlignment.MiddleCenter);
        var caret = UiFactory.Image(line.Transform, CaretName, Vector2.Zero, new Vector2(4, 80), BalancerStyle.Highlight);
        caret.RaycastTarget = false;
        caret.GameObject.AddComponent<CaretBlink>();
        var placeholder = BalancerWidgets.Label(field.Transform, PlaceholderName, PlaceholderText, new Vector2(0, -8), new Vector2(1300, 90), 40,
            BalancerStyle.Faint, TextAlignment.MiddleCenter);

        var clearIcon = BalancerWidgets.Button(field.Transform, ClearIconName, "×", new Vector2(-ClearIconSize / 2 - 24, 0),
            new Vector2(ClearIconSize, ClearIconSize), BalancerStyle.QuietButton, 56, bindings.Clear, new Vector2(1, 0.5f));
        clearIcon.GameObject.SetActive(false);

        var scroller = fieldFrame.GameObject.AddComponent<TextScroller>();
        scroller.transformRef = line;
        scroller.inputText = line;
        scroller.placeHolder = placeholder.GameObject;
        scroller.caret = caret.GameObject;
        scroller.fontSize = BalancerStyle.EquationFontSize;
        scroller.minCountOffset = (int)(FieldSize.X - 2 * (ClearIconSize + 40));

        var errorLine = BalancerWidgets.Label(panel, ErrorLineName, "", new Vector2(-FieldSize.X / 2 + 520, StatusY), new Vector2(1040, 64), 36,
            BalancerStyle.Muted);
        var example = BalancerWidgets.Button(panel, ExampleButtonName, "Example", new Vector2(FieldSize.X / 2 - 420, StatusY), new Vector2(240, 76),
            BalancerStyle.QuietButton);
        var solve = BalancerWidgets.Button(panel, SolveButtonName, "Solve", new Vector2(FieldSize.X / 2 - 140, StatusY), new Vector2(280, 76),
            BalancerStyle.SolveActive, 36);

        float margin = (BalancerStyle.PanelWidth - KeyboardBuilder.GridSize.X) / 2;
        var keyPanel = BalancerWidgets.Card(panel, "KeyboardPanel", KeyboardPosition, KeyboardBuilder.GridSize + new Vector2(2 * margin),
            BalancerStyle.Panel, BalancerStyle.PanelEdge);
        var keys = KeyboardBuilder.Build(keyPanel.Transform, keyboard, bindings);
        keyboard.inputField = line;
        return new Built(line, clearIcon.GameObject, errorLine, solve, example, keys);
    }
}
