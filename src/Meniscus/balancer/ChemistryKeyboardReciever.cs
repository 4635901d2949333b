using Meniscus.Engine;

namespace Meniscus.Balancer;

/// <summary>A text that mirrors what the chemistry keyboard shows, with a placeholder while nothing is typed.</summary>
public class ChemistryKeyboardReciever : Component
{
    public UiText? textReciver;
    public GameObject? placeHolder;

    public void OnKeystroke()
    {
        if (ChemistryKeyBoard.instance is not { } keyboard || textReciver == null) return;
        textReciver.Text = keyboard.formatedKyboardOutput;
        placeHolder?.SetActive(textReciver.Text.Length == 0);
    }
}
